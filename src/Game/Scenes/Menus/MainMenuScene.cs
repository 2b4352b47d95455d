/*
 * Builds the main menu and its panels, and wires them to one MainMenu_Manager on the canvas. The
 * manager comes first because the buttons take its methods as their actions; the panels follow,
 * and their roots go back into the manager's fields. Click sounds, analytics and the wiring check
 * need those results, so they come near the end. The consent panel is last and uses the advert
 * starter returned by LongLivedServices. QuitDialog and ShopPanel build panels that start hidden
 * and are opened from outside.
 */
using System.Numerics;
using Downtown.Ads;
using Downtown.Menus;
using Downtown.Options;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;
using Downtown.Platform.Ui;
using Downtown.Progress;
using Downtown.Store;

namespace Downtown.Scenes.Menus;

/// <summary>The main menu: play, shop, settings, the sound switch, outside links and quit.</summary>
public static class MainMenuScene
{
    public static readonly Sprite SoundOn = new(ProceduralTexture.Speaker);
    public static readonly Sprite SoundOff = new(ProceduralTexture.SpeakerMuted);

    public static void Build()
    {
        var services = LongLivedServices.Add();
        var canvas = MenuParts.Backdrop("MainMenu");
        var menu = canvas.Add<MainMenu_Manager>();
        menu.soundOn = SoundOn;
        menu.SoundOff = SoundOff;
        menu.UserCoinsText = MenuParts.CoinLabel(canvas);
        MenuParts.GemLabel(canvas);

        // Groups the title and the main buttons so that the manager can treat them as one. The
        // coin label, the sound switch and the links hang on the canvas instead and are not part
        // of this group.
        var main = new SceneObject("Menu", canvas);
        main.Add<UiRect>(r => r.Stretch());
        main.Add<SafeAera>();
        menu.mainMenu = main;
        MenuParts.Title(main, "DOWNTOWN", new Vector2(0, 120), 120f);
        var play = UiBuild.Button(main, "Play", "PLAY", new Vector2(0.5f, 0f), new Vector2(0, 330), new Vector2(360, 84), menu.Play);
        play.boundAction = GameActions.Confirm;
        UiBuild.Button(main, "Shop", "SHOP", new Vector2(0.5f, 0f), new Vector2(-95, 440), new Vector2(170, 64), menu.GotoShop, secondary: true);
        UiBuild.Button(main, "Settings", "SETTINGS", new Vector2(0.5f, 0f), new Vector2(95, 440), new Vector2(170, 64), () => menu.settingsDialougStatus(true), secondary: true);

        var sound = UiBuild.Button(canvas, "Sound", "", new Vector2(1f, 0f), new Vector2(-470, 46), new Vector2(60, 60), menu.SoundToggle, secondary: true);
        // The manager keeps the icon, not the button, together with the two sprites set above. The
        // icon starts with the sound-on sprite.
        menu.soundButton = UiBuild.Image(sound.Owner, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(46, 46), UiStyle.Text, SoundOn);

        // Above the bottom edge, where the banner goes.
        var links = UiBuild.Rect(canvas, "Links", new Vector2(0.5f, 1f), new Vector2(0, -125), new Vector2(940, 60));
        // Made before the row below, because the action of QUIT captures it.
        var quit = QuitDialog(canvas, menu);
        (string Name, string Label, Action Click)[] row =
        [
            ("Privacy", "PRIVACY", menu.OpenPrivacyLink),
            ("MoreApps", "MORE GAMES", menu.OpenMoreapps),
            ("RateUs", "RATE US", menu.rateUsApp),
            ("Quit", "QUIT", () => quit.SetActive(true)),
        ];
        for (var i = 0; i < row.Length; i++)
        {
            // Four links centred in the row: the centres fall at -351, -117, 117 and 351. Buttons
            // 214 wide leave gaps of 20 and span 916 of the 940 available, so a fifth link needs
            // new numbers.
            var link = UiBuild.Button(links, row[i].Name, row[i].Label, new Vector2(0.5f, 0.5f), new Vector2(-351 + (i * 234), 0), new Vector2(214, 52),
                row[i].Click, secondary: true);
            // Child 0 of a button is its label.
            link.Owner.Child(0).Get<UiText>()!.fontSize = UiStyle.BodySize;
        }

        var rewardBox = RewardBoxPanel.Build(canvas, main);
        var prizes = TimedPrizesPanel.Build(canvas);
        UiBuild.Button(main, "Rewards", "REWARDS", new Vector2(0.5f, 0f), new Vector2(-95, 520), new Vector2(170, 64), rewardBox.OpenUI, secondary: true);
        UiBuild.Button(main, "Prizes", "PRIZES", new Vector2(0.5f, 0f), new Vector2(95, 520), new Vector2(170, 64), () => prizes.SetActive(true), secondary: true);
        var settings = SettingsScreen.Build(canvas, menu.OpenPrivacyLink, menu.SoundToggle);
        // Has to be set before the advert tests panel, which is given this root on the next line,
        // and before the analytics further down.
        menu.settingsDialoug = settings.Root;
        var adTests = AdTestPanel.Build(canvas, menu.settingsDialoug);
        // Sits on the privacy part of the settings, 40 down plus two row steps, so it moves along
        // if RowGap changes.
        UiBuild.Button(settings.Privacy, "AdTests", "ADVERT TESTS", new Vector2(0.5f, 0f), new Vector2(0, 40 + (2 * (SettingsScreen.RowGap + 10))),
            new Vector2(360, 60), () =>
            {
                // Closes the settings first, so that the two panels are not open together.
                menu.settingsDialougStatus(false);
                adTests.SetActive(true);
            }, secondary: true);
        var help = ControlsHelpScreen.Build(canvas);
        menu.Shop = ShopPanel(canvas);
        var loading = ScreenParts.LoadingPanel(canvas, "LoadingPanel");
        menu.loadingPanel = loading.Root;
        menu.LoadingBar = loading.Bar;
        menu.loading_Text = loading.Percent;
        ClickSounds.AddTo(canvas, menu.PlayButtonClickSound);
        UiAnalytics.AddTo(canvas, menu.settingsDialoug, menu.Shop, loading.Root, rewardBox.rewardBoxUICanvas, prizes, adTests, help, quit);
        // Checked once the shop, settings, loading and sound fields above are filled; a new field
        // of the manager should be assigned before this point.
        menu.CheckWiring();
        ConsentPanel.Build(services.Starter);
    }

