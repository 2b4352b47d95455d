using System.Numerics;
using Downtown.Options;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;
using Downtown.Platform.Ui;
using Downtown.Progress;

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
        menu.soundButton = UiBuild.Image(sound.Owner, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(46, 46), UiStyle.Text, SoundOn);

        // Above the bottom edge, where the banner goes.
        var links = UiBuild.Rect(canvas, "Links", new Vector2(0.5f, 1f), new Vector2(0, -125), new Vector2(900, 60));
        UiBuild.Button(links, "Privacy", "PRIVACY", new Vector2(0.5f, 0.5f), new Vector2(-330, 0), new Vector2(200, 52), menu.OpenPrivacyLink, secondary: true);
        UiBuild.Button(links, "MoreApps", "MORE GAMES", new Vector2(0.5f, 0.5f), new Vector2(-110, 0), new Vector2(200, 52), menu.OpenMoreapps, secondary: true);
        UiBuild.Button(links, "RateUs", "RATE US", new Vector2(0.5f, 0.5f), new Vector2(110, 0), new Vector2(200, 52), menu.rateUsApp, secondary: true);
        UiBuild.Button(links, "Quit", "QUIT", new Vector2(0.5f, 0.5f), new Vector2(330, 0), new Vector2(200, 52), menu.Exitbtn, secondary: true);

        var rewardBox = RewardBoxPanel.Build(canvas, main);
        var prizes = TimedPrizesPanel.Build(canvas);
        UiBuild.Button(main, "Rewards", "REWARDS", new Vector2(0.5f, 0f), new Vector2(-95, 520), new Vector2(170, 64), rewardBox.OpenUI, secondary: true);
        UiBuild.Button(main, "Prizes", "PRIZES", new Vector2(0.5f, 0f), new Vector2(95, 520), new Vector2(170, 64), () => prizes.SetActive(true), secondary: true);
        menu.settingsDialoug = SettingsDialog(canvas, menu);
        var adTests = AdTestPanel.Build(canvas, menu.settingsDialoug);
        UiBuild.Button(menu.settingsDialoug.Find("Panel")!, "AdTests", "ADVERT TESTS", new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(340, 64), () =>
        {
            menu.settingsDialougStatus(false);
            adTests.SetActive(true);
        }, secondary: true);
        menu.Shop = ShopPanel(canvas);
        var loading = ScreenParts.LoadingPanel(canvas, "LoadingPanel");
        menu.loadingPanel = loading.Root;
        menu.LoadingBar = loading.Bar;
        menu.loading_Text = loading.Percent;
        ClickSounds.AddTo(canvas, menu.PlayButtonClickSound);
        UiAnalytics.AddTo(canvas, menu.settingsDialoug, menu.Shop, loading.Root, rewardBox.rewardBoxUICanvas!, prizes, adTests);
        ConsentPanel.Build(services.Starter);
    }

    private static SceneObject SettingsDialog(SceneObject canvas, MainMenu_Manager menu)
    {
        var (root, panel) = ScreenParts.TitledScreen(canvas, "SettingsDialog", "SETTINGS", UiStyle.Text, new Vector2(560, 580));
        UiBuild.Button(panel, "Sound", "SOUND ON / OFF", new Vector2(0.5f, 0.5f), new Vector2(0, -120), new Vector2(340, 64), menu.SoundToggle, secondary: true);
        UiBuild.Button(panel, "Privacy", "PRIVACY POLICY", new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(340, 64), menu.OpenPrivacyLink, secondary: true);
        var analytics = UiBuild.Button(panel, "Analytics", "ANALYTICS: ON", new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(340, 64), null, secondary: true);
        var toggle = analytics.Owner.Add<AnalyticsSwitch>(a => a.label = analytics.Owner.Child(0).Get<UiText>());
        analytics.AddListener(toggle.Toggle);
        var close = UiBuild.Button(panel, "Close", "CLOSE", new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(240, 64), () => menu.settingsDialougStatus(false));
        close.boundAction = GameActions.Back;
        root.SetActive(false);
        return root;
    }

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
