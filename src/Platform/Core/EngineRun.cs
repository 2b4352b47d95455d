using Downtown.Platform.Analytics;
using Downtown.Platform.Network;
using Downtown.Platform.Scenes;
using Downtown.Platform.Settings;

namespace Downtown.Platform.Core;

/// <summary>One run of the game: its scenes, clock, time, settings, log, random source, routines and physics.</summary>
public sealed partial class EngineRun : IDisposable
{
    /// <summary>A slow frame runs at most this many physics steps; the rest of the backlog is dropped.</summary>
    public const int MaxPhysicsSteps = 8;

    // The run of the current thread of control: a test, a host or a bench each see their own, side by side in one
    // process. A thread or task started from inside a run inherits it; a pool work item queued unsafely does not.
    private static readonly AsyncLocal<EngineRun?> current = new();

    private readonly List<SceneObject> objects = [];
    private readonly TickList frameTicks = new(TickKind.Frame);
    private readonly TickList lateTicks = new(TickKind.LateFrame);
    private readonly TickList physicsTicks = new(TickKind.Physics);
    private readonly List<Component> startQueue = [];
    private readonly List<IFrameModule> modules = [];
    private readonly double clockStart;
    private double lastReal;
    private bool inFrame;
    private bool disposed;

    /// <summary>Starts a run and makes it the current one of this thread of control; a previous run of it ends first.</summary>
    public EngineRun(RunOptions options, IClock clock, SceneRegistry? scenes = null)
    {
        current.Value?.Dispose();
        current.Value = this;
        Options = options;
        Clock = clock;
        clockStart = clock.RealSeconds;
        Log = new DebugLog(options.DataDir);
        Settings = SettingsStore.Open(options.SettingsInMemory ? null : options.DataDir, options.Fresh, Log);
        Random = new SeededRandom(options.Seed);
        Routines = new RoutineScheduler(this);
        TimedCalls = new TimedCalls(this);
        Scenes = new SceneLoader(this, scenes ?? new SceneRegistry());
        Network = new ScriptedNetwork(clock);
        Analytics = new AnalyticsFiles(options.DataDir, clock, Log);
    }

    /// <summary>The run of the current thread of control, which its components belong to.</summary>
    public static EngineRun Current => current.Value ?? throw new InvalidOperationException("No engine run is active.");

    internal static EngineRun? CurrentOrNull => current.Value;

    public RunOptions Options { get; }

    public IClock Clock { get; }

    public TimeState Time { get; } = new();

    public DebugLog Log { get; }

    public SettingsStore Settings { get; }

    public SeededRandom Random { get; }

    public SceneLoader Scenes { get; }

    /// <summary>Opens outside web addresses; the window host puts the desktop's opener here.</summary>
    public ILinkOpener Links { get; set; } = new RecordedLinks();

    /// <summary>Full screen, vsync and the frame cap; the window host puts its window's here.</summary>
    public IDisplay Display { get; set; } = new RecordedDisplay();

    /// <summary>Reachability and pings; a scripted network that sends nothing unless the host puts the machine's here.</summary>
    public INetwork Network { get; set; }

    /// <summary>The analytics files of the run and their switch.</summary>
    public AnalyticsFiles Analytics { get; }

    /// <summary>The kind of device the game runs on.</summary>
    public DevicePlatform Platform { get; set; } = DevicePlatform.Desktop;

    /// <summary>The physics world, once the physics layer has joined the run.</summary>
    public IPhysicsSimulation? Physics { get; set; }

    /// <summary>True once something asked the game to quit; the host ends its loop.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Every live scene object of the run.</summary>
    public IReadOnlyList<SceneObject> Objects => objects;

    internal RoutineScheduler Routines { get; }

    internal TimedCalls TimedCalls { get; }

    internal TagIndex Tags { get; } = new();

    /// <summary>Where the last frame's time went.</summary>
    public FrameSplit Split { get; } = new();

    /// <summary>Number of delayed routines waiting.</summary>
    public int RoutineCount => Routines.Count;

    /// <summary>Components on the frame, late frame and physics tick lists.</summary>
    internal int TickingCount => frameTicks.Live + lateTicks.Live + physicsTicks.Live;

    public void RequestQuit() => QuitRequested = true;

    public void AddModule(IFrameModule module) => modules.Add(module);

