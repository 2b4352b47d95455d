using BenchmarkDotNet.Running;

namespace Downtown.Bench;

/// <summary>Runs the benchmarks chosen on the command line (--filter '*Frame*', --list flat).</summary>
internal static class Program
{
    private static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
