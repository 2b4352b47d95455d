namespace Downtown.Platform.Core;

/// <summary>A clock that only moves when told to: tests and the headless host step it exactly.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime start)
    {
        LocalNow = start;
    }

    public double RealSeconds { get; private set; }

    public DateTime LocalNow { get; set; }

    /// <summary>Moves real time and the calendar forward together.</summary>
    public void Advance(double seconds)
    {
        RealSeconds += seconds;
        LocalNow = LocalNow.AddSeconds(seconds);
    }
}
