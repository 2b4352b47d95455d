/*
 * Drives the front-end scenes headlessly through GameRun: a test clicks UI nodes by their path,
 * then reads scene objects, stored settings, the recorded advert requests or the recorded links.
 * Each test starts its own run on a named scene and disposes it on leaving. A path begins with the
 * root object of its scene, so a click that changes scene is followed by WaitForScene before the
 * next scene is looked into. Settings and the audio mixer are read through static members, and the
 * volume outlives a scene load.
 */
using Downtown.Ads;
using Downtown.Game.Tests.Support;
using Downtown.Menus;
using Downtown.Missions;
using Downtown.Platform.Settings;
using Downtown.Platform.Ui;
using Downtown.Progress;

namespace Downtown.Game.Tests.FrontEnd;

public class NewPlayerFlowTests
{
    [Fact]
    public void A_new_player_clicks_from_the_splash_to_the_first_level()
    {
        using var f = GameRun.Scene(SceneIndex.Splash);
        f.WaitForScene(SceneIndex.MainMenu);
        Assert.Equal("0", f.At("MainMenu/Coins/Amount").Get<UiText>()!.text);

        f.Click("MainMenu/Menu/Play");
        f.WaitForScene(SceneIndex.LevelSelection);
        Assert.True(f.At("LevelSelection/Level0/Button").Get<UiButton>()!.interactable);
        Assert.False(f.At("LevelSelection/Level1/Button").Get<UiButton>()!.interactable);
        Assert.True(f.At("LevelSelection/Level1/Lock").ActiveSelf);
        // The locked button is clicked all the same, and the sixty frames (one game second) give a
        // wrongly started load time to show before the scene is checked.
        f.Click("LevelSelection/Level1/Button");
        f.Frames(60);
        Assert.Equal(SceneIndex.LevelSelection, f.ActiveScene);

        f.Click("LevelSelection/Level0/Button");
        f.WaitForScene(SceneIndex.CharacterStore);
        // The balance read "0" in the main menu and no level has been played since, so the 10000
        // coins arrive somewhere between that check and the store.
        Assert.Equal("10000", f.At("StoreUI/Coins/Amount").Get<UiText>()!.text);
        Assert.Equal(1, GameSettings.GetInt(SettingsKeys.UnlockedPlayer(0)));
        Assert.False(f.At("StoreUI/Left").ActiveSelf);
        Assert.True(f.At("StoreUI/Choose").ActiveSelf);

        // The same button is needed twice: the first press brings the custom panel to full scale,
        // the second leaves for gameplay.
        f.Click("StoreUI/Choose");
        Assert.Equal(System.Numerics.Vector3.One, f.At("StoreUI/CustomPanel").LocalScale);
        f.Click("StoreUI/Choose");
        f.WaitForScene(SceneIndex.Gameplay);
        Assert.Equal(0, GameplayScript_Handler.gsh!.selectedLevel);
        Assert.Equal(0, GameSettings.GetInt(SettingsKeys.CurrentSelectedPlayer));
        // Compares number, order and placement over the whole walk, so one request more or fewer
        // in any of the scenes fails here.
        Assert.Equal([Adspref.JustStatic, Adspref.JustStatic, Adspref.JustStatic, Adspref.JustStatic, Adspref.JustStatic], f.Ads.Requests);
    }

    [Fact]
    public void With_three_unlocked_the_first_four_levels_are_open()
    {
        using var f = GameRun.Scene(SceneIndex.LevelSelection, settings: s => s.SetInt(SettingsKeys.TotalLevelsUnlocked, 3));
        f.Frames();
        for (var i = 0; i < 10; i++)
        {
            // A stored 3 opens indices 0 to 3, because the first level is open with nothing
            // unlocked: Level3 has no lock showing, Level4 has one.
            Assert.Equal(i <= 3, !f.At($"LevelSelection/Level{i}/Lock").ActiveSelf);
        }
    }

    [Fact]
    public void The_sound_switch_keeps_no_state_across_openings_of_the_menu()
    {
        using var f = GameRun.Scene(SceneIndex.MainMenu);
        // Looks the icon up again at each call, since the menu is loaded a second time below and
        // an icon kept from the first would be stale.
        var icon = () => f.At("MainMenu/Sound/Icon").Get<UiImage>()!.sprite;
        f.Click("MainMenu/Sound");
        Assert.Equal(0f, Platform.Audio.Mixer.MasterVolume);
        Assert.Same(Downtown.Scenes.Menus.MainMenuScene.SoundOff, icon());

        f.Run.Scenes.Load(SceneIndex.LevelSelection);
        f.Frames();
        f.Run.Scenes.Load(SceneIndex.MainMenu);
        f.Frames(2);
        // The reopened menu shows the switch as on while the mixer is still at 0. The next click
        // therefore turns the icon off and leaves the volume at 0, and it takes a second click to
        // bring it back to 1.
        Assert.Same(Downtown.Scenes.Menus.MainMenuScene.SoundOn, icon());
        Assert.Equal(0f, Platform.Audio.Mixer.MasterVolume);
        f.Click("MainMenu/Sound");
        Assert.Same(Downtown.Scenes.Menus.MainMenuScene.SoundOff, icon());
        Assert.Equal(0f, Platform.Audio.Mixer.MasterVolume);
        f.Click("MainMenu/Sound");
        Assert.Equal(1f, Platform.Audio.Mixer.MasterVolume);
    }

    [Fact]
    public void Opening_the_main_menu_after_a_level_resets_coming_from_gameplay_and_every_loading_panel_shows_a_tip()
    {
        using var f = GameRun.Scene(SceneIndex.Gameplay);
        Assert.Equal(1, GameSettings.GetInt(SettingsKeys.ComingFromGP));
        var tip = GameplayScript_Handler.gsh!.loadingScreen!.Find("Tip")!.Get<UiText>()!.text;
        Assert.Contains(tip, new LoadingTipsArray().tips);
        GameplayScript_Handler.gsh.home();
        f.WaitForScene(SceneIndex.MainMenu);
        Assert.Equal(0, GameSettings.GetInt(SettingsKeys.ComingFromGP));
    }

    [Fact]
    public void The_outside_links_are_recorded_not_opened_and_quit_asks_first()
    {
        using var f = GameRun.Scene(SceneIndex.MainMenu);
        f.Click("MainMenu/Links/Privacy");
        f.Click("MainMenu/Links/MoreApps");
        f.Click("MainMenu/Links/RateUs");
        // The run's links object is the recording one, which keeps the addresses in click order.
        // OriginalString compares them as they were written, without the normalising a Uri may
        // apply.
        var links = (Platform.Core.RecordedLinks)f.Run.Links;
        Assert.Equal([BuildSettings.PrivacyPolicyUrl, BuildSettings.DeveloperPageUrl, BuildSettings.StorePageUrl], links.Opened.Select(u => u.OriginalString));
        f.Click("MainMenu/Links/Quit");
        Assert.False(f.Run.QuitRequested);
        Assert.True(f.Shows("QUIT DOWNTOWN?"));
        f.Click("MainMenu/QuitDialog/Panel/Stay");
        Assert.False(f.At("MainMenu/QuitDialog").ActiveSelf);
        Assert.False(f.Run.QuitRequested);
        f.Click("MainMenu/Links/Quit");
        f.Click("MainMenu/QuitDialog/Panel/OK");
        Assert.True(f.Run.QuitRequested);
    }
}
