/*
 * Carries out a source's start, stop, update and release as calls on raylib sounds. Start fills
 * two caches on demand: a clip's samples are converted and loaded once, and each source gets its
 * own alias of that sound, which the other calls look up by source. Aliases share the loaded
 * sound's samples, so Dispose unloads them before the sounds.
 */
using Raylib_cs;

namespace Downtown.Platform.Audio;

/// <summary>
/// Plays sources on the sound device: one sound per clip, one alias of it per source so sources never cut
/// each other off. Made only when the device opened; otherwise the run uses the silent back end.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioBackEnd
{
    private readonly Dictionary<AudioClip, Sound> clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, (AudioClip Clip, Sound Voice)> voices = new(ReferenceEqualityComparer.Instance);

    public void Start(AudioSource source, AudioClip clip)
    {
        if (voices.TryGetValue(source, out var voice) && !ReferenceEquals(voice.Clip, clip))
        {
            Release(source);
            voice = default;
        }
        // Clip is null both when the lookup found nothing and after the reset above, so a source
        // that changed clips gets a new alias here.
        if (voice.Clip is null)
        {
            voice = (clip, Raylib.LoadSoundAlias(SoundOf(clip)));
            voices[source] = voice;
        }
        Raylib.StopSound(voice.Voice);
        Raylib.PlaySound(voice.Voice);
    }

    public void Stop(AudioSource source)
    {
        if (voices.TryGetValue(source, out var voice))
        {
            Raylib.StopSound(voice.Voice);
        }
    }

    public void Update(AudioSource source, float gain, float pan, float pitch)
    {
        if (!voices.TryGetValue(source, out var voice))
        {
            return;
        }
        Raylib.SetSoundVolume(voice.Voice, gain);
        // The library takes 0..1 with 0.5 in the middle and 1 on the left.
        Raylib.SetSoundPan(voice.Voice, 0.5f - (pan * 0.5f));
        // A pitch of zero or below is passed on as 0.01.
        Raylib.SetSoundPitch(voice.Voice, Math.Max(0.01f, pitch));
    }

    public void Release(AudioSource source)
    {
        if (voices.Remove(source, out var voice))
        {
            Raylib.StopSound(voice.Voice);
            Raylib.UnloadSoundAlias(voice.Voice);
        }
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var sound))
        {
            return sound;
        }
        var pcm = new short[clip.Samples.Length];
        for (var i = 0; i < pcm.Length; i++)
        {
            // Clamped first, since a sample beyond 1 would overflow the 16-bit range; 0.5 becomes
            // 16383 and -1 becomes -32767.
            pcm[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        }
        // The array need only stay pinned during the load, which copies the samples into the
        // library's own buffer.
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        clips[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        // Loops over a copy of the keys because Release removes entries from voices.
        foreach (var source in voices.Keys.ToList())
        {
            Release(source);
        }
        foreach (var sound in clips.Values)
        {
            Raylib.UnloadSound(sound);
        }
        clips.Clear();
    }
}
