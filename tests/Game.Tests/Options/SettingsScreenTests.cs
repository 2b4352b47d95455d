/*
 * Works the settings screens as a player would, by clicking, dragging and pressing keys, then
 * checks both the stored value and its effect on sound, input, camera or display. MenuPage reaches
 * the settings from the main menu, while OpenPauseSettings and BackToPlay wrap a visit from a
 * running level. Tests of movement, looking and the HUD use the level route, because their effects
 * can be read only once play has resumed.
 */
using System.Numerics;
using Downtown.Combat;
using Downtown.Game.Tests.Support;
using Downtown.Menus;
using Downtown.Options;
using Downtown.Platform.Audio;
using Downtown.Platform.Input;
using Downtown.Platform.Rendering;
using Downtown.Platform.Settings;
using Downtown.Platform.Ui;
using Downtown.Progress;

namespace Downtown.Game.Tests.Options;

public class SettingsScreenTests
{
    /// <summary>
    /// The same panel hangs under two roots, one in the main menu and one in the pause screen. The
    /// rest of a control's path, such as "Tabs/" or "Controls/", is alike under both.
    /// </summary>
    private const string Menu = "MainMenu/SettingsDialog/Panel/";
    private const string Pause = "Options/SettingsDialog/Panel/";

    private static GameRun MenuPage(string page)
    {
        var f = GameRun.Scene(SceneIndex.MainMenu);
        f.Click("MainMenu/Menu/Settings");
        f.Click(Menu + "Tabs/" + page + "Tab");
        return f;
    }

    // Level 0 in play, then the pause screen's settings on a page.
    private static void OpenPauseSettings(GameRun f, string page)
    {
        // Needs a level already in play, because Escape is what opens the pause screen here.
        f.Tap(Key.Escape);
        f.Click("HUD/PauseScreen/Panel/Settings");
        f.Click(Pause + "Tabs/" + page + "Tab");
    }

    private static void BackToPlay(GameRun f)
    {
        f.Click(Pause + "Close");
        f.Click("HUD/PauseScreen/Panel/Resume");
        // Time must run at full rate again, or the holds and waits that follow would not measure
        // play.
        Assert.Equal(1f, Platform.Core.GameTime.Scale);
    }

    [Fact]
    public void Volume_sliders_dragged_write_their_keys_and_change_the_sources_at_once_and_the_sound_switch_comes_back_to_the_master()
    {
        using var f = MenuPage("Audio");
        var sound = SoundManager._SoundManager!;
        var mixer = AudioSystem.Of(f.Run)!;

        // The master is set first because the loudness figures below include it.
        f.Drag(Menu + "Audio/Master/Slider", 0.6f);
        Assert.Equal(0.6f, GameSettings.GetFloat(SettingsKeys.Vol), 3);
        Assert.Equal(0.6f, Mixer.MasterVolume, 3);

        f.Drag(Menu + "Audio/Music/Slider", 0.4f);
        Assert.Equal(0.4f, GameSettings.GetFloat(SettingsKeys.MusicVol), 3);
        // Loudness is the product of the source, its group and the master: 1 x 0.4 x 0.6 = 0.24.
        Assert.Equal(1f * 0.4f * 0.6f, mixer.Loudness(sound.musicSource), 3);

        f.Drag(Menu + "Audio/Effects/Slider", 0.25f);
        Assert.Equal(0.25f, GameSettings.GetFloat(SettingsKeys.SFXVol), 3);
        // The source's own volume carries the effects setting without the master, which the mixer
        // applies after it: 0.25 x 0.6 = 0.15 for the next source.
        Assert.Equal(0.25f, sound.sfxSource.volume, 3);
        Assert.Equal(0.25f * 0.6f, mixer.Loudness(sound.levelFail_CompleteSource), 3);
        Assert.True(f.Shows("25 %"));

        f.Click(Menu + "Audio/Mute/Sound");
        // Muting brings the master to 0, and the second click must restore the dragged 0.6 and not
        // full volume.
        Assert.Equal(0f, Mixer.MasterVolume);
        f.Click(Menu + "Audio/Mute/Sound");
        Assert.Equal(0.6f, Mixer.MasterVolume, 3);
    }

