/*
 * Drives a real window through a fixed tour of the menus and writes a PNG at each stop. Run builds
 * the host around a scripted input and a temporary data folder, then plays one straight script
 * through the nested Shooter, which feeds in pointer, key and gamepad input and advances the host
 * frame by frame. The order matters: a step relies on the screen, dialog or tab the steps before
 * it left open, so moving or dropping one can break those after it.
 */
using System.Globalization;
using Downtown.Missions;
using Downtown.Platform.Core;
using Downtown.Platform.Hosting;
using Downtown.Platform.Input;
using Downtown.Platform.Ui;
using Downtown.Progress;
using Downtown.Scenes;

namespace Downtown.Bench.Menus;

/// <summary>
/// "menu-shots DIR [--size WxH]": opens the window, works the menus with a scripted pointer, keys and gamepad, and saves a
/// picture of each screen worth looking at: the settings pages, the key prompt, a refused key, the controls help, the
/// gamepad's focus, the quit question, the level cards, the store, the pause screen and a level in play.
/// </summary>
internal static class MenuShots
{
    public const string Command = "menu-shots";

    public static int Run(string[] args)
    {
        // The command's own name is args[0], so the folder is args[1]. With no display the run
        // ends here, before a window is opened.
        if (args.Length < 2 || !WindowHost.DisplayAvailable)
        {
            Console.Error.WriteLine("usage: xvfb-run -a Downtown.Bench menu-shots DIR [--size WxH]  (needs a display)");
            return 1;
        }
        var folder = Directory.CreateDirectory(args[1]).FullName;
        // IndexOf gives -1 when the option is absent, which falls to 1280 by 720; "--size
        // 1920x1080" splits into "1920" and "1080", parsed below.
        var size = Array.IndexOf(args, "--size") is var at and >= 0 ? args[at + 1].Split('x') : ["1280", "720"];
        var input = new ScriptedInput();
        var data = Directory.CreateTempSubdirectory("downtown-shots").FullName;
        using var host = new WindowHost(new RunOptions { DataDir = data, Fresh = true }, GameScenes.Create(), new WindowOptions
        {
            Input = input,
            Width = int.Parse(size[0], CultureInfo.InvariantCulture),
            Height = int.Parse(size[1], CultureInfo.InvariantCulture),
        });
        var shots = new Shooter(host, input, folder);
        // Progress is set before the main menu loads, so that scene already starts with these
        // values.
        host.Run.Settings.SetInt(SettingsKeys.PrivacyPolicy, 1);
        host.Run.Settings.SetInt(SettingsKeys.TotalCoinsEarned, 3000);
        host.Run.Settings.SetInt(SettingsKeys.TotalLevelsUnlocked, 2);
        // No advert cards over the screens.
        Ads.House.HouseAdNetwork.Current.fillRate = 0f;
        host.Run.Scenes.Load(SceneIndex.MainMenu);
        shots.Frames(30);
        shots.Take("main-menu");
        shots.Click("MainMenu/Links/Quit");
        shots.Take("quit-question");
        shots.Click("MainMenu/QuitDialog/Panel/Stay");
        shots.Click("MainMenu/Menu/Settings");
        // Paths and file names both come from the page name: a page Controls is clicked as
        // ControlsTab and saved as settings-controls.png.
        foreach (var (name, _) in Downtown.Menus.SettingsScreen.Pages)
        {
            shots.Click($"MainMenu/SettingsDialog/Panel/Tabs/{name}Tab");
            shots.Take("settings-" + name.ToLowerInvariant());
        }
        // The loop leaves its last page showing, so the Controls tab is opened again to reach the
        // bindings.
        shots.Click("MainMenu/SettingsDialog/Panel/Tabs/ControlsTab");
        shots.Click("MainMenu/SettingsDialog/Panel/Controls/Bindings/Jump/Key1");
        shots.Take("key-prompt");
        // The prompt for Jump is still open, so it is the prompt that receives W.
        shots.Key(Key.W);
        shots.Take("key-refused");
        shots.Press(PadButton.DpadDown);
        shots.Take("settings-gamepad-focus");
        shots.Click("MainMenu/SettingsDialog/Panel/Close");
        shots.Press(PadButton.DpadUp);
        shots.Take("main-menu-gamepad-focus");
        shots.Key(Key.F1);
        shots.Take("controls-help");
        // A second F1 puts the help away before Play is clicked.
        shots.Key(Key.F1);
        shots.Click("MainMenu/Menu/Play");
        shots.Until(() => host.Run.Scenes.ActiveIndex == SceneIndex.LevelSelection);
        shots.Frames(30);
        shots.Take("level-selection");
        shots.Click("LevelSelection/Level0/Button");
        shots.Until(() => host.Run.Scenes.ActiveIndex == SceneIndex.CharacterStore);
        shots.Frames(30);
        shots.Click("StoreUI/Choose");
        shots.Take("store-outfits");
        shots.Click("StoreUI/CustomPanel/Vinnie/Row0/Buy");
        shots.Take("store-bought");
        host.Run.Scenes.Load(SceneIndex.Gameplay);
        // The pattern is false both while gsh is null and while the dialog is inactive, so one
        // wait covers the scene load and the dialog's appearance.
        shots.Until(() => GameplayScript_Handler.gsh is { objDialoug.ActiveSelf: true });
        shots.Click(GameplayScript_Handler.gsh!.objDialoug!.Find("Panel/OK")!.Get<UiButton>()!);
        shots.Frames(60);
        shots.Take("play");
        shots.Key(Key.Escape);
        shots.Frames(10);
        shots.Take("pause");
        shots.Click("HUD/PauseScreen/Panel/Settings");
        shots.Take("pause-settings");
        shots.Click("Options/SettingsDialog/Panel/Close");
        shots.Click("HUD/PauseScreen/Panel/Controls");
        shots.Take("pause-controls");
        Console.WriteLine(string.Join(Environment.NewLine, shots.Saved));
        return 0;
    }

