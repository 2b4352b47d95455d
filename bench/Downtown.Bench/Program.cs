using BenchmarkDotNet.Running;

namespace Downtown.Bench;

/// <summary>
/// Runs the benchmarks chosen on the command line (--filter '*Frame*', --list flat), or the macro
/// benchmarks "window-frames" [--no-msaa] and "gameplay-frames" [--window].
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
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
