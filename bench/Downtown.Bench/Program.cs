using BenchmarkDotNet.Running;

namespace Downtown.Bench;

/// <summary>Runs the benchmarks chosen on the command line (--filter '*Frame*', --list flat), or opens the car test track (track).</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args is ["track", ..])
        {
            return Vehicles.TrackWindow.Run(args[1..]);
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
