using System.Globalization;
using System.Numerics;
using Downtown.Missions;
using Downtown.Missions.Guidance;
using Downtown.Platform.Core;
using Downtown.Platform.Hosting;
using Downtown.Platform.Input;
using Downtown.Platform.Network;
using Downtown.Scenes;

namespace Downtown.Autoplay;

/// <summary>
/// Plays a level with the bot, or a recording back, to the level's end, headless or in the window, one frame of
/// 1/60 s at a time either way (so a run plays the same in both and in any process). It says how the level ended,
/// at which frame and where the player stood, and returns the exit code: 0 for the end aimed at, 1 for the other
/// end, a run stuck past its level's time limit, or a replay that cannot or did not play the same.
/// </summary>
public static class AutoplayRun
{
    /// <summary>Game seconds each level may take before the bot counts as stuck, by level: two to three times a good run.</summary>
    public static readonly int[] Limits = [300, 300, 360, 300, 420, 300, 300, 150, 300, 240];

    /// <summary>Real seconds the window stays on the end screen before it closes.</summary>
    private const double Linger = 2.5;

    public static int Start(RunOptions run, AutoplayLaunch options)
    {
        Recording? replay = null;
        if (options.Replay is { } file)
        {
            replay = Recording.Load(file);
            if (Refuse(file, replay) is { } why)
            {
                Report.Out(why);
                return 1;
            }
            options = options with { Level = replay.Level, Character = replay.Character };
            run = run with { Seed = replay.Seed };
        }
        run = run with { SettingsInMemory = true };
        var level = options.Level ?? 0;
        var aim = replay?.Aim ?? options.Aim ?? AutoplayAim.Complete;
        var name = replay is null ? "autoplay" : "replay";
        AutoplayBot? bot = null;
        Newcomer.NewcomerBot? newcomer = null;
        Recording? record = null;
        IInputSource Source(EngineRun engine)
        {
            if (replay is not null)
            {
                return new ReplayInput(replay);
            }
            if (options.Newcomer)
            {
                var recorder = new ScreenSightRecorder(engine);
                return newcomer = new Newcomer.NewcomerBot(recorder.Fill, run.Seed, Report.Out);
            }
            bot = new AutoplayBot(engine, aim, run.Seed, Report.Out);
            if (options.Record is null)
            {
                return bot;
            }
            record = new Recording { Build = BuildStamp.Text, Seed = run.Seed, Level = level, Character = options.Character ?? 0, Aim = aim };
            return new RecordingInput(bot, record);
        }
        // A replay stops a second after its input is spent: a level it did not end by then, it will not end the same.
        var frames = replay is not null ? replay.Frames.Count + 60 : (long)(Limits[level] / HeadlessHost.FrameSeconds);
        var player = new Player(options, Source, () => bot?.Step ?? newcomer?.Step, frames);
        var end = options.Headless ? player.Headless(run) : player.Window(run, level);
        if (end is null && player.Closed)
        {
            Report.Out(Line($"{name}: the window was closed before level {level} ended"));
            return 1;
        }
        if (end is null && replay is not null)
        {
            Report.Out(Line($"{name}: the recording's {replay.Frames.Count} frames are played and level {level} has not ended: this replay did not play the same"));
            return 1;
        }
        if (end is null)
        {
            Report.Out(Line($"{name}: level {level} stuck after {Limits[level]} s at \"{bot?.Step ?? newcomer?.Step}\""));
            return 1;
        }
        if (record is not null && options.Record is { } path)
        {
            record.End = end.Value.End;
            record.Frames.RemoveRange((int)end.Value.End.Frame, record.Frames.Count - (int)end.Value.End.Frame);
            record.Save(path);
        }
        var (how, at) = end.Value;
        Report.Out(Line($"{name}: ended at frame {how.Frame} with the player at ({at.X:R}, {at.Y:R}, {at.Z:R})"));
        Report.Out(Line($"{name}: level {level} {(how.Completed ? "complete" : "failed")} in {how.Seconds:F1} s"));
        if (replay?.End is { } recorded && recorded != how)
        {
            Report.Out(Line($"{name}: the recording ended {(recorded.Completed ? "complete" : "failed")} at frame {recorded.Frame}: this replay did not play the same"));
            return 1;
        }
        if (how.Completed != (aim == AutoplayAim.Complete))
        {
            Report.Out($"{name}: it was to {(aim == AutoplayAim.Complete ? "complete" : "fail")}");
            return 1;
        }
        return 0;
    }

