using System.Diagnostics;

namespace Downtown.Platform.Core;

/// <summary>The wall clock, used by the window host.</summary>
public sealed class RealClock : IClock
{
#pragma warning disable RS0030 // the one place that reads the wall clock
    private readonly Stopwatch watch = Stopwatch.StartNew();

    public double RealSeconds => watch.Elapsed.TotalSeconds;

    public DateTime LocalNow => DateTime.Now;
#pragma warning restore RS0030
}
