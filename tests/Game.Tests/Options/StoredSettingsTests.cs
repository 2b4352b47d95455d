/*
 * Checks that option values and key bindings kept in the settings store come back after a restart,
 * take effect at start-up and give way to defaults when they are unusable. A restart is played by
 * disposing one GameRun and opening another on the same data directory, so what the second run
 * reads has to come from disk. Tests that begin with prepared values write them in the settings
 * callback, then look at the mixer, input, display, renderer and binding table. Read and Set
 * flatten the kinds of option to a float, so that one theory can cover them.
 */
using Downtown.Game.Tests.Support;
using Downtown.Options;
using Downtown.Platform.Audio;
using Downtown.Platform.Input;
using Downtown.Platform.Rendering;
using Downtown.Platform.Settings;
using Downtown.Progress;

namespace Downtown.Game.Tests.Options;

public class StoredSettingsTests
{
    /// <summary>Every setting with a value other than its default.</summary>
    public static TheoryData<string, float> Changed => new()
    {
        { SettingsKeys.Vol, 0.3f }, { SettingsKeys.MusicVol, 0.5f }, { SettingsKeys.SFXVol, 0.2f },
        { SettingsKeys.MouseSensitivity, 2.5f }, { SettingsKeys.InvertY, 1 }, { SettingsKeys.LookSmoothing, 1 }, { SettingsKeys.PadLookSensitivity, 0.4f },
        { SettingsKeys.FullScreen, 1 }, { SettingsKeys.VSync, 1 }, { SettingsKeys.FrameCap, 0 }, { SettingsKeys.GraphicsQuality, 1 },
        { SettingsKeys.FieldOfView, 75f }, { SettingsKeys.Subtitles, 0 }, { SettingsKeys.SubtitleSize, 0 }, { SettingsKeys.HudScale, 0.8f },
        { SettingsKeys.CameraShake, 0 },
    };

