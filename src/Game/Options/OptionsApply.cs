using Downtown.Platform.Audio;
using Downtown.Platform.Core;
using Downtown.Platform.Input;
using Downtown.Platform.Rendering;

namespace Downtown.Options;

/// <summary>Puts the run-wide settings into effect: sound, look, display. What belongs to one scene applies itself (see <see cref="AppliesOptions"/>).</summary>
public static class OptionsApply
{
    public static void All()
    {
        MasterVolume();
        Sound();
        Look();
        Screen();
    }

    /// <summary>
    /// The master volume. The settings screen's slider minds the main menu's sound switch; at the run's start, when
    /// everything is applied, no menu is alive yet.
    /// </summary>
    public static void MasterVolume() => Mixer.MasterVolume = GameOptions.MasterVolume.Value;

    /// <summary>
    /// The music's and the effects' volumes. The click source keeps its own "SFXVol": it takes it when it is made,
    /// and the settings screen's sliders hand it on.
    /// </summary>
    public static void Sound()
    {
        Mixer.SetGroupVolume(AudioGroup.Music, GameOptions.MusicVolume.Value);
        Mixer.SetGroupVolume(AudioGroup.Effects, GameOptions.EffectsVolume.Value);
    }

    public static void Look()
    {
        if (EngineRun.Current.Module<InputSystem>() is { } input)
        {
            input.MouseLookScale = GameOptions.MouseSensitivity.Value;
            input.StickLookScale = GameOptions.PadLookSensitivity.Value;
            input.InvertLookY = GameOptions.InvertY.Value;
        }
    }

    /// <summary>Full screen, vsync, the frame cap and the graphics quality.</summary>
    public static void Screen()
    {
        Display.FullScreen = GameOptions.FullScreen.Value;
        Display.VSync = GameOptions.VSync.Value;
        Display.FrameCap = GameOptions.FrameCap.Value;
        RenderWorld.Of(EngineRun.Current)?.Quality = GraphicsPresets.For(GameOptions.GraphicsQuality.Value);
    }
}
