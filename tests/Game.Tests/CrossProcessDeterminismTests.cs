using System.Globalization;

namespace Downtown.Game.Tests;

/// <summary>
/// Two runs in one process share the runtime's per-process hash seed and memory layout, so only separate processes
/// show whether the same seed really gives the same run: the game is started twice per level and the digests compared.
/// </summary>
public sealed class CrossProcessDeterminismTests : IDisposable
{
    private const int Seconds = 25;

    private readonly string dir = Directory.CreateTempSubdirectory("downtown-digest-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public async Task Two_processes_on_the_same_seed_and_level_write_the_same_digest()
    {
        int[] levels = [2, 5, 8];
        var runs = levels.SelectMany(level => new[] { Start(level, "a"), Start(level, "b") }).ToArray();
        await Task.WhenAll(runs);
        foreach (var level in levels)
        {
            var a = File.ReadAllLines(DigestPath(level, "a"));
            var b = File.ReadAllLines(DigestPath(level, "b"));
            Assert.Equal(Seconds, a.Length);
            Assert.StartsWith($"t={Seconds} ", a[^1], StringComparison.Ordinal);
            var parted = Enumerable.Range(0, Seconds).FirstOrDefault(i => a[i] != b[i], -1);
            Assert.True(parted < 0, $"level {level}: the runs part at second {parted + 1}:\n{(parted < 0 ? "" : a[parted])}\n{(parted < 0 ? "" : b[parted])}");
        }
    }

    private string DigestPath(int level, string run) => Path.Combine(dir, $"digest-{level}-{run}.txt");

    private async Task Start(int level, string run)
    {
        var result = await GameProcess.Run(
            "--data-dir", Path.Combine(dir, $"data-{level}-{run}"), "--fresh", "--headless",
            "--seconds", Seconds.ToString(CultureInfo.InvariantCulture), "--seed", "1",
            "--level", level.ToString(CultureInfo.InvariantCulture), "--digest", DigestPath(level, run));
        Assert.True(result.ExitCode == 0, $"level {level} run {run} exited {result.ExitCode}: {result.StandardError}");
    }
}
