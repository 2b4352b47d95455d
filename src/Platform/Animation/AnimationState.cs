namespace Downtown.Platform.Animation;

/// <summary>A named state of an animator: a clip of a given length that poses its objects for a normalised time 0..1.</summary>
public sealed class AnimationState(string name, float length, Action<float> pose, bool loop = false)
{
    public string Name { get; } = name;

    /// <summary>Seconds of game time from start to end.</summary>
    public float Length { get; } = length;

    public bool Loop { get; } = loop;

    /// <summary>Called every frame with the normalised time of the state.</summary>
    public Action<float> Pose { get; } = pose;
}
