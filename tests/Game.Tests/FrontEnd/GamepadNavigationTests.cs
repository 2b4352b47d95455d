/*
 * Drives the user interface with the gamepad alone and checks where the focus goes. The theory
 * opens each named screen through Open, which clicks or plays its way there, and then searches
 * outwards from the first focus for buttons that cannot be reached. The other tests follow single
 * journeys: through the settings, down a scrolling list, and into play, where the HUD must leave
 * the focus alone. A new screen needs both a name in Screens and a way to it in Open.
 */
using System.Numerics;
using Downtown.Game.Tests.Support;
using Downtown.Platform.Input;
using Downtown.Platform.Settings;
using Downtown.Platform.Ui;
using Downtown.Progress;

namespace Downtown.Game.Tests.FrontEnd;

public class GamepadNavigationTests
{
    private static readonly Vector2[] Directions = [new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f)];

    /// <summary>Each screen and how a player gets to it.</summary>
    public static TheoryData<string> Screens => new()
    {
        "main menu", "quit question", "settings audio", "settings controls", "settings display", "settings gameplay", "settings privacy",
        "controls help", "shop", "reward box", "timed prizes", "advert tests", "level selection", "character store", "outfits",
        "objective", "pause", "pause settings controls", "pause settings display", "pause controls help", "mission complete", "mission failed",
        "bomb keypad",
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_button_of_a_screen_is_reached_by_the_gamepad_from_its_first_focus(string screen)
    {
        using var f = Open(screen);
        var ui = f.Host.Ui;
        // The layout is brought up to date before the focus questions, as no frame need have run
        // since the last click.
        ui.Layout();
        var all = new List<UiRect>();
        ui.Focusable(all);
        Assert.NotEmpty(all);
        var first = ui.FirstFocus()!;
        // A breadth-first search over the four directions. Add returns false for a button already
        // seen, so each is queued once and the search ends even where neighbours point back at
        // each other.
        var reached = new HashSet<UiRect> { first };
        var queue = new Queue<UiRect>([first]);
        while (queue.TryDequeue(out var at))
        {
            foreach (var direction in Directions)
            {
                if (ui.Neighbour(at, direction) is { } next && reached.Add(next))
                {
                    queue.Enqueue(next);
                }
            }
        }
        // Only the way out from the first focus is tested: a button that leads to others but that
        // nothing leads to is reported here.
        var missed = all.Where(r => !reached.Contains(r)).Select(r => r.Owner.Name).ToList();
        Assert.True(missed.Count == 0, $"{screen}: from {first.Owner.Name} the gamepad never reaches {string.Join(", ", missed)}");
    }

    [Fact]
    public void The_gamepad_opens_the_settings_from_the_main_menu_changes_a_volume_and_closes_them_with_b()
    {
        using var f = GameRun.Scene(SceneIndex.MainMenu);
        f.Pad(PadButton.DpadDown);
        Assert.Equal("Shop", f.Host.Ui.Focused!.Owner.Name);
        Assert.True(f.Host.Ui.ShowFocus);
        f.Pad(PadButton.DpadRight);
        f.Pad(PadButton.South);
        Assert.True(f.At("MainMenu/SettingsDialog").ActiveSelf);
        // Down from the first tab to the master volume, two steps to the left.
        f.Pad(PadButton.DpadDown);
        Assert.Equal("Slider", f.Host.Ui.Focused!.Owner.Name);
        f.Pad(PadButton.DpadLeft);
        f.Pad(PadButton.DpadLeft);
        Assert.Equal(0.9f, GameSettings.GetFloat(SettingsKeys.Vol), 3);
        // The shoulder button changes the tab without the focus having to travel back up to the
        // tab row.
        f.Pad(PadButton.RightShoulder);
        Assert.True(f.At("MainMenu/SettingsDialog/Panel/Controls").ActiveSelf);
        f.Pad(PadButton.East);
        Assert.False(f.At("MainMenu/SettingsDialog").ActiveSelf);
    }

    [Fact]
    public void The_focus_walks_down_the_whole_key_list_and_the_list_scrolls_with_it()
    {
        using var f = GameRun.Scene(SceneIndex.MainMenu);
        f.Click("MainMenu/Menu/Settings");
        f.Click("MainMenu/SettingsDialog/Panel/Tabs/ControlsTab");
        var list = f.At("MainMenu/SettingsDialog/Panel/Controls/Bindings").Get<UiScrollList>()!;
        f.Host.Ui.FocusOn(f.At("MainMenu/SettingsDialog/Panel/Controls/Bindings/MoveForward/Key1").Get<UiRect>());
        // Starts at 1 because the first row already has the focus. A list of 20 rows takes 19
        // presses, and with 8 visible it must end with row 12 at the top.
        for (var i = 1; i < list.RowCount; i++)
        {
            f.Pad(PadButton.DpadDown);
        }
        Assert.Equal(list.RowCount - list.visibleRows, list.first);
        Assert.Equal("Key1", f.Host.Ui.Focused!.Owner.Name);
        // Key1 is a name that rows share, so the parent is compared with the last child to prove
        // that this is the bottom row.
        Assert.Same(f.At("MainMenu/SettingsDialog/Panel/Controls/Bindings").Children[^1], f.Host.Ui.Focused.Owner.Parent);
    }

    [Fact]
    public void In_play_no_button_of_the_hud_takes_the_focus_and_the_hints_name_the_gamepad_buttons()
    {
        using var f = GameRun.Level(0);
        f.StartPlay();
        // Moving the stick makes the gamepad the device in use. The hints must still name its
        // buttons after the stick is let go, until a key is tapped.
        f.Host.Input.SetSticks(new Vector2(0f, 1f));
        f.Frames(10);
        f.Host.Input.SetSticks(Vector2.Zero);
        f.Frames();
        var focusable = new List<UiRect>();
        f.Host.Ui.Focusable(focusable);
        Assert.Empty(focusable);
        Assert.True(f.Shows("Left stick move    Right stick look    RT shoot    Y car    Back help"));
        f.Tap(Key.W);
        Assert.True(f.Shows("W A S D move"));
    }

    /// <summary>
    /// Returns a run with the screen open, which the caller must dispose. A name that matches no
    /// case ends on the plain main menu, which is how "main menu" itself is served.
    /// </summary>
    private static GameRun Open(string screen)
    {
        switch (screen)
        {
            case "bomb keypad":
                var bomb = GameRun.Level(7);
                bomb.StartPlay();
                Assert.True(bomb.C.BombPanel!.ActiveInHierarchy);
                return bomb;
            case "level selection":
                // The unlocked levels are set before the scene loads, so that the level cards are
                // there to be focused as playable ones.
                return GameRun.Scene(SceneIndex.LevelSelection, settings: s => s.SetInt(SettingsKeys.TotalLevelsUnlocked, 9));
            case "character store":
            case "outfits":
                var store = GameRun.Scene(SceneIndex.CharacterStore, settings: s => s.SetInt(SettingsKeys.TotalCoinsEarned, 100));
                if (screen == "outfits")
                {
                    store.Click("StoreUI/Choose");
                }
                return store;
        }
        // The trailing space in the prefix catches "pause settings controls" and "pause controls
        // help", while plain "pause" is named on its own.
        if (screen is "objective" or "pause" or "mission complete" or "mission failed" || screen.StartsWith("pause ", StringComparison.Ordinal))
        {
            var play = GameRun.Level(0);
            // The objective has to be showing before play can be started from it, and the
            // "objective" screen stops right here.
            play.WaitForObjective();
            if (screen == "objective")
            {
                return play;
            }
            play.StartPlay();
            switch (screen)
            {
                case "mission complete":
                case "mission failed":
                    play.C.levelFail_CompleteStatusEvent(screen == "mission complete");
                    // Either end screen stops the wait, since both cases share this path. They
                    // return before the Escape below, which is meant for the pause screens.
                    play.Until(() => play.C.completeScreen!.ActiveSelf || play.C.failedScreen!.ActiveSelf);
                    play.Seconds(1);
                    return play;
            }
            play.Tap(Key.Escape);
            if (screen.StartsWith("pause settings", StringComparison.Ordinal))
            {
                play.Click("HUD/PauseScreen/Panel/Settings");
                // Page takes the last word, so "pause settings display" clicks DisplayTab.
                play.Click("Options/SettingsDialog/Panel/Tabs/" + Page(screen) + "Tab");
            }
            else if (screen == "pause controls help")
            {
                play.Click("HUD/PauseScreen/Panel/Controls");
            }
            return play;
        }
        var f = GameRun.Scene(SceneIndex.MainMenu);
        switch (screen)
        {
            case "quit question":
                f.Click("MainMenu/Links/Quit");
                break;
            case "controls help":
                f.Tap(Key.F1);
                break;
            case "shop":
                f.Click("MainMenu/Menu/Shop");
                break;
            case "reward box":
                f.Click("MainMenu/Menu/Rewards");
                break;
            case "timed prizes":
                f.Click("MainMenu/Menu/Prizes");
                break;
            case "advert tests":
                f.Click("MainMenu/Menu/Settings");
                f.Click("MainMenu/SettingsDialog/Panel/Tabs/PrivacyTab");
                f.Click("MainMenu/SettingsDialog/Panel/Privacy/AdTests");
                break;
            // This pattern stands for the five settings pages, for example "settings audio" and
            // AudioTab.
            case var settings when settings.StartsWith("settings", StringComparison.Ordinal):
                f.Click("MainMenu/Menu/Settings");
                f.Click("MainMenu/SettingsDialog/Panel/Tabs/" + Page(screen) + "Tab");
                break;
        }
        return f;
    }

    private static string Page(string screen)
    {
        // Without a space LastIndexOf gives -1, so the slice starts at 0 and keeps the whole word.
        var word = screen[(screen.LastIndexOf(' ') + 1)..];
        return char.ToUpperInvariant(word[0]) + word[1..];
    }
}
