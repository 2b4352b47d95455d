using Downtown.Platform.Settings;
using Downtown.Progress;

namespace Downtown.Options;

/// <summary>
/// The player's settings, each under its own key of the settings store: read from the store every time, a stored value
/// that cannot be used reading as the setting's default. What applies them watches <see cref="Version"/>.
/// </summary>
public static class GameOptions
{
    public const int Low = 0;
    public const int Medium = 1;
    public const int High = 2;

    /// <summary>The frame caps offered; 0 is no cap.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 0];

    // Sound. The master and effects volumes are the store's own "Vol" and "SFXVol".
    public static readonly RangeOption MasterVolume = new(SettingsKeys.Vol, SettingsKeys.VolumeDefault, 0f, 1f);
    public static readonly RangeOption MusicVolume = new(SettingsKeys.MusicVol, SettingsKeys.VolumeDefault, 0f, 1f);
    public static readonly RangeOption EffectsVolume = new(SettingsKeys.SFXVol, SettingsKeys.VolumeDefault, 0f, 1f);

    // Controls (the key bindings have keys of their own, see ControlBindings).
    public static readonly RangeOption MouseSensitivity = new(SettingsKeys.MouseSensitivity, 1f, 0.2f, 3f);
    public static readonly SwitchOption InvertY = new(SettingsKeys.InvertY, false);
    public static readonly SwitchOption LookSmoothing = new(SettingsKeys.LookSmoothing, false);
    public static readonly RangeOption PadLookSensitivity = new(SettingsKeys.PadLookSensitivity, 1f, 0.2f, 3f);

    // Display.
    public static readonly SwitchOption FullScreen = new(SettingsKeys.FullScreen, false);
    public static readonly SwitchOption VSync = new(SettingsKeys.VSync, false);
    public static readonly ChoiceOption FrameCap = new(SettingsKeys.FrameCap, 60, FrameCaps);
    public static readonly ChoiceOption GraphicsQuality = new(SettingsKeys.GraphicsQuality, High, [Low, Medium, High]);
    public static readonly RangeOption FieldOfView = new(SettingsKeys.FieldOfView, 62f, 50f, 90f);

    // Gameplay.
    public static readonly SwitchOption Subtitles = new(SettingsKeys.Subtitles, true);
    public static readonly ChoiceOption SubtitleSize = new(SettingsKeys.SubtitleSize, Medium, [Low, Medium, High]);
    public static readonly RangeOption HudScale = new(SettingsKeys.HudScale, 1f, 0.75f, 1.25f);
    public static readonly SwitchOption CameraShake = new(SettingsKeys.CameraShake, true);
    public static readonly ChoiceOption Difficulty = new(SettingsKeys.Difficulty, Medium, [Low, Medium, High]);

    /// <summary>Every setting, for mending a stored file and for the tests.</summary>
    public static readonly IOption[] All =
    [
        MasterVolume, MusicVolume, EffectsVolume, MouseSensitivity, InvertY, LookSmoothing, PadLookSensitivity,
        FullScreen, VSync, FrameCap, GraphicsQuality, FieldOfView, Subtitles, SubtitleSize, HudScale, CameraShake,
        Difficulty,
    ];

    /// <summary>Goes up with every change made through a setting, so what applies them knows to look again.</summary>
    public static int Version => Changes.Value;

    private static readonly RunStatic<int> Changes = new();

    internal static void Changed() => Changes.Value++;

    /// <summary>Removes every stored value that cannot be used, with a log line each; they read as their defaults anyway.</summary>
    public static void Mend(SettingsStore store, Action<string> log)
    {
        foreach (var option in All)
        {
            if (option.Mend(store) is { } why)
            {
                log("Settings: " + why);
                store.DeleteKey(option.Key);
            }
        }
    }
}
