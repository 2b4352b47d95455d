using System.Numerics;
using Downtown.Platform.Core;

namespace Downtown.Platform.Audio;

/// <summary>
/// The sound of a run: advances every playing source in real time (sound ignores the time scale), ends
/// clips that ran out, restarts loops, and hands gains and pans to the back end at the end of each frame.
/// </summary>
public sealed class AudioSystem(EngineRun run, IAudioBackEnd backEnd) : IFrameModule, IDisposable
{
    private readonly List<AudioSource> playing = [];
    private readonly List<AudioListener> listeners = [];
    private readonly float[] groupVolumes = [1f, 1f, 1f];
    private float masterVolume = 1f;

    public IAudioBackEnd BackEnd { get; } = backEnd;

    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The volume of a group, 0..1, times the master volume for every source in it.</summary>
    public float GroupVolume(AudioGroup group) => groupVolumes[(int)group];

    public void SetGroupVolume(AudioGroup group, float volume) => groupVolumes[(int)group] = Math.Clamp(volume, 0f, 1f);

    /// <summary>How loud a source plays before its place in the world: its volume, its group's and the master volume.</summary>
    public float Loudness(AudioSource s) => s.mute ? 0f : Math.Clamp(s.volume, 0f, 1f) * groupVolumes[(int)s.group] * masterVolume;

    /// <summary>Sources playing now.</summary>
    public int PlayingCount => playing.Count;

    public static AudioSystem? Of(EngineRun run) => run.Module<AudioSystem>();

    public void FrameStart()
    {
    }

    public void FrameEnd()
    {
        var dt = run.Time.UnscaledDelta;
        var (ear, right) = Ear();
        for (var i = playing.Count - 1; i >= 0; i--)
        {
            var s = playing[i];
            if (!s.isPlaying || s.clip is null)
            {
                playing.RemoveAt(i);
                continue;
            }
            var length = s.clip.Length;
            if (s.startPending)
            {
                s.startPending = false;
                BackEnd.Start(s, s.clip);
            }
            else
            {
                s.time += dt * Math.Max(0f, s.pitch);
                if (s.time >= length)
                {
                    if (!s.loop || length <= 0f)
                    {
                        s.Ended();
                        BackEnd.Stop(s);
                        playing.RemoveAt(i);
                        continue;
                    }
                    s.time %= length;
                    BackEnd.Start(s, s.clip);
                }
            }
            var (gain, pan) = Spatial.Hear(s.Owner.Position, ear, right, s.spatialBlend, s.minDistance, s.maxDistance, s.rolloff);
            BackEnd.Update(s, Loudness(s) * gain, pan, s.pitch);
        }
    }

    internal void Add(AudioSource source)
    {
        if (!playing.Contains(source))
        {
            playing.Add(source);
        }
    }

    internal void StopVoice(AudioSource source)
    {
        playing.Remove(source);
        BackEnd.Stop(source);
    }

    internal void Forget(AudioSource source)
    {
        playing.Remove(source);
        BackEnd.Release(source);
    }

    internal void Add(AudioListener listener) => listeners.Add(listener);

    internal void Remove(AudioListener listener) => listeners.Remove(listener);

    private (Vector3 Position, Vector3 Right) Ear()
    {
        if (listeners.Count == 0)
        {
            return (Vector3.Zero, Vector3.UnitX);
        }
        var obj = listeners[^1].Owner;
        return (obj.Position, obj.Right);
    }

    public void Dispose() => BackEnd.Dispose();
}