    /// <summary>Works the window through the scripted input and saves pictures.</summary>
    private sealed class Shooter(WindowHost host, ScriptedInput input, string folder)
    {
        public List<string> Saved { get; } = [];

        public void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                host.Frame();
            }
        }

        /// <summary>
        /// Runs frames until the condition holds or 1200 have passed. It returns nothing, so a
        /// caller can't tell the two endings apart.
        /// </summary>
        public void Until(Func<bool> condition)
        {
            for (var i = 0; i < 1200 && !condition(); i++)
            {
                host.Frame();
            }
        }

        /// <summary>
        /// The capture is only requested here and happens as later frames are drawn, hence the two
        /// frames before the path is recorded.
        /// </summary>
        public void Take(string name)
        {
            var path = Path.Combine(folder, name + ".png");
            host.CaptureNextFrame(path);
            Frames(2);
            Saved.Add(path);
        }

        /// <summary>
        /// The part before the first slash names a root object and the rest is looked up beneath
        /// it: "MainMenu/Links/Quit" finds MainMenu, then Links/Quit. A missing object throws,
        /// which stops the tour; one without a UiButton gets no click and runs no frames.
        /// </summary>
        public void Click(string path)
        {
            var slash = path.IndexOf('/', StringComparison.Ordinal);
            var root = Find.Named(slash < 0 ? path : path[..slash]) ?? throw new InvalidOperationException($"no {path}");
            var obj = slash < 0 ? root : root.Find(path[(slash + 1)..]) ?? throw new InvalidOperationException($"no {path}");
            if (obj.Get<UiButton>() is { } button)
            {
                Click(button);
            }
        }

        public void Click(UiButton button)
        {
            // Layout runs first so that the rectangle aimed at is current. The pointer then rests
            // on the button for two frames before the press, which is held for three, and six more
            // let the screen respond.
            host.Ui.Layout();
            input.MovePointer(button.Owner.Get<UiRect>()!.Screen.Center);
            Frames(2);
            input.Hold(PointerButton.Left);
            Frames(3);
            input.Release(PointerButton.Left);
            Frames(6);
        }

        /// <summary>
        /// The key stays down over three frames so that frame-by-frame input sees it held, then six
        /// frames pass for its effect to show.
        /// </summary>
        public void Key(Key key)
        {
            input.Hold(key);
            Frames(3);
            input.Release(key);
            Frames(6);
        }

        public void Press(PadButton button)
        {
            input.Hold(button);
            Frames(3);
            input.Release(button);
            Frames(6);
        }
    }
}
