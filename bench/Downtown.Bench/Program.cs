using BenchmarkDotNet.Running;

namespace Downtown.Bench;

/// <summary>
/// Runs the benchmarks chosen on the command line (--filter '*Frame*', --list flat), the macro benchmarks
/// "window-frames" [--no-msaa], "gameplay-frames" [--window] [--no-traffic] [--msaa] and "car-draws" [--screenshot FILE],
/// the settings fuzz ("settings-fuzz" [--files N]), the fight benchmark ("fights" [--level N] [--seeds K]), pictures
/// of the missions' moments ("mission-shots DIR"), level 0 played through the tower by a scripted player
/// ("tower-ride" [--window --shots DIR]), the living city's soak ("city-soak" [--minutes M]), every figure of the
/// performance targets ("perf-report" [--baseline DLL]), or opens the car test track ("track").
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
        if (args is [Vehicles.CarDraws.Command, ..])
        {
            return Vehicles.CarDraws.Run(args);
        }
        if (args is [Settings.SettingsFuzz.Command, ..])
        {
            return Settings.SettingsFuzz.Run(args);
        }
        if (args is [Rendering.PlainFrames.Command, ..])
        {
            return Rendering.PlainFrames.Run(args);
        }
        if (args is [Gameplay.MissionShots.Command, ..])
        {
            return Gameplay.MissionShots.Run(args);
        }
        if (args is [Shooter.FightRuns.Command, ..])
        {
            return Shooter.FightRuns.Run(args);
        }
        if (args is [Menus.MenuShots.Command, ..])
        {
            return Menus.MenuShots.Run(args);
        }
        if (args is [Buildings.TowerRide.Command, ..])
        {
            return Buildings.TowerRide.Run(args);
        }
        if (args is [Measuring.PerfReport.Command, ..])
        {
            return Measuring.PerfReport.Run(args);
        }
        if (args is [Vehicles.CitySoak.Command, ..])
        {
            return Vehicles.CitySoak.Run(args);
        }
        if (args is ["track", ..])
        {
            return Vehicles.TrackWindow.Run(args[1..]);
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
