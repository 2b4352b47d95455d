namespace Downtown.Platform.Animation;

/// <summary>A point of a clip, in normalised time, where playback sends its object a named notification.</summary>
public readonly record struct AnimationEvent(float At, string Operation);
