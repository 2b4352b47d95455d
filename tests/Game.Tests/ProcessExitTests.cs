/*
 * Starts the game as a process through GameProcess and checks the exit code and the text on
 * standard error: 2 for a wrong command line, 1 for a failure that stops the game, and 0 when only
 * the data folder is unusable. xUnit makes a new instance for each test, so each has its own
 * temporary directory until Dispose deletes it.
 */
namespace Downtown.Game.Tests;

/// <summary>What the game's process says and returns when something is wrong around it.</summary>
public sealed class ProcessExitTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("downtown-exit-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public async Task A_wrong_command_line_prints_the_usage_line_and_exits_2()
    {
        // The space before the 3 is what makes the command line wrong.
        var result = await GameProcess.Run("--level", " 3");
        Assert.Equal(2, result.ExitCode);
        Assert.Contains(LaunchOptions.Usage, result.StandardError, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_data_folder_that_cannot_be_used_still_plays_and_exits_0()
    {
        // A plain file stands where the folder should be, so nothing can be created beneath it.
        var file = Path.Combine(dir, "a-file");
        File.WriteAllText(file, "not a folder");
        var result = await GameProcess.Run("--data-dir", file, "--headless", "--seconds", "2", "--level", "0");
        Assert.True(result.ExitCode == 0, result.StandardError);
        Assert.Contains("logging to standard error", result.StandardError, StringComparison.Ordinal);
        Assert.Contains("progress could not be saved: ", result.StandardError, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Anything_else_that_stops_the_game_is_one_line_and_exit_1_after_saving()
    {
        var data = Path.Combine(dir, "data");
        // The digest path lies in a folder that does not exist, while the data folder is usable,
        // so the log and settings can still be checked.
        var result = await GameProcess.Run("--data-dir", data, "--headless", "--seconds", "2", "--level", "0",
            "--digest", Path.Combine(dir, "no-such-folder", "digest.txt"));
        Assert.Equal(1, result.ExitCode);
        // Dropping empty entries removes the piece after the final line break. A printed stack
        // trace would add lines and fail here.
        var line = Assert.Single(result.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Downtown stopped: ", line, StringComparison.Ordinal);
        Assert.Contains("Stopped by an unexpected error", File.ReadAllText(Path.Combine(data, "downtown.log")), StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(data, "settings.json")));
    }
}
