/*
 * Turns the command line into one run of the game and its result into the process exit code: 2 for
 * arguments that can't be parsed, 1 for a missing display or an escaped exception, otherwise what
 * the chosen run returns. Main picks between autoplay, headless and windowed play. The last two
 * build a host, then start the level and run it inside Play, which logs and saves on failure
 * before Main reports it.
 */
using Downtown.Autoplay;
using Downtown.Missions;
using Downtown.Platform.Core;
using Downtown.Platform.Hosting;
using Downtown.Platform.Network;
using Downtown.Scenes;

namespace Downtown;

/// <summary>Reads the command line and starts the game on the host it asks for.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var options = LaunchOptions.Parse(args, out var error);
        if (options is null)
        {
            Report.Error($"Downtown: {error}");
            Report.Error(LaunchOptions.Usage);
            return 2;
        }
        // Help is answered before the display check, so it also works on a machine without a
        // display.
        if (options.Help)
        {
            Report.Out(LaunchOptions.Usage);
            return 0;
        }
        if (!options.Headless && !WindowHost.DisplayAvailable)
        {
            Report.Error("Downtown: no display (DISPLAY is not set); run it under `xvfb-run -a`, or use `--headless`.");
            return 1;
        }
        try
        {
            var run = new RunOptions
            {
                DataDir = DataFolder.Resolve(options.DataDir),
                Fresh = options.Fresh,
                Seed = options.Seed,
            };
            // Either option is enough to come here, and this is tested before the headless choice,
            // which is passed along instead.
            if (options.Autoplay is not null || options.Replay is not null)
            {
                return AutoplayRun.Start(run, new AutoplayLaunch
                {
                    Level = options.Level,
                    Character = options.Character,
                    Aim = options.Autoplay,
                    Newcomer = options.Newcomer,
                    Headless = options.Headless,
                    Digest = options.Digest,
                    Record = options.Record,
                    Replay = options.Replay,
                    Shots = options.Shots,
                });
            }
            return options.Headless ? RunHeadless(run, options) : RunWindow(run, options);
        }
        catch (Exception fault)
        {
            // Whatever else goes wrong ends in one line for whoever started the game; the log keeps the details.
            Report.Error($"Downtown stopped: {fault.Message} ({fault.GetType().Name})");
            return 1;
        }
    }

    /// <summary>Plays a run; an error that escapes it goes into the log with its trace, and progress is saved first.</summary>
    private static int Play(EngineRun run, Func<int> play)
    {
        // The catch runs while the caller's host is still undisposed, so log and settings can be
        // used. The bare rethrow keeps the stack trace and lets Main set the exit code. Errors
        // from creating the host arise before this and get only Main's one line.
        try
        {
            return play();
        }
        catch (Exception error)
        {
            run.Log.Error($"Stopped by an unexpected error: {error}");
            run.Settings.Save();
            throw;
        }
    }

    private static int RunWindow(RunOptions run, LaunchOptions options)
    {
        var window = new WindowOptions { ScreenshotPath = options.Screenshot, ScreenshotAt = options.At ?? 0 };
        using var host = new WindowHost(run, GameScenes.Create(), window);
        var code = Play(host.Run, () =>
        {
            GameStart.Begin(host.Run, options.Level, options.Character);
            return host.RunUntilClosed();
        });
        if (code != 0)
        {
            Report.Error($"Downtown: the screenshot could not be saved to {options.Screenshot}");
        }
        return code;
    }

    private static int RunHeadless(RunOptions run, LaunchOptions options)
    {
        using var host = new HeadlessHost(run, GameScenes.Create());
        // A headless game pings for real, as the window does; tests keep the scripted network.
        host.Run.Network = new SystemNetwork(host.Run.Log, host.Clock);
        return Play(host.Run, () =>
        {
            // Without a digest path this is null, which using accepts. Otherwise the digest is
            // disposed when this function ends, by return or exception, before the host it reads
            // from.
            using var digest = options.Digest is { } path ? new RunDigest(host.Run, new StreamWriter(path), () => LevelDigest.Hash(host.Run)) : null;
            if (digest is not null)
            {
                // Added before the level begins, so the module is already in place when the start
                // runs.
                host.Run.AddModule(digest);
            }
            GameStart.Begin(host.Run, options.Level, options.Character);
            host.RunFor(options.Seconds ?? 10.0);
            return 0;
        });
    }
}
