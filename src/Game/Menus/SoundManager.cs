using Downtown.Options;
using Downtown.Platform.Audio;
using Downtown.Platform.Core;
using Downtown.Progress;

namespace Downtown.Menus;

/// <summary>Music, the button click and the end jingles through three sources; one instance lives across scenes.</summary>
public sealed class SoundManager : Component
{
    /// <summary>The one live instance.</summary>
    public static SoundManager? _SoundManager
    {
        get => SoundManagerSlot.Value;
        set => SoundManagerSlot.Value = value;
    }

    private static readonly RunStatic<SoundManager?> SoundManagerSlot = new();

    /// <summary>The live instance, for the menus, which play its sounds without asking.</summary>
    public static SoundManager Required => Wiring.Live(_SoundManager, "the sound manager comes with every scene's long-lived services");

    public AudioClip? mainMenuSound;
    public AudioClip? gamePlaySound;
    public AudioClip? buttonClick;
    public AudioClip? levelFailed;
    public AudioClip? levelComplete;
    public AudioSource musicSource = null!;
    public AudioSource sfxSource = null!;
    public AudioSource levelFail_CompleteSource = null!;

    protected override void OnCreated()
    {
        if (!IsAlive(_SoundManager))
        {
            _SoundManager = this;
        }
        else if (!ReferenceEquals(_SoundManager, this))
        {
            Owner.Destroy();
            return;
        }
        Owner.KeepAcrossLoads();
        musicSource.playOnCreation = false;
        musicSource.loop = true;
        sfxSource.playOnCreation = false;
        sfxSource.loop = false;
        levelFail_CompleteSource.playOnCreation = false;
        levelFail_CompleteSource.loop = false;
        // Stored volumes apply from the start, not only when a control asks for them.
        sfxVolume();
        changeVolume();
    }

    public void playMainMenuSounds() => PlayOn(musicSource, mainMenuSound);

    public void playMainMenuSounds(float temp)
    {
        playMainMenuSounds();
        musicSource.volume = temp;
    }

    public void playGameplaySounds() => PlayOn(musicSource, gamePlaySound);

    public void playGameplaySounds(float temp)
    {
        playGameplaySounds();
        musicSource.volume = temp;
    }

    public void playButtonClickSound() => PlayOn(sfxSource, buttonClick);

    public void playLevelCompleteSound() => PlayOn(levelFail_CompleteSource, levelComplete);

    public void playLevelFailedSound() => PlayOn(levelFail_CompleteSource, levelFailed);

    public void sfxVolume() => sfxSource.volume = GameOptions.EffectsVolume.Value;

    public void changeVolume() => Mixer.MasterVolume = GameOptions.MasterVolume.Value;

    /// <summary>A new clip on a source cuts what it was playing.</summary>
    private static void PlayOn(AudioSource source, AudioClip? clip)
    {
        source.Stop();
        source.clip = clip;
        source.Play();
    }
}
