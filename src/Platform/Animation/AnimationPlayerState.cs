namespace Downtown.Platform.Animation;

/// <summary>How the animation player plays one of its clips: where the playhead stands and how fast, and which way, it runs.</summary>
public sealed class AnimationPlayerState(AnimationClip clip)
{
    public AnimationClip Clip { get; } = clip;

    public string Name => Clip.Name;

    /// <summary>Where the playhead stands, 0 at the start and 1 at the end.</summary>
    public float normalizedTime;

    /// <summary>Playback speed; below zero the clip runs backwards, towards its start.</summary>
    public float speed = 1f;
}
