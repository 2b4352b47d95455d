using BenchmarkDotNet.Running;

namespace Downtown.Bench;

/// <summary>
/// Runs the benchmarks chosen on the command line (--filter '*Frame*', --list flat), the macro benchmarks
/// "window-frames" [--no-msaa] and "gameplay-frames" [--window] [--no-traffic] [--msaa], or opens the car
/// test track ("track").
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == WindowFrameBenchmark.Command)
        {
            return WindowFrameBenchmark.Run(args);
        }
        if (args.Length > 0 && args[0] == Gameplay.GameplayFrames.Command)
        {
            return Gameplay.GameplayFrames.Run(args);
        }
        if (args.Length > 0 && args[0] == Shooter.FightRuns.Command)
        {
            return Shooter.FightRuns.Run(args);
        }
        if (args is ["track", ..])
        {
            return Vehicles.TrackWindow.Run(args[1..]);
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
