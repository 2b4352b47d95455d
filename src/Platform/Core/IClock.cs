namespace Downtown.Platform.Core;

/// <summary>Source of real time and of the calendar date for an engine run.</summary>
public interface IClock
{
    /// <summary>Seconds of real time since the clock started.</summary>
    double RealSeconds { get; }

    /// <summary>The local calendar date and time.</summary>
    DateTime LocalNow { get; }
}
