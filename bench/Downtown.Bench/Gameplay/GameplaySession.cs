using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Downtown.Bench.Measuring;
using Downtown.Bench.Rendering;
using Downtown.Combat;
using Downtown.Missions;
using Downtown.Platform.Core;
using Downtown.Platform.Hosting;
using Downtown.Platform.Rendering;
using Downtown.Progress;
using Downtown.Scenes;
using Downtown.Vehicles.Driving;
using Downtown.Vehicles.Traffic;
using Raylib_cs;

namespace Downtown.Bench.Gameplay;

/// <summary>
/// A level in play for the gameplay benchmarks, headless or in the window: built, its objective dialog closed, its
/// traffic sized, warmed up, then measured frame by frame with the frame's split.
/// </summary>
internal sealed class GameplaySession : IDisposable
{
    private readonly IDisposable host;
    private readonly Action frame;
    private readonly WindowHost? window;
    private readonly FragmentCounter? fragments;
    private int wantedCars = -1;
    private int wantedPeople = -1;
    private bool traffic = true;
    private bool hunt;

    public GameplaySession(bool inWindow, bool msaa = false, (int Width, int Height)? size = null, string? screenshot = null, double at = 0)
    {
        var data = Directory.CreateTempSubdirectory("downtown-bench").FullName;
        var options = new RunOptions { DataDir = data, Fresh = true };
        if (inWindow)
        {
            // A frame is a sixtieth of a second of play however long it took to draw, so every build measures the same scenes.
            var clock = new ManualClock(HeadlessHost.ClockStart);
            window = new WindowHost(options, GameScenes.Create(), new WindowOptions
            {
                Clock = clock,
                TargetFps = 0,
                Multisampling = msaa,
                ScreenshotPath = screenshot,
                ScreenshotAt = at,
            });
            if (size is { } s && (s.Width, s.Height) != (WindowHost.Width, WindowHost.Height))
            {
                Raylib.SetWindowSize(s.Width, s.Height);
            }
            fragments = new FragmentCounter();
            var shown = window;
            (host, Run, frame) = (window, window.Run, () =>
            {
                clock.Advance(HeadlessHost.FrameSeconds);
                shown.Frame();
            });
        }
        else
        {
            var headless = new HeadlessHost(options, GameScenes.Create());
            (host, Run, frame) = (headless, headless.Run, () => headless.Step());
        }
    }

    public EngineRun Run { get; }

    public RenderStats? Stats => window?.World.Stats;

    public double BuildMs { get; private set; }

    public TrafficSpawner? Spawner => GameplayScript_Handler.gsh?.PlayerCamera?.Get<TrafficSpawner>();

    /// <summary>Builds the gameplay scene on the level; "hunt" downs level 2's guards and seats the player in the getaway car.</summary>
    public void Load(int level, bool withTraffic = true, bool huntOn = false, int cars = -1, int people = -1, int quality = global::Downtown.Options.GameOptions.High)
    {
        (traffic, hunt, wantedCars, wantedPeople) = (withTraffic, huntOn, cars, people);
        Run.Settings.SetInt(Progress.SettingsKeys.SelectedLevel, level);
        Run.Settings.SetInt(Progress.SettingsKeys.GraphicsQuality, quality);
        var build = Stopwatch.StartNew();
        Run.Scenes.Load(SceneIndex.Gameplay);
        BuildMs = build.Elapsed.TotalMilliseconds;
    }

    /// <summary>
    /// Runs frames as play goes on, closing the objective dialog and sizing the traffic when it shows, then on until the
    /// streets are full: the spawner adds a car and a walker a quarter second of game time apart, which slow window
    /// frames may not have reached yet, and a street still filling is not the steady state.
    /// </summary>
    public void WarmUp(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
        for (var i = 0; i < 60 * 60 && traffic && Spawner is { } s && (s.CarCount < s.cars || s.PedestrianCount < s.pedestrians); i++)
        {
            Step();
        }
    }

    /// <summary>
    /// Asks the spawner for this many cars and people (around a ring wide enough to hold them) and plays on, four times
    /// as fast, until it has placed them (it adds one of each every quarter second), then a few seconds more.
    /// </summary>
    public void Fill(int cars, int people)
    {
        (wantedCars, wantedPeople) = (cars, people);
        for (var i = 0; i < 60 * 60 && (Spawner is not { } s || s.CarCount < cars || s.PedestrianCount < people); i++)
        {
            Run.Time.Scale = 4f;
            Step();
        }
        Run.Time.Scale = 1f;
        WarmUp(300);
    }

