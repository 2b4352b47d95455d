using BenchmarkDotNet.Running;

namespace Downtown.Bench;

/// <summary>
/// Runs the command named first on the command line (see <see cref="Commands"/>), else the benchmarks chosen on it
/// (--filter '*Frame*', --list flat).
/// </summary>
internal static class Program
{
    /// <summary>The macro benchmarks, picture runs, soaks and tools, each with its runner and its usage.</summary>
    private static readonly Dictionary<string, (Func<string[], int> Run, string Usage)> Commands = new(StringComparer.Ordinal)
    {
        [WindowFrameBenchmark.Command] = (WindowFrameBenchmark.Run, "window-frames [--no-msaa]"),
        [Gameplay.GameplayFrames.Command] = (Gameplay.GameplayFrames.Run,
            "gameplay-frames [--level N] [--no-traffic] [--hunt] [--window [--msaa] [--size WxH] [--quality low|medium|high]] [--cars N --people M]"),
        [Vehicles.CarDraws.Command] = (Vehicles.CarDraws.Run, "car-draws [--screenshot FILE]"),
        [Settings.SettingsFuzz.Command] = (Settings.SettingsFuzz.Run, "settings-fuzz [--files N] [--seed S] [--seconds S] [--keep DIR]"),
        [Rendering.PlainFrames.Command] = (Rendering.PlainFrames.Run, "plain-frames --draws N --triangles T [--fragments F]"),
        [Gameplay.CameraSweep.Command] = (Gameplay.CameraSweep.Run, "camera-sweep [--verbose]"),
        [Gameplay.MissionShots.Command] = (Gameplay.MissionShots.Run, "mission-shots DIR [SHOT...]"),
        [Shooter.FightRuns.Command] = (Shooter.FightRuns.Run, "fights [--level N] [--seeds K] [--skill average|good|newcomer] [--difficulty 0|1|2] [--verbose] [--window --shots DIR]"),
        [Menus.MenuShots.Command] = (Menus.MenuShots.Run, "menu-shots DIR [--size WxH]"),
        [Buildings.TowerRide.Command] = (Buildings.TowerRide.Run, "tower-ride [--window --shots DIR]"),
        [Measuring.PerfReport.Command] = (Measuring.PerfReport.Run, "perf-report [--rounds R] [--baseline OTHER_BENCH_DLL]"),
        [Vehicles.HandlingRuns.Command] = (Vehicles.HandlingRuns.Run, "handling [--runs N] [--seed S] [--verbose]"),
        [Vehicles.CitySoak.Command] = (Vehicles.CitySoak.Run, "city-soak [--minutes M] [--seeds 1,2,3] [--level N] [--tour S] [--verbose] [--window --shots DIR]"),
        // The car test track takes its own options without the command's name.
        ["track"] = (static args => Vehicles.TrackWindow.Run(args[1..]), "track [--screenshot FILE --at SECONDS]"),
    };

    private static int Main(string[] args)
    {
        if (args.Length > 0 && Commands.TryGetValue(args[0], out var command))
        {
            return command.Run(args);
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
