namespace Downtown.Platform.Animation;

/// <summary>A clip of the animation player: poses its objects for a normalised time 0..1, with events at points of that time.</summary>
public sealed class AnimationClip(string name, float length, Action<float> pose)
{
    private readonly List<AnimationEvent> events = [];

    public string Name { get; } = name;

    /// <summary>Seconds of game time from start to end at speed 1.</summary>
    public float Length { get; } = length;

    /// <summary>Called with the normalised time whenever the clip moves.</summary>
    public Action<float> Pose { get; } = pose;

    /// <summary>The events by their time; events at the same time in the order they were added.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Adds an event: when playback passes <paramref name="at"/> (normalised), the player's object is sent <paramref name="operation"/>.</summary>
    public AnimationClip Event(float at, string operation)
    {
        at = Math.Clamp(at, 0f, 1f);
        var index = events.FindLastIndex(e => e.At <= at) + 1;
        events.Insert(index, new AnimationEvent(at, operation));
        return this;
    }
}