    // A recording replays only on the build that made it: another build may play the same input differently.
    private static string? Refuse(string file, Recording replay)
    {
        var parts = replay.Build.Split(' ');
        if (parts[0] == BuildStamp.Id)
        {
            return null;
        }
        var then = parts.Length > 1 && DateTime.TryParse(parts[1], CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var t)
            ? t
            : DateTime.MinValue;
        var newer = BuildStamp.Built >= then ? "newer" : "older";
        return $"replay: {file} was recorded by build {parts[0]} ({(parts.Length > 1 ? parts[1] : "of unknown date")}); this build ({BuildStamp.Id}, {BuildStamp.Format(BuildStamp.Built)}) is {newer} and may not play it the same: not replayed";
    }

    private static string Line(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    /// <summary>The frame loop on either host, with the end watched after every frame.</summary>
    private sealed class Player(AutoplayLaunch options, Func<EngineRun, IInputSource> source, Func<string?> step, long frames)
    {
        private readonly ForwardedInput front = new();

        /// <summary>The window was closed before the level ended.</summary>
        public bool Closed { get; private set; }

        public (LevelEnd End, Vector3 At)? Headless(RunOptions run)
        {
            using var host = new HeadlessHost(run, GameScenes.Create(), front);
            using var digest = options.Digest is { } path ? new RunDigest(host.Run, new StreamWriter(path), () => LevelDigest.Hash(host.Run)) : null;
            if (digest is not null)
            {
                host.Run.AddModule(digest);
            }
            return Play(host.Run, () => host.Step(), null, null);
        }

        public (LevelEnd End, Vector3 At)? Window(RunOptions run, int level)
        {
            var clock = new ManualClock(HeadlessHost.ClockStart);
            using var host = new WindowHost(run, GameScenes.Create(), new WindowOptions { Input = front, Clock = clock });
            // The bot's run plays as it does headless: on the scripted network, not on pings that answer when they will.
            host.Run.Network = new ScriptedNetwork(clock);
            var shots = options.Shots is { } dir ? new StepShots(host, dir, level) : null;
            var end = Play(host.Run, () =>
            {
                clock.Advance(HeadlessHost.FrameSeconds);
                host.Frame();
            }, host, shots);
            if (end is not null)
            {
                // Long enough to see the end screen.
                var until = host.Run.Time.Real + Linger;
                while (host.Run.Time.Real < until && !host.CloseRequested)
                {
                    clock.Advance(HeadlessHost.FrameSeconds);
                    host.Frame();
                    shots?.End();
                }
            }
            return end;
        }

        private (LevelEnd End, Vector3 At)? Play(EngineRun engine, Action frame, WindowHost? window, StepShots? shots)
        {
            try
            {
                front.Inner = source(engine);
                var sight = new BotSight(engine);
                GameStart.Begin(engine, options.Level, options.Character);
                while (engine.Time.FrameCount < frames)
                {
                    if (window?.CloseRequested == true)
                    {
                        Closed = true;
                        return null;
                    }
                    frame();
                    shots?.Step(step());
                    if (sight.EndScreen() is { } completed)
                    {
                        var end = new LevelEnd(completed, engine.Time.FrameCount, engine.Time.Now);
                        var at = GameplayScript_Handler.gsh?.PlayerObject?.Position ?? default;
                        return (end, at);
                    }
                }
                return null;
            }
            catch (Exception error)
            {
                engine.Log.Error($"Stopped by an unexpected error: {error}");
                throw;
            }
        }
    }

    /// <summary>The host's input source, made before the run whose bot it is: it hands on what its inner source gives.</summary>
    private sealed class ForwardedInput : IInputSource
    {
        public IInputSource? Inner { get; set; }

        public void Sample(InputSnapshot into) => Inner?.Sample(into);
    }
}