    [Theory]
    [MemberData(nameof(Changed))]
    public void Each_setting_round_trips_through_a_restart(string key, float value)
    {
        // Each case gets a directory of its own, so no case sees a value stored by another.
        var data = Directory.CreateTempSubdirectory("downtown-options-").FullName;
        try
        {
            // A key that is missing from GameOptions.All gives null here, and the case then fails
            // in Read, whose last arm touches option.Key.
            var option = Array.Find(GameOptions.All, o => o.Key == key)!;
            using (GameRun.Scene(SceneIndex.MainMenu, dataDir: data))
            {
                // Without this check a row holding the default value would pass even if nothing
                // were stored. FrameCap, for instance, uses 0 because its default is 60.
                Assert.NotEqual(value, Read(option));
                Set(option, value);
            }
            using (GameRun.Scene(SceneIndex.MainMenu, dataDir: data))
            {
                // The comparison is exact, so a value such as 0.3f must come back from disk as the
                // same float, without rounding.
                Assert.Equal(value, Read(option));
            }
        }
        finally
        {
            // Runs after both runs are disposed, even when an assertion fails, so no run still
            // uses the directory.
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void The_stored_settings_are_in_effect_from_the_start()
    {
        // The values go straight into the store and no option is set afterwards, so whatever the
        // assertions find was applied by start-up itself.
        using var f = GameRun.Scene(SceneIndex.MainMenu, settings: s =>
        {
            s.SetFloat(SettingsKeys.Vol, 0.5f);
            s.SetFloat(SettingsKeys.MusicVol, 0.25f);
            s.SetFloat(SettingsKeys.MouseSensitivity, 1.5f);
            s.SetInt(SettingsKeys.InvertY, 1);
            s.SetInt(SettingsKeys.FullScreen, 1);
            s.SetInt(SettingsKeys.FrameCap, 30);
            s.SetInt(SettingsKeys.GraphicsQuality, 0);
        });
        var input = f.Run.Module<InputSystem>()!;
        Assert.Equal(0.5f, Mixer.MasterVolume);
        Assert.Equal(0.25f, Mixer.GroupVolume(AudioGroup.Music));
        // The stored integer 1 of InvertY has to arrive as true.
        Assert.Equal((1.5f, true), (input.MouseLookScale, input.InvertLookY));
        Assert.Equal((true, 30), (f.Run.Display.FullScreen, f.Run.Display.FrameCap));
        Assert.Same(GraphicsPresets.Low, RenderWorld.Of(f.Run)!.Quality);
    }

    [Fact]
    public void A_bad_stored_value_reads_as_its_default_with_a_log_line_and_a_bad_binding_leaves_the_default_key()
    {
        // The first six entries are bad in different ways: numbers out of range, a frame cap that
        // is not accepted, a switch that is neither 0 nor 1, a negative choice and text where a
        // number belongs.
        using var f = GameRun.Scene(SceneIndex.MainMenu, settings: s =>
        {
            s.SetFloat(SettingsKeys.HudScale, 7f);
            s.SetFloat(SettingsKeys.Vol, -1f);
            s.SetInt(SettingsKeys.FrameCap, 45);
            s.SetInt(SettingsKeys.InvertY, 3);
            s.SetInt(SettingsKeys.GraphicsQuality, -1);
            s.SetString(SettingsKeys.FieldOfView, "wide");
            // The 1 in the settings key is the first slot, which the table below reads at index 0.
            // "Key:Nope" names no usable key, while "Key:W" is a real key that another action
            // already holds.
            s.SetString(SettingsKeys.Binding(GameActions.Jump, 1), "Key:Nope");
            s.SetString(SettingsKeys.Binding(GameActions.Sprint, 1), "Key:W");
        });
        // A bad value becomes the default and not the nearest allowed one: a volume of -1 reads as
        // 1, not 0, and a frame cap of 45 reads as 60.
        Assert.Equal((1f, 1f, 60, false, GameOptions.High, 62f),
            (GameOptions.HudScale.Value, GameOptions.MasterVolume.Value, GameOptions.FrameCap.Value, GameOptions.InvertY.Value,
                GameOptions.GraphicsQuality.Value, GameOptions.FieldOfView.Value));
        Assert.Equal(1f, Mixer.MasterVolume);
        // Reading a bad value also removes its entry from the store, so HasKey turns false. The
        // key is passed as the assertion message to show which one failed.
        foreach (var key in new[] { SettingsKeys.HudScale, SettingsKeys.Vol, SettingsKeys.FrameCap, SettingsKeys.InvertY, SettingsKeys.FieldOfView })
        {
            Assert.False(GameSettings.HasKey(key), key);
            Assert.True(f.Run.Log.Contains($"Settings: '{key}'"), key);
        }
        var table = Actions.Bindings!;
        Assert.Equal(InputControl.Of(Key.Space), table.Get(GameActions.Jump)[0]);
        Assert.Equal(InputControl.Of(Key.LeftShift), table.Get(GameActions.Sprint)[0]);
        Assert.True(f.Run.Log.Contains("'BindingSprint1' cannot be used (W is already used by Forward / accelerate)"));
    }

    [Fact]
    public void Key_bindings_survive_a_restart_even_when_two_actions_swapped_their_keys()
    {
        var data = Directory.CreateTempSubdirectory("downtown-bindings-").FullName;
        try
        {
            using (GameRun.Scene(SceneIndex.MainMenu, dataDir: data))
            {
                var table = Controls.Table()!;
                var jump = table.Get(GameActions.Jump);
                var sprint = table.Get(GameActions.Sprint);
                // The swap goes through the spare key J so that the two actions never hold the
                // same key: Jump leaves Space, Sprint takes Space and gives up LeftShift, then
                // Jump takes LeftShift.
                Assert.True(table.TryBind(jump, 0, InputControl.Of(Key.J), out _));
                Assert.True(table.TryBind(sprint, 0, InputControl.Of(Key.Space), out _));
                Assert.True(table.TryBind(jump, 0, InputControl.Of(Key.LeftShift), out _));
                // An emptied second slot must be stored as empty, or the next run would fill it
                // with something else.
                table.Clear(sprint, 1);
                // Saving is an explicit step and needs the settings of the run that is still open,
                // so it comes before the end of the using block.
                ControlBindings.Save(table, Platform.Core.EngineRun.Current.Settings);
            }
            using (var f = GameRun.Scene(SceneIndex.MainMenu, dataDir: data))
            {
                var table = Controls.Table()!;
                // Jump's stored LeftShift is Sprint's default key. Loading must therefore not
                // refuse it because of a default that Sprint's own stored binding replaces.
                Assert.Equal(InputControl.Of(Key.LeftShift), table.Get(GameActions.Jump)[0]);
                Assert.Equal(InputControl.Of(Key.Space), table.Get(GameActions.Sprint)[0]);
                Assert.Equal(InputControl.None, table.Get(GameActions.Sprint)[1]);
                // An action that nobody rebound keeps its default key.
                Assert.Equal(InputControl.Of(Key.F), table.Get(GameActions.EnterCar)[0]);
                Assert.False(f.Run.Log.Contains("cannot be used"));
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Gives an option's value as a float: a switch becomes 1 or 0 and a choice its number. Another
    /// kind of option throws, so a new kind has to be added here and in Set.
    /// </summary>
    private static float Read(IOption option) => option switch
    {
        RangeOption r => r.Value,
        SwitchOption s => s.Value ? 1 : 0,
        ChoiceOption c => c.Value,
        _ => throw new ArgumentException(option.Key),
    };

    /// <summary>
    /// The reverse of Read: a switch is on for anything but 0, and a choice drops any fraction in
    /// the cast. Another kind would be passed over silently, but the round-trip test calls Read
    /// first, which throws for it.
    /// </summary>
    private static void Set(IOption option, float value)
    {
        switch (option)
        {
            case RangeOption r:
                r.Set(value);
                break;
            case SwitchOption s:
                s.Set(value != 0f);
                break;
            case ChoiceOption c:
                c.Set((int)value);
                break;
        }
    }
}
