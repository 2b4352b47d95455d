using System.Globalization;
using Downtown.Game.Tests;

namespace Downtown.Autoplay.Tests;

/// <summary>
/// The bot's runs of the levels, each the built game in a process of its own (headless, the real gameplay scene
/// with its city and traffic), all started at once and run on two thirds of the processors, so that the suite
/// waits about as long as the longest few.
/// </summary>
public sealed class AutoplayRuns : IDisposable
{
    /// <summary>Every level plays to its end; these can also be lost.</summary>
    public static readonly int[] Completed = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9];

    public static readonly int[] Failed = [2, 3, 4, 7, 8, 9];

    public static readonly int[] Seeds = [1, 2];

    /// <summary>
    /// Runs that once ended stuck on a drive: level 2 in a queue behind a car that waited for good, level 6 nosed
    /// against a post at the corner and, on seed 43, against one on the sidewalk, level 5 against something on its way out.
    /// </summary>
    public static readonly (int Level, int Seed)[] OnceStuck = [(2, 3), (6, 9), (6, 43), (5, 35)];

    /// <summary>The run that is recorded: level 5 on the first seed.</summary>
    public const int RecordedLevel = 5;

    // Two thirds of the processors: the rest go to the game's own tests, which run beside these.
    private readonly SemaphoreSlim slots = new(Math.Max(1, (Environment.ProcessorCount * 2 / 3)));
    private readonly Dictionary<(int Level, int Seed, bool Fail), Task<GameProcess.Result>> runs = [];

    public AutoplayRuns()
    {
        foreach (var seed in Seeds)
        {
            foreach (var level in Completed)
            {
                runs[(level, seed, false)] = Play(level, seed, fail: false);
            }
            foreach (var level in Failed)
            {
                runs[(level, seed, true)] = Play(level, seed, fail: true);
            }
        }
        foreach (var (level, seed) in OnceStuck)
        {
            runs[(level, seed, false)] = Play(level, seed, fail: false);
        }
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("downtown-autoplay-").FullName;

    public string Recording => Path.Combine(Folder, "level5.rec");

    public Task<GameProcess.Result> Result(int level, int seed, bool fail) => runs[(level, seed, fail)];

    /// <summary>Runs the game with these arguments in its own data folder, when a processor is free.</summary>
    public async Task<GameProcess.Result> Game(string name, params string[] args)
    {
        await slots.WaitAsync();
        try
        {
            return await GameProcess.Run(["--data-dir", Path.Combine(Folder, name), .. args]);
        }
        finally
        {
            slots.Release();
        }
    }

    private Task<GameProcess.Result> Play(int level, int seed, bool fail)
    {
        var (l, s) = (level.ToString(CultureInfo.InvariantCulture), seed.ToString(CultureInfo.InvariantCulture));
        string[] args = ["--headless", "--level", l, "--seed", s, .. fail ? (string[])["--autoplay", "fail"] : ["--autoplay"]];
        if (level == RecordedLevel && seed == Seeds[0] && !fail)
        {
            args = [.. args, "--record", Recording];
        }
        return Game($"data-{l}-{s}{(fail ? "-fail" : "")}", args);
    }

    public void Dispose()
    {
        Task.WaitAll([.. runs.Values]);
        slots.Dispose();
        Directory.Delete(Folder, true);
    }
}
