using Downtown.Platform.Core;

namespace Downtown.Platform.Audio;

/// <summary>The master volume of everything the game plays.</summary>
public static class Mixer
{
    /// <summary>0..1; the sound toggle sets 0 or 1.</summary>
    public static float MasterVolume
    {
        get => AudioSystem.Of(EngineRun.Current)?.MasterVolume ?? 1f;
        set
        {
            if (AudioSystem.Of(EngineRun.Current) is { } system)
            {
                system.MasterVolume = value;
            }
        }
    }
}