    [Fact]
    public void A_key_rebound_in_the_pause_settings_moves_the_player_and_the_old_key_no_longer_does()
    {
        using var f = GameRun.Level(0);
        f.StartPlay();
        OpenPauseSettings(f, "Controls");
        // Clicking a key slot makes it wait, and the next key pressed is taken as the new binding.
        f.Click(Pause + "Controls/Bindings/MoveForward/Key1");
        Assert.True(f.Shows("PRESS A KEY"));
        f.Tap(Key.I);
        Assert.Equal("Key:I", GameSettings.GetString(SettingsKeys.Binding(GameActions.MoveForward, 1)));
        Assert.True(f.Shows("Forward / accelerate: I"));
        BackToPlay(f);

        var start = f.Player.Position;
        f.Hold(Key.W);
        f.Seconds(1);
        f.Release(Key.W);
        // Both distances are measured from the same start, so the old key must leave the player in
        // place before the new one is tried.
        Assert.True(Vector3.Distance(start, f.Player.Position) < 0.05f, "W still walks");
        f.Hold(Key.I);
        f.Seconds(1);
        f.Release(Key.I);
        Assert.True(Vector3.Distance(start, f.Player.Position) > 1f, "I does not walk");
        // The hint on the HUD names the new key.
        Assert.True(f.Shows("I A S D move"));
    }

    [Fact]
    public void A_key_another_action_already_has_is_refused_with_a_message_and_nothing_changes()
    {
        using var f = MenuPage("Controls");
        f.Click(Menu + "Controls/Bindings/Jump/Key1");
        f.Tap(Key.W);
        Assert.True(f.Shows("W is already used by Forward / accelerate"));
        // The slots count from 0 in the bindings but from 1 in the screen's names and the stored
        // keys: Get(...)[0] belongs to Key1 and to Binding(..., 1).
        Assert.Equal(InputControl.Of(Key.Space), Actions.Bindings!.Get(GameActions.Jump)[0]);
        // A refused key must leave nothing in the stored settings either, or it would return at
        // the next load.
        Assert.False(GameSettings.HasKey(SettingsKeys.Binding(GameActions.Jump, 1)));

        // Escape at the prompt cancels without closing the settings.
        f.Click(Menu + "Controls/Bindings/Jump/Key2");
        f.Tap(Key.Escape);
        Assert.True(f.At("MainMenu/SettingsDialog").ActiveSelf);
        Assert.Equal(InputControl.None, Actions.Bindings.Get(GameActions.Jump)[1]);

        // Binds J to the empty second slot so that the reset has something to undo; afterwards the
        // slot and its stored key must both be gone.
        f.Click(Menu + "Controls/Bindings/Jump/Key2");
        f.Tap(Key.J);
        f.Click(Menu + "Controls/ResetKeys");
        Assert.Equal(InputControl.None, Actions.Bindings.Get(GameActions.Jump)[1]);
        Assert.False(GameSettings.HasKey(SettingsKeys.Binding(GameActions.Jump, 2)));
    }

    [Fact]
    public void Invert_y_flips_the_look_and_the_mouse_speed_scales_it()
    {
        using var f = GameRun.Level(0);
        f.StartPlay();
        var view = f.C.PlayerCamera!.Get<ThirdPersonCamera>()!;
        float PitchAfterMouseDown()
        {
            // Puts the pointer at a known place and lets that jump be used up, so that only the 20
            // pixels moved below count in the difference.
            f.Input.MovePointer(new Vector2(600, 300));
            f.Frames(2);
            // Clear of the pitch limits, which the pointer's jumps to the buttons may have pushed it to.
            view.pitch = 20f;
            var before = view.pitch;
            f.Input.MovePointer(new Vector2(600, 320));
            f.Frames();
            return view.pitch - before;
        }
        Assert.Equal(20f * view.sensitivity, PitchAfterMouseDown(), 3);

        OpenPauseSettings(f, "Controls");
        f.Click(Pause + "Controls/InvertY/Switch");
        // The slider takes a fraction of its range from 0.2 to 3, so a value of 2 lies at 1.8 /
        // 2.8, about 0.64.
        f.Drag(Pause + "Controls/MouseSensitivity/Slider", (2f - 0.2f) / (3f - 0.2f));
        BackToPlay(f);
        Assert.True(GameOptions.InvertY.Value);
        Assert.Equal(2f, GameOptions.MouseSensitivity.Value, 3);
        Assert.Equal(2f, f.Run.Module<InputSystem>()!.MouseLookScale, 3);
        // The same 20 pixels now give -40 times the sensitivity: doubled by the mouse speed and
        // turned round by the inversion.
        Assert.Equal(-20f * 2f * view.sensitivity, PitchAfterMouseDown(), 3);
    }

