namespace Downtown.Platform.Core;

/// <summary>Yielded by a delayed routine: resume after this many seconds of game time.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
