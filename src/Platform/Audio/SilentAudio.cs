namespace Downtown.Platform.Audio;

/// <summary>The back end without a device: nothing is heard, the sources keep their playing state all the same.</summary>
public sealed class SilentAudio : IAudioBackEnd
{
    public void Start(AudioSource source, AudioClip clip)
    {
    }

    public void Stop(AudioSource source)
    {
    }

    public void Update(AudioSource source, float gain, float pan, float pitch)
    {
    }

    public void Release(AudioSource source)
    {
    }

    public void Dispose()
    {
    }
}
