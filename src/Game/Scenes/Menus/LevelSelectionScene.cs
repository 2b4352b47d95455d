/*
 * Builds the mission selection screen in one pass. Build lays out a card per level in a grid and
 * fills the fields of the LevelSelection component: cards, coin label and loading panel. Only then
 * does it check the wiring and add the click sounds and analytics. Card makes a single entry,
 * whose button calls selectLevel with the level's index.
 */
using System.Globalization;
using System.Numerics;
using Downtown.Ads;
using Downtown.Menus;
using Downtown.Missions.Levels;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;
using Downtown.Platform.Ui;

namespace Downtown.Scenes.Menus;

/// <summary>The level selection: ten mission cards, locked beyond the highest unlocked one.</summary>
public static class LevelSelectionScene
{
    private static readonly Sprite Lock = new(ProceduralTexture.Padlock);

    public static void Build()
    {
        LongLivedServices.Add();
        var canvas = MenuParts.Backdrop("LevelSelection");
        var selection = canvas.Add<LevelSelection>();
        selection.UserCoinsText = MenuParts.CoinLabel(canvas);
        MenuParts.Back(canvas, selection.BackBtn);
        MenuParts.Title(canvas, "CHOOSE A MISSION", new Vector2(0, 40), 54f);

        var levels = LevelCatalogue.Levels;
        selection.Levels = new SceneObject[levels.Length];
        for (var i = 0; i < levels.Length; i++)
        {
            var column = i % 5;
            var row = i / 5;
            // Five cards to a row, centred on the canvas. Index 7 gives column 2 and row 1, so it
            // lands at (0, 500). The steps of 236 and 250 leave 24 between cards of 212 by 226, so
            // a larger card needs larger steps.
            var at = new Vector2(-472 + (column * 236), 250 + (row * 250));
            selection.Levels[i] = Card(canvas, i, levels[i].Info.Title, at, selection);
        }

        var loading = ScreenParts.LoadingPanel(canvas, "LoadingPanel");
        selection.loadingPanel = loading.Root;
        selection.LoadingBar = loading.Bar;
        selection.loading_Text = loading.Percent;
        // Comes after the assignments above, since the fields have to be filled before they are
        // checked.
        selection.CheckWiring();
        ClickSounds.AddTo(canvas, selection.PlayButtonClickSound);
        UiAnalytics.AddTo(canvas, loading.Root);
        for (var i = 0; i < levels.Length; i++)
        {
            // Every card's button is itself called "Button", so the entry's name, such as
            // "Level3", is what tells them apart in the analytics.
            UiAnalytics.NameButton(selection.Levels[i].Child(1), selection.Levels[i].Name);
        }
    }

    // Child 0 the card, child 1 its button, child 2 its lock: the selection reads them by position.
    private static SceneObject Card(SceneObject canvas, int index, string title, Vector2 at, LevelSelection selection)
    {
        var entry = UiBuild.Rect(canvas, "Level" + index.ToString(CultureInfo.InvariantCulture), new Vector2(0.5f, 0f), at, new Vector2(212, 226));
        var card = UiBuild.Panel(entry, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(212, 226)).Owner;
        // Players count from one while the index counts from zero: index 0 shows "1", yet
        // selectLevel still gets 0.
        UiBuild.Text(card, "Number", (index + 1).ToString(CultureInfo.InvariantCulture), new Vector2(0.5f, 0f), new Vector2(0, 52), new Vector2(200, 70), 64f, bold: true)
            .color = UiStyle.Accent;
        UiBuild.Text(card, "Name", title, new Vector2(0.5f, 0f), new Vector2(0, 118), new Vector2(196, 56), UiStyle.SmallSize, bold: true);
        UiBuild.Button(entry, "Button", "PLAY", new Vector2(0.5f, 1f), new Vector2(0, -36), new Vector2(170, 52), () => selection.selectLevel(index));
        // As large as the card, so that it dims the whole of it. It has to be created after the
        // button to stay child 2.
        var lockObj = UiBuild.Rect(entry, "Lock", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(212, 226));
        lockObj.Add<UiImage>(i =>
        {
            i.color = new Rgba(6, 8, 16, 190);
            i.cornerRadius = UiStyle.PanelCorner;
        });
        // In the card's top corner, clear of its number, its name and the PLAY button.
        UiBuild.Image(lockObj, "Padlock", new Vector2(1f, 0f), new Vector2(-34, 34), new Vector2(40, 40), UiStyle.TextDim, Lock);
        return entry;
    }
}
