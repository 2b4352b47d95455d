using Downtown.Platform.Core;

namespace Downtown.Platform.Audio;

/// <summary>The master volume of everything the game plays, and the volumes of its groups (music, effects).</summary>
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

    /// <summary>The volume of a group of sources, 0..1 (1 where there is no sound).</summary>
    public static float GroupVolume(AudioGroup group) => AudioSystem.Of(EngineRun.Current)?.GroupVolume(group) ?? 1f;

    public static void SetGroupVolume(AudioGroup group, float volume) => AudioSystem.Of(EngineRun.Current)?.SetGroupVolume(group, volume);
}
