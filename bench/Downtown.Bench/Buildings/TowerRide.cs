using System.Globalization;
using Downtown.Missions;
using Downtown.Platform.Core;
using Downtown.Platform.Hosting;
using Downtown.Platform.Input;
using Downtown.Scenes;

namespace Downtown.Bench.Buildings;

/// <summary>
/// Level 0 played from start to complete by the scripted player of <see cref="TowerBot"/> through the player's
/// inputs. "tower-ride" plays it headless and prints the game time it took; "tower-ride --window --shots DIR" plays
/// it in the window and saves a picture at each moment the bot names (the call with its prompt, the keypad, the
/// display counting in the cabin, the arrival, the flat's message, the booth's, the complete screen).
/// </summary>
internal static class TowerRide
{
    public const string Command = "tower-ride";

    /// <summary>Game seconds the bot is given.</summary>
    private const double Limit = 300;

    public static int Run(string[] args)
    {
        var data = Directory.CreateTempSubdirectory("downtown-tower").FullName;
        try
        {
            var shotsAt = Array.IndexOf(args, "--shots");
            return args.Contains("--window") ? Window(data, shotsAt >= 0 ? args[shotsAt + 1] : ".") : Headless(data);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static int Headless(string data)
    {
        using var host = new HeadlessHost(new RunOptions { Seed = 1, DataDir = data, Fresh = true }, GameScenes.Create());
        var c = Shooter.FightRuns.Start(host.Run, host.Input, host.Ui, () => host.Step(), 0);
        var bot = new TowerBot(host.Input, c, host.Ui);
        return Report(Play(host.Run, c, bot, () => host.Step(), _ => { }), host.Run, c, bot);
    }

    private static int Window(string data, string shots)
    {
        if (!WindowHost.DisplayAvailable)
        {
            Console.Error.WriteLine("tower-ride --window needs a display: run it under `xvfb-run -a`.");
            return 1;
        }
        Directory.CreateDirectory(shots);
        var input = new ScriptedInput();
        using var host = new WindowHost(new RunOptions { Seed = 1, DataDir = data, Fresh = true }, GameScenes.Create(), new WindowOptions { Input = input });
        var c = Shooter.FightRuns.Start(host.Run, input, host.Ui, host.Frame, 0);
        var bot = new TowerBot(input, c, host.Ui);
        var saved = new List<string>();
        var started = Play(host.Run, c, bot, host.Frame, moment =>
        {
            var path = Path.Combine(shots, $"tower-{saved.Count:D2}-{moment}.png");
            host.CaptureNextFrame(path);
            saved.Add(path);
        });
        // The last picture is taken on the frame after it was asked for.
        host.Frame();
        Console.WriteLine($"pictures: {string.Join(", ", saved)}");
        return Report(started, host.Run, c, bot);
    }

    // Runs the bot frame by frame until it is done or out of time; returns the game time play started.
    private static double Play(EngineRun run, GameplayScript_Handler c, TowerBot bot, Action frame, Action<string> picture)
    {
        var start = run.Time.Now;
        while (!bot.Done && run.Time.Now - start < Limit && !c.failedScreen!.ActiveSelf)
        {
            bot.Frame();
            frame();
            if (bot.Moment is { } moment)
            {
                picture(moment);
            }
        }
        return start;
    }

    private static int Report(double start, EngineRun run, GameplayScript_Handler c, TowerBot bot)
    {
        var seconds = (run.Time.Now - start).ToString("F1", CultureInfo.InvariantCulture);
        if (bot.Done && c.completeScreen!.ActiveSelf)
        {
            Console.WriteLine($"tower-ride: level 0 complete after {seconds} s of play");
            return 0;
        }
        Console.WriteLine($"tower-ride: not complete after {seconds} s; the bot was {bot.Doing}, the player at {c.PlayerObject!.Position}");
        return 1;
    }
}
