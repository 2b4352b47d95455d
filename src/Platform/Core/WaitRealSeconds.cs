namespace Downtown.Platform.Core;

/// <summary>Yielded by a delayed routine: resume after this many seconds of real time, whatever the time scale.</summary>
public sealed class WaitRealSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