    /// <summary>
    /// Reworks the one-button message dialog into a choice of two. The ready-made button becomes
    /// QUIT, and a STAY button is added beside it under the same parent.
    /// </summary>
    private static SceneObject QuitDialog(SceneObject canvas, MainMenu_Manager menu)
    {
        var (root, message, ok) = ScreenParts.MessageDialog(canvas, "QuitDialog", "QUIT DOWNTOWN?");
        message.text = "Your coins, missions and settings are kept for next time.";
        ok.Owner.Child(0).Get<UiText>()!.text = "QUIT";
        // QUIT loses its bound key, so leaving takes a deliberate choice of the button, while the
        // Back action is given to STAY.
        ok.boundAction = null;
        ok.AddListener(menu.Exitbtn);
        // Moved 130 right of the centre, with STAY 130 to the left; at 220 wide each, that leaves
        // 40 between them.
        ok.Owner.Get<UiRect>()!.Place(new Vector2(0.5f, 1f), new Vector2(130, -58), new Vector2(220, UiStyle.ButtonHeight));
        var stay = UiBuild.Button(ok.Owner.Parent!, "Stay", "STAY", new Vector2(0.5f, 1f), new Vector2(-130, -58), new Vector2(220, UiStyle.ButtonHeight),
            () => root.SetActive(false), secondary: true);
        stay.boundAction = GameActions.Back;
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Only tells the player where the store is found and how coins are earned; nothing is sold
    /// here. Its CLOSE button also answers to the Back action, and the panel is returned hidden for
    /// the manager to show.
    /// </summary>
    private static SceneObject ShopPanel(SceneObject canvas)
    {
        var (root, panel) = ScreenParts.TitledScreen(canvas, "ShopPanel", "SHOP", UiStyle.Coin, new Vector2(640, 420));
        UiBuild.Text(panel, "Info", "Characters and their outfits wait in the store after you choose a mission. Every completed mission pays coins.",
            new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(560, 150), UiStyle.BodySize);
        var close = UiBuild.Button(panel, "Close", "CLOSE", new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(240, 64), () => root.SetActive(false));
        close.boundAction = GameActions.Back;
        root.SetActive(false);
        return root;
    }
}
