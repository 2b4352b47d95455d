using System.Diagnostics;
using System.Globalization;
using Downtown.Gameplay;
using Downtown.Packages.Shooter;
using Downtown.Packages.Vehicles;
using Downtown.Platform.Core;
using Downtown.Platform.Hosting;
using Downtown.Scenes;

namespace Downtown.Bench.Gameplay;

/// <summary>
/// Macro benchmark of a level in play: the gameplay scene with the city, its traffic and 30 pedestrians.
/// "gameplay-frames" runs headless (logic and physics); "gameplay-frames --window" draws it too (under a display); "--no-traffic" leaves the streets empty, "--msaa" smooths edges, "--level N" plays level N (default 0),
/// "--quality low|medium|high" draws at that graphics quality (default high),
/// "--screenshot FILE --at SECONDS" (with --window) saves the picture drawn at that game time, the objective dialog closed;
/// "--hunt" (level 2) downs the guards at once and seats the player in the getaway car, so the chase after them runs.
/// </summary>
internal static class GameplayFrames
{
    public const string Command = "gameplay-frames";
    private const int Pedestrians = 30;
    private const int WarmUpFrames = 1800;
    private const int MeasuredFrames = 900;
    private static readonly string[] Qualities = ["low", "medium", "high"];

    public static int Run(string[] args)
    {
        var window = args.Contains("--window");
        var traffic = !args.Contains("--no-traffic");
        var hunt = args.Contains("--hunt");
        var at = Array.IndexOf(args, "--level");
        var level = at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : 0;
        var shot = Array.IndexOf(args, "--screenshot");
        var shotAt = Array.IndexOf(args, "--at");
        var qualityAt = Array.IndexOf(args, "--quality");
        var quality = qualityAt >= 0 && qualityAt + 1 < args.Length ? Array.IndexOf(Qualities, args[qualityAt + 1]) : Options.GameOptions.High;
        if (quality < 0)
        {
            Console.Error.WriteLine("--quality takes low, medium or high");
            return 2;
        }
        if (window && !WindowHost.DisplayAvailable)
        {
            Console.Error.WriteLine("gameplay-frames --window needs a display: run it under `xvfb-run -a`.");
            return 1;
        }
        var data = Directory.CreateTempSubdirectory("downtown-bench").FullName;
        var options = new RunOptions { DataDir = data, Fresh = true };
        Action frame;
        IDisposable host;
        EngineRun run;
        Func<string> stats = () => "";
        if (window)
        {
            var windowHost = new WindowHost(options, GameScenes.Create(), new WindowOptions
            {
                TargetFps = 0,
                Multisampling = args.Contains("--msaa"),
                ScreenshotPath = shot >= 0 ? args[shot + 1] : null,
                ScreenshotAt = shotAt >= 0 ? double.Parse(args[shotAt + 1], CultureInfo.InvariantCulture) : 0,
            });
            (host, run, frame) = (windowHost, windowHost.Run, windowHost.Frame);
            stats = () => string.Create(CultureInfo.InvariantCulture,
                $", {windowHost.World.Stats.DrawCalls} draw calls, {windowHost.World.Stats.Triangles} triangles, {windowHost.World.Stats.Culled} culled, {windowHost.World.Stats.LitDraws} lit by lamps per pixel, {windowHost.World.Stats.VertexLitDraws} per vertex");
        }
        else
        {
            var headless = new HeadlessHost(options, GameScenes.Create());
            (host, run, frame) = (headless, headless.Run, () => headless.Step());
        }
        using (host)
        {
            run.Settings.SetInt(Progress.SettingsKeys.SelectedLevel, level);
            run.Settings.SetInt(Progress.SettingsKeys.GraphicsQuality, quality);
            var build = Stopwatch.StartNew();
            run.Scenes.Load(SceneIndex.Gameplay);
            var buildMs = build.Elapsed.TotalMilliseconds;
            for (var i = 0; i < WarmUpFrames; i++)
            {
                frame();
                if (GameplayScript_Handler.gsh is { primaryObjectives: true } gsh)
                {
                    gsh.okayObjectiveDialoug();
                    if (gsh.PlayerCamera?.Get<TrafficSpawner>() is { } spawner)
                    {
                        spawner.pedestrians = Pedestrians;
                        spawner.Enabled = traffic;
                    }
                    if (hunt)
                    {
                        DownTheGuards(gsh);
                    }
                }
                if (hunt && GameplayScript_Handler.gsh is { } c && DrivingManager.instance is { IsDriving: false } driving
                    && c.LvlObjStrt[c.selectedLevel].objects[1] is { ActiveInHierarchy: true } afterTarget
                    && afterTarget.GetInChildren<MissionCar>() is { } getaway)
                {
                    driving.GetIn(getaway);
                }
            }
            var times = new double[MeasuredFrames];
            var watch = new Stopwatch();
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            // Processor time of the whole process (the rasteriser's threads too): what a frame costs whatever else the machine runs.
            var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
            for (var i = 0; i < MeasuredFrames; i++)
            {
                watch.Restart();
                frame();
                times[i] = watch.Elapsed.TotalMilliseconds;
            }
            var allocatedPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / MeasuredFrames;
            var cpuPerFrame = (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalMilliseconds / MeasuredFrames;
            Array.Sort(times);
            var spawned = GameplayScript_Handler.gsh?.PlayerCamera?.Get<TrafficSpawner>();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"gameplay-frames ({(window ? "window 1280x720" : "headless")}, quality {Qualities[quality]}): level {level} in play, {spawned?.CarCount ?? 0} traffic cars, {spawned?.PedestrianCount ?? 0} pedestrians, {run.Objects.Count} objects"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"scene built in {buildMs:F0} ms; median {times[MeasuredFrames / 2]:F2} ms, p95 {times[(int)(MeasuredFrames * 0.95)]:F2} ms per frame, {cpuPerFrame:F2} ms of processor time per frame, {allocatedPerFrame} bytes allocated per frame{stats()}"));
        }
        return 0;
    }

    // The guards fall at once; the warm-up then seats the player in the getaway car they guarded.
    private static void DownTheGuards(GameplayScript_Handler gsh)
    {
        var guards = new List<Enemy>();
        gsh.Levels[gsh.selectedLevel].GetAllInChildren(guards);
        foreach (var guard in guards)
        {
            if (guard.Get<Health>() is { } health)
            {
                health.Damage(health.max * 10f, guard.Owner.Position);
            }
        }
    }
}
