/*
 * Builds ready-made screens in code under a canvas and hands back the parts the caller still has
 * to fill or drive. Each method first makes a root stretched over the window, then hangs its
 * contents on that root or on a centred panel. Places are an anchor fraction plus an offset, with
 * Y running down from the top. Only the loading panel hides itself; callers of the others do that,
 * as SettingsScreen does.
 */
using System.Numerics;
using Downtown.Options;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;
using Downtown.Platform.Ui;

namespace Downtown.Menus;

/// <summary>Pieces that several screens share: dialogs, loading panels, button rows.</summary>
public static class ScreenParts
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A dimmed full-window dialog with a title, a message and one OK button bound to Enter.</summary>
    public static (SceneObject Root, UiText Message, UiButton Ok) MessageDialog(SceneObject canvas, string name, string title)
    {
        var root = new SceneObject(name, canvas);
        root.Add<UiRect>(r => r.Stretch());
        UiBuild.Backdrop(root);
        var panel = UiBuild.Panel(root, "Panel", Centre, Vector2.Zero, new Vector2(760, 380)).Owner;
        UiBuild.Text(panel, "Title", title, new Vector2(0.5f, 0f), new Vector2(0, 52), new Vector2(700, 60), UiStyle.HeadingSize, bold: true)
            .color = UiStyle.Accent;
        var message = UiBuild.Text(panel, "Message", "", Centre, new Vector2(0, -6), new Vector2(680, 190), UiStyle.BodySize);
        // Built without a click handler: the caller adds one through the returned button, or OK
        // and its bound key close nothing.
        var ok = UiBuild.Button(panel, "OK", "OK", new Vector2(0.5f, 1f), new Vector2(0, -58), new Vector2(220, UiStyle.ButtonHeight));
        ok.boundAction = GameActions.Confirm;
        return (root, message, ok);
    }

    /// <summary>A full-window screen with a title, dimmed behind; buttons go in its panel.</summary>
    public static (SceneObject Root, SceneObject Panel) TitledScreen(SceneObject canvas, string name, string title, Rgba titleColor, Vector2 size)
    {
        var root = new SceneObject(name, canvas);
        root.Add<UiRect>(r => r.Stretch());
        UiBuild.Backdrop(root);
        var panel = UiBuild.Panel(root, "Panel", Centre, Vector2.Zero, size).Owner;
        // SettingsScreen.Build finds this text by the name "Title" to move it, so the name must
        // stay. The width leaves 20 free on each side: a panel 1180 wide gets a title 1140 wide.
        UiBuild.Text(panel, "Title", title, new Vector2(0.5f, 0f), new Vector2(0, 56), new Vector2(size.X - 40, 70), UiStyle.TitleSize, bold: true)
            .color = titleColor;
        return (root, panel);
    }

    /// <summary>A full-window loading panel, hidden until shown, with a filling bar, a percentage text and a tip.</summary>
    public static (SceneObject Root, UiImage Bar, UiText Percent) LoadingPanel(SceneObject canvas, string name)
    {
        var root = new SceneObject(name, canvas);
        root.Add<UiRect>(r =>
        {
            r.Stretch();
            r.blocksClicks = true;
        });
        root.Add<UiImage>(i => i.color = new Rgba(8, 10, 20));
        UiBuild.Text(root, "Title", "DOWNTOWN", new Vector2(0.5f, 0.35f), Vector2.Zero, new Vector2(900, 110), 96f, bold: true).color = UiStyle.Accent;
        UiBuild.Image(root, "BarBack", new Vector2(0.5f, 0.7f), Vector2.Zero, new Vector2(760, 26), new Rgba(40, 46, 70));
        // Same place and size as BarBack, so the part not yet filled shows the dark back. The
        // caller moves fillAmount from 0 to 1 and must write the percentage text itself, as
        // nothing here links the two.
        var bar = UiBuild.Image(root, "Bar", new Vector2(0.5f, 0.7f), Vector2.Zero, new Vector2(760, 26), UiStyle.Accent);
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0f;
        var percent = UiBuild.Text(root, "Percent", "0%", new Vector2(0.5f, 0.7f), new Vector2(0, 44), new Vector2(200, 40), UiStyle.BodySize);
        var tip = UiBuild.Text(root, "Tip", "", new Vector2(0.5f, 0.85f), Vector2.Zero, new Vector2(1000, 40), UiStyle.BodySize);
        tip.color = UiStyle.TextDim;
        tip.Owner.Add<LoadingTipsArray>();
        // Hidden once all parts are in place; the caller activates the root to show it.
        root.SetActive(false);
        return (root, bar, percent);
    }
}
