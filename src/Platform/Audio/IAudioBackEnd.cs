namespace Downtown.Platform.Audio;

/// <summary>What actually makes the sound: a device, or nothing at all.</summary>
public interface IAudioBackEnd : IDisposable
{
    /// <summary>Starts (or restarts) the source's clip from the beginning.</summary>
    void Start(AudioSource source, AudioClip clip);

    void Stop(AudioSource source);

    /// <summary>Applies this frame's gain (master volume included), pan and pitch to a playing source.</summary>
    void Update(AudioSource source, float gain, float pan, float pitch);

    /// <summary>The source is gone; free what it held.</summary>
    void Release(AudioSource source);
}
