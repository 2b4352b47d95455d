using System.Globalization;
using Downtown.Game.Tests;

namespace Downtown.Autoplay.Tests;

/// <summary>
/// The newcomer bot, knowing only what the screen shows, plays the levels whose screen shows the way, to their end
/// on two seeds, each the built game headless in a process of its own, within the level's time limit.
/// </summary>
public sealed class NewcomerTests(NewcomerTests.Runs runs) : IClassFixture<NewcomerTests.Runs>
{
    /// <summary>The levels the newcomer finishes from the screen alone.</summary>
    public static readonly int[] Finished = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9];

    public static TheoryData<int, int> FinishedRuns
    {
        get
        {
            var data = new TheoryData<int, int>();
            foreach (var level in Finished)
            {
                foreach (var seed in AutoplayRuns.Seeds)
                {
                    data.Add(level, seed);
                }
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(FinishedRuns))]
    public async Task The_newcomer_completes_the_level_from_what_the_screen_shows(int level, int seed)
    {
        var result = await runs.Result(level, seed);
        var lines = result.StandardOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var end = $"autoplay: level {level.ToString(CultureInfo.InvariantCulture)} complete in ";
        Assert.True(result.ExitCode == 0 && lines.Length > 0 && lines[^1].StartsWith(end, StringComparison.Ordinal),
            $"the newcomer on level {level}, seed {seed} exited {result.ExitCode}:\n{result.StandardOutput}\n{result.StandardError}");
        Assert.Contains(lines, l => l.StartsWith("newcomer: ", StringComparison.Ordinal));
    }

    /// <summary>All the newcomer's runs, started at once on a third of the processors (the regular bot's runs have the most).</summary>
    public sealed class Runs : IDisposable
    {
        private readonly SemaphoreSlim slots = new(Math.Max(1, Environment.ProcessorCount / 3));
        private readonly Dictionary<(int Level, int Seed), Task<GameProcess.Result>> runs = [];
        private readonly string folder = Directory.CreateTempSubdirectory("downtown-newcomer-").FullName;

        public Runs()
        {
            foreach (var seed in AutoplayRuns.Seeds)
            {
                foreach (var level in Finished)
                {
                    runs[(level, seed)] = Play(level, seed);
                }
            }
        }

        public Task<GameProcess.Result> Result(int level, int seed) => runs[(level, seed)];

        private async Task<GameProcess.Result> Play(int level, int seed)
        {
            var (l, s) = (level.ToString(CultureInfo.InvariantCulture), seed.ToString(CultureInfo.InvariantCulture));
            await slots.WaitAsync();
            try
            {
                return await GameProcess.Run(["--data-dir", Path.Combine(folder, $"data-{l}-{s}"), "--headless", "--level", l, "--seed", s, "--autoplay", "newcomer"]);
            }
            finally
            {
                slots.Release();
            }
        }

        public void Dispose()
        {
            Task.WaitAll([.. runs.Values]);
            slots.Dispose();
            Directory.Delete(folder, true);
        }
    }
}
