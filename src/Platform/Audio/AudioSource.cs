using Downtown.Platform.Core;

namespace Downtown.Platform.Audio;

/// <summary>
/// Plays a clip: volume, pitch, loop, mute, and 3D placement against the listener (blend, minimum and
/// maximum distance, roll-off). Starting a clip stops what the source was playing.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    public bool mute;

    /// <summary>The mixer volume this source plays under.</summary>
    public AudioGroup group;

    /// <summary>Starts the clip when the source goes live.</summary>
    public bool playOnCreation;

    /// <summary>0 a flat 2D sound, 1 placed in the world.</summary>
    public float spatialBlend;

    public float minDistance = 1f;
    public float maxDistance = 500f;
    public AudioRolloff rolloff = AudioRolloff.Logarithmic;

    internal bool startPending;

    /// <summary>True from <see cref="Play"/> until the clip ends (never, when looping) or the source stops.</summary>
    public bool isPlaying { get; private set; }

    /// <summary>Playback position in seconds of the clip.</summary>
    public float time { get; internal set; }

    /// <summary>Plays <see cref="clip"/> from the start; nothing happens without a clip.</summary>
    public void Play()
    {
        if (clip is null)
        {
            return;
        }
        isPlaying = true;
        time = 0f;
        startPending = true;
        AudioSystem.Of(Run)?.Add(this);
    }

    public void Stop()
    {
        if (!isPlaying)
        {
            return;
        }
        isPlaying = false;
        startPending = false;
        AudioSystem.Of(Run)?.StopVoice(this);
    }

    internal void Ended()
    {
        isPlaying = false;
        startPending = false;
    }

    protected internal override void OnActivated()
    {
        if (playOnCreation)
        {
            Play();
        }
    }

    protected internal override void OnDeactivated() => Stop();

    protected internal override void OnDestroyed() => AudioSystem.Of(Run)?.Forget(this);
}