    [Fact]
    public void The_gameplay_page_sets_the_hud_scale_the_captions_and_the_shake_and_the_display_page_the_field_of_view()
    {
        using var f = GameRun.Level(0);
        f.StartPlay();
        var hud = f.At("HUD").Get<UiCanvas>()!;
        var caption = f.At("HUD/CutSceneFrame/Caption").Get<UiText>()!;
        var camera = f.C.PlayerCamera!.Get<Camera>()!;
        Assert.Equal(1f, hud.scale);
        Assert.Equal(62f, camera.fieldOfView);

        OpenPauseSettings(f, "Gameplay");
        // Dragging to 1 means the end of the slider, not a scale of 1: it gives 1.25 here and 90
        // for the field of view below.
        f.Drag(Pause + "Gameplay/HudScale/Slider", 1f);
        f.Click(Pause + "Gameplay/Subtitles/Switch");
        f.Click(Pause + "Gameplay/SubtitleSize/Picker/Next");
        f.Click(Pause + "Gameplay/CameraShake/Switch");
        f.Click(Pause + "Tabs/DisplayTab");
        f.Drag(Pause + "Display/FieldOfView/Slider", 1f);
        BackToPlay(f);

        Assert.Equal(1.25f, hud.scale, 3);
        Assert.Equal(90f, camera.fieldOfView, 3);
        Assert.Equal(2, GameOptions.SubtitleSize.Value);
        // The caption takes the settings when the next cut scene shows it.
        f.At("HUD/CutSceneFrame").SetActive(true);
        f.Frames();
        // The size picked by one step of Next is 2, which draws the caption at 1.3 times its base
        // size. The font size is set even though the caption itself is switched off.
        Assert.Equal(Downtown.Missions.Hud.CutScenes.CaptionSize * 1.3f, caption.fontSize, 3);
        Assert.False(caption.Enabled);
        Assert.False(f.C.PlayerCamera.Get<CameraShake>()!.Enabled);
        // The settings screen itself is not scaled with the HUD.
        Assert.Equal(1f, f.At("Options").Get<UiCanvas>()!.scale);
    }

    [Fact]
    public void The_display_page_switches_full_screen_vsync_the_frame_cap_and_the_quality()
    {
        using var f = MenuPage("Display");
        f.Click(Menu + "Display/FullScreen/Switch");
        f.Click(Menu + "Display/VSync/Switch");
        f.Click(Menu + "Display/FrameCap/Picker/Next");
        f.Click(Menu + "Display/Quality/Picker/Next");
        Assert.True(f.Run.Display.FullScreen);
        Assert.True(f.Run.Display.VSync);
        Assert.Equal(120, f.Run.Display.FrameCap);
        Assert.Same(GraphicsPresets.Low, RenderWorld.Of(f.Run)!.Quality);
        // The expected values follow the order of the keys. The default of -1 tells a setting that
        // was never stored from the quality, whose stored value is 0.
        Assert.Equal([1, 1, 120, 0], new[] { SettingsKeys.FullScreen, SettingsKeys.VSync, SettingsKeys.FrameCap, SettingsKeys.GraphicsQuality }
            .Select(k => GameSettings.GetInt(k, -1)));

        // F11 in the window goes through the display too: the setting follows it.
        f.Run.Display.FullScreen = false;
        // The change is made on the display and not on the screen's switch, so frames must pass
        // before the option and its label pick it up.
        f.Frames(2);
        Assert.False(GameOptions.FullScreen.Value);
        Assert.True(f.Shows("OFF"));
    }
}
