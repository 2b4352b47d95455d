namespace Downtown.Platform.Network;

/// <summary>One ping on its way: done once it was answered or given up; the echo time in milliseconds, or -1 without an answer.</summary>
public abstract class PingProbe(string address)
{
    public string Address { get; } = address;

    public abstract bool IsDone { get; }

    public abstract int Time { get; }
}