    /// <summary>
    /// The player can no longer fall: a street of hundreds of cars runs over one standing by it, and the failed level
    /// that follows is not the traffic's steady state that a sweep measures.
    /// </summary>
    public void ShieldPlayer()
    {
        if (GameplayScript_Handler.gsh?.currentLevelModel?.player?.GetInChildren<Health>() is { } health)
        {
            health.max = health.current = float.MaxValue;
        }
    }

    /// <summary>Measures this many frames: their times, their split and what they allocate.</summary>
    public Sample Measure(int frames)
    {
        var times = new double[frames];
        var split = new double[6][];
        for (var k = 0; k < split.Length; k++)
        {
            split[k] = new double[frames];
        }
        var collections = new int[frames];
        var compiled = new long[frames];
        var jitMs = new double[frames];
        var watch = new Stopwatch();
        using var process = Process.GetCurrentProcess();
        var cpuBefore = process.TotalProcessorTime;
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var gcBefore = GC.CollectionCount(0);
            var jitBefore = JitInfo.GetCompiledMethodCount(currentThread: true);
            var jitTime = JitInfo.GetCompilationTime(currentThread: true);
            watch.Restart();
            frame();
            times[i] = watch.Elapsed.TotalMilliseconds;
            collections[i] = GC.CollectionCount(0) - gcBefore;
            compiled[i] = JitInfo.GetCompiledMethodCount(currentThread: true) - jitBefore;
            jitMs[i] = (JitInfo.GetCompilationTime(currentThread: true) - jitTime).TotalMilliseconds;
            var s = Run.Split;
            (split[0][i], split[1][i], split[2][i], split[3][i], split[4][i], split[5][i]) = (s.Update, s.Physics, s.Culling, s.Submission, s.Wait, s.Present);
        }
        var allocatedInAll = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        // A headless frame over 4 ms is a hitch worth its own line; in the window every frame is longer than that.
        for (var i = 0; i < frames; i++)
        {
            if (window is null && times[i] > 4)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"slow frame {i}: {times[i]:F2} ms (update {split[0][i]:F2}, physics {split[1][i]:F2}, culling {split[2][i]:F2}, submission {split[3][i]:F2}, wait {split[4][i]:F2}, swap {split[5][i]:F2}); {collections[i]} collections, {compiled[i]} methods compiled on this thread in {jitMs[i]:F2} ms"));
            }
        }
        process.Refresh();
        var cpu = (process.TotalProcessorTime - cpuBefore).TotalMilliseconds / frames;
        long shaded = 0;
        if (fragments is { Works: true })
        {
            fragments.Begin();
            frame();
            shaded = fragments.End();
        }
        return new Sample(new FrameTimes(times), [.. split.Select(static a => new FrameTimes(a).Median)], allocatedInAll / frames, allocatedInAll, cpu, shaded,
            Stats?.DrawCalls ?? 0, Stats?.Triangles ?? 0, Spawner?.CarCount ?? 0, Spawner?.PedestrianCount ?? 0, Run.Objects.Count);
    }

    private void Step()
    {
        frame();
        if (GameplayScript_Handler.gsh is { primaryObjectives: true } gsh)
        {
            gsh.okayObjectiveDialoug();
            if (hunt)
            {
                DownTheGuards(gsh);
            }
        }
        if (Spawner is { } spawner)
        {
            spawner.Enabled = traffic;
            if (wantedCars >= 0 && spawner.cars != wantedCars)
            {
                spawner.cars = wantedCars;
                spawner.carFar = 150f * MathF.Max(1f, MathF.Sqrt(wantedCars / 40f));
            }
            if (wantedPeople >= 0 && spawner.pedestrians != wantedPeople)
            {
                spawner.pedestrians = wantedPeople;
                spawner.walkerFar = 80f * MathF.Max(1f, MathF.Sqrt(wantedPeople / 30f));
            }
        }
        if (hunt && GameplayScript_Handler.gsh is { } c && DrivingManager.instance is { IsDriving: false } driving
            && c.LvlObjStrt[c.selectedLevel].objects[1] is { ActiveInHierarchy: true } afterTarget
            && afterTarget.GetInChildren<MissionCar>() is { } getaway)
        {
            driving.GetIn(getaway);
        }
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

    public void Dispose() => host.Dispose();

    /// <summary>
    /// What a run of measured frames showed; the split holds the medians of update, physics, culling, submission, wait
    /// and present; the processor time is that of every thread of the process (the renderer's too), per frame.
    /// </summary>
    public sealed record Sample(FrameTimes Times, double[] Split, long BytesPerFrame, long BytesInAll, double CpuMsPerFrame, long Fragments, int Draws, int Triangles, int Cars, int People, int Objects);
}