    /// <summary>The first host module of the given kind, or null when the host has none.</summary>
    public T? Module<T>() where T : class
    {
        foreach (var module in modules)
        {
            if (module is T found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Runs one frame. Every step of the game happens inside one of the numbered steps below, in this order.</summary>
    public void Frame()
    {
        inFrame = true;
        var started = Split.Stamp();
        try
        {
            // 1. Clocks: the real step comes from the clock; the game step is the real step, capped, times the scale.
            var real = Clock.RealSeconds - clockStart;
            var realStep = (float)Math.Max(0.0, real - lastReal);
            lastReal = real;
            Time.FrameCount++;
            Time.Real = real;
            Time.UnscaledDelta = realStep;
            Time.FrameDelta = Math.Min(realStep, TimeState.MaxFrameStep) * Time.Scale;
            Time.Now += Time.FrameDelta;

            // 2. Host modules start the frame (input is sampled here).
            foreach (var module in modules)
            {
                module.FrameStart();
            }

            // 3. First-frame hooks of components that went live since the last pass.
            RunStarts();

            // 4. Physics: per whole fixed step of game time due, the physics ticks, then the world step with its reports.
            var physicsStarted = Split.Stamp();
            RunPhysics();
            var physicsEnded = Split.Stamp();

            // 5. First-frame hooks for components that went live during physics.
            RunStarts();

            // 6. Frame ticks.
            RunTicks(frameTicks, TickKind.Frame);

            // 7. Timed calls that are due, then delayed routines that are due.
            TimedCalls.RunDue();
            Routines.ResumeDue();

            // 8. Late frame ticks.
            RunTicks(lateTicks, TickKind.LateFrame);

            // 9. Host modules end the frame (the picture is drawn and sound updated here).
            Split.Culling = Split.Submission = Split.Wait = Split.Present = 0;
            foreach (var module in modules)
            {
                module.FrameEnd();
            }

            // 10. End-of-frame destruction, then a scene load that is due.
            DestroyPending();
            Scenes.EndOfFrame();

            // 11. Changed settings are saved; the log is flushed.
            frameTicks.Compact();
            lateTicks.Compact();
            physicsTicks.Compact();
            Settings.SaveIfChanged();
            Log.Flush();

            var ended = Split.Stamp();
            Split.Physics = physicsEnded - physicsStarted;
            Split.Frame = ended - started;
            // The rest of the frame is the game's own: the picture's parts are what the renderer measured.
            Split.Update = Split.Frame - Split.Physics - Split.Culling - Split.Submission - Split.Wait - Split.Present;
        }
        finally
        {
            inFrame = false;
        }
    }

    /// <summary>True while <see cref="Frame"/> runs.</summary>
    internal bool InFrame => inFrame;

    private void RunPhysics()
    {
        Time.PhysicsBacklog += Time.FrameDelta;
        var steps = 0;
        while (Time.PhysicsBacklog >= TimeState.FixedStep)
        {
            Time.PhysicsBacklog -= TimeState.FixedStep;
            if (++steps > MaxPhysicsSteps)
            {
                Time.PhysicsBacklog %= TimeState.FixedStep;
                break;
            }
            Time.InPhysicsTick = true;
            try
            {
                RunTicks(physicsTicks, TickKind.Physics);
                Physics?.Step(TimeState.FixedStep);
            }
            finally
            {
                Time.InPhysicsTick = false;
            }
        }
    }

    private void RunTicks(TickList list, TickKind kind)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (c is null)
            {
                continue;
            }
            try
            {
                switch (kind)
                {
                    case TickKind.Frame:
                        c.OnFrame();
                        break;
                    case TickKind.LateFrame:
                        c.OnLateFrame();
                        break;
                    default:
                        c.OnPhysicsTick();
                        break;
                }
            }
            catch (Exception error) when (Contained(error, c, "hook"))
            {
            }
        }
    }

    private void RunStarts()
    {
        for (var i = 0; i < startQueue.Count; i++)
        {
            var c = startQueue[i];
            c.startQueued = false;
            if (!c.live || c.started || c.destroyed)
            {
                continue;
            }
            c.started = true;
            Guard(c, static x => x.OnFirstFrame());
            if (c.live)
            {
                AddTicks(c);
            }
        }
        startQueue.Clear();
    }

    /// <summary>Ends the run: every object is destroyed with its hooks, settings are saved, the log is closed.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        try
        {
            for (var i = objects.Count - 1; i >= 0; i--)
            {
                if (i < objects.Count && objects[i].Parent is null)
                {
                    DestroyNow(objects[i]);
                }
            }
            Settings.Save();
        }
        finally
        {
            (Physics as IDisposable)?.Dispose();
            Analytics.Dispose();
            Log.Dispose();
            if (ReferenceEquals(current.Value, this))
            {
                current.Value = null;
            }
        }
    }

    /// <summary>A fault in how the game uses the engine (a misspelt name): a strict run throws, a player's run logs it and goes on.</summary>
    internal void Fail(string message)
    {
        if (Options.StrictErrors)
        {
            throw new InvalidOperationException(message);
        }
        Log.Error(message);
    }

    internal void Guard(Component c, Action<Component> hook)
    {
        try
        {
            hook(c);
        }
        catch (Exception error) when (Contained(error, c, "hook"))
        {
        }
    }

    /// <summary>
    /// The one guard around game code (hooks, physics reports, routines, timed calls, clicks): a strict run lets the
    /// exception through so the test fails; a player's run logs it as an error and goes on with the frame.
    /// </summary>
    internal bool Contained(Exception error, Component c, string what)
    {
        if (Options.StrictErrors)
        {
            return false;
        }
        Log.Error($"{c.GetType().Name} {what} on '{c.Owner.Name}' failed: {error}");
        return true;
    }
}
