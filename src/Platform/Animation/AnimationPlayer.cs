using Downtown.Platform.Core;

namespace Downtown.Platform.Animation;

/// <summary>
/// Plays clips by name, one at a time, each from where its state's playhead stands and at its state's speed (backwards
/// when the speed is negative), until the playhead reaches the end it runs towards. Every event the playhead passes
/// sends the player's object its named notification, in the order passed; the events where playback starts count
/// as passed on its first frame.
/// </summary>
public sealed class AnimationPlayer : Component
{
    private readonly Dictionary<string, AnimationPlayerState> states = new(StringComparer.Ordinal);
    private AnimationPlayerState? playing;
    private bool fresh;

    /// <summary>The default clip: the first one added.</summary>
    public AnimationClip? clip;

    /// <summary>The state of the clip with that name; null when there is none.</summary>
    public AnimationPlayerState? this[string name] => states.GetValueOrDefault(name);

    public bool IsPlaying => playing is not null;

    public void AddClip(AnimationClip added)
    {
        states[added.Name] = new AnimationPlayerState(added);
        clip ??= added;
    }

    /// <summary>Plays the named clip from its state's playhead; an unknown name is logged and ignored.</summary>
    public void Play(string name)
    {
        if (!states.TryGetValue(name, out var state))
        {
            Log.Line($"Animation player on '{Owner.Name}' has no clip '{name}'");
            return;
        }
        playing = state;
        fresh = true;
        state.normalizedTime = Math.Clamp(state.normalizedTime, 0f, 1f);
        state.Clip.Pose(state.normalizedTime);
    }

    public void Stop() => playing = null;

    protected internal override void OnFrame()
    {
        var state = playing;
        if (state is null)
        {
            return;
        }
        var clipLength = state.Clip.Length;
        var from = state.normalizedTime;
        var step = clipLength > 0f ? state.speed * GameTime.Delta / clipLength : Math.Sign(state.speed);
        var to = Math.Clamp(from + step, 0f, 1f);
        var forwards = state.speed >= 0f;
        var inclusive = fresh;
        fresh = false;
        state.normalizedTime = to;
        state.Clip.Pose(to);
        if (forwards ? to >= 1f : to <= 0f)
        {
            playing = null;
        }
        Passed(state.Clip, from, to, forwards, inclusive);
    }

    // Events between the two playheads, in the order the playhead met them; an event may start another clip.
    private void Passed(AnimationClip passed, float from, float to, bool forwards, bool inclusive)
    {
        var events = passed.Events;
        var count = events.Count;
        for (var k = 0; k < count; k++)
        {
            var e = events[forwards ? k : count - 1 - k];
            var after = forwards ? e.At > from || (inclusive && e.At == from) : e.At < from || (inclusive && e.At == from);
            var reached = forwards ? e.At <= to : e.At >= to;
            if (after && reached)
            {
                Owner.Notify(e.Operation);
            }
        }
    }
}
