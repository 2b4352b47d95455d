/*
 * Runs the game on data folders that refuse writes and checks that play, the in-memory settings
 * and the old file come through. Arrange builds each broken folder, on a ScratchMount where the
 * file system itself must refuse, and Start opens a host on it. The tests then change settings and
 * step frames, since a changed value is what brings on a save attempt, and read the outcome from
 * the store, the log, the toast and the disk.
 */
using Downtown.Platform.Core;
using Downtown.Platform.Hosting;
using Downtown.Platform.Settings;
using Downtown.Platform.Ui;

namespace Downtown.Platform.Tests.Settings;

/// <summary>Data folders where the game cannot write, on real file systems: the game still starts and plays.</summary>
public sealed class DataFolderTests : IDisposable
{
    private const string Saved = "{\"version\": 1, \"int\": {\"TotalCoinsEarned\": 10000}}";
    /// <summary>
    /// The log line and the toast share this prefix and the reason follows it, so counting lines
    /// that start with it counts reports whatever the cause.
    /// </summary>
    private const string Failed = "progress could not be saved: ";

    private readonly string dir = Directory.CreateTempSubdirectory("downtown-folder-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    private static HeadlessHost Start(string dataDir) => new(new RunOptions { DataDir = dataDir, StrictErrors = true });

    [SkippableTheory]
    [InlineData("a read-only folder", "the data folder is read-only")]
    [InlineData("a path that is a file", "the data folder is missing or is a file")]
    [InlineData("a settings path that is a folder", "settings.json is a folder")]
    [InlineData("a full disk", "the disk is full")]
    public void Where_saving_fails_the_game_plays_on_reports_it_once_and_keeps_the_old_file(string kind, string reason)
    {
        // Declared before the host, the mount is disposed after it, so nothing of the game still
        // holds the folder when it is unmounted. The two kinds that need no mount give null, which
        // using accepts.
        using var mount = kind switch
        {
            "a read-only folder" => ScratchMount.Create(256, plainFolderWillDo: true),
            "a full disk" => ScratchMount.Create(256),
            _ => null,
        };
        var data = Arrange(kind, mount);
        var settings = Path.Combine(data, "settings.json");
        // File.Exists is false for a folder and for a path below a file, so before is null in the
        // two kinds that have no old settings to keep.
        var before = File.Exists(settings) ? File.ReadAllText(settings) : null;
        using (var host = Start(data))
        {
            // Two seconds of play that change a value every frame: one report, not one a frame.
            for (var i = 0; i < 120; i++)
            {
                GameSettings.SetInt("Gems", i);
                host.Step();
            }
            // The last value set, 119, is read back from memory although no save succeeded.
            Assert.Equal(119, GameSettings.GetInt("Gems"));
            Assert.Equal(before is null ? 0 : 10000, GameSettings.GetInt("TotalCoinsEarned"));
            Assert.Single(host.Run.Log.Lines, l => l.StartsWith(Failed, StringComparison.Ordinal));
            // A folder without write permission (no mount permitted) says so instead of read-only.
            Assert.Equal(Failed + (mount is { Mounted: false } ? "no permission to write in the data folder" : reason), Toasts.Showing);
            Assert.True(host.Run.Settings.Failing);
            // The log lives in the data folder too, so it falls back to standard error wherever
            // that folder takes no files. With a folder in the place of settings.json the data
            // folder itself is still writable, and the log stays there.
            Assert.Equal(kind != "a settings path that is a folder", host.Run.Log.ToStandardError);
        }
        if (before is not null)
        {
            Assert.Equal(before, File.ReadAllText(settings));
        }
        // A failed save must not leave its half-made temporary file behind.
        Assert.False(File.Exists(settings + ".tmp"));
    }

    private string Arrange(string kind, ScratchMount? mount)
    {
        switch (kind)
        {
            case "a read-only folder":
                // The settings go in before the folder is locked; afterwards this write would fail
                // as well.
                File.WriteAllText(Path.Combine(mount!.Path, "settings.json"), Saved);
                mount.MakeReadOnly();
                return mount.Path;
            case "a path that is a file":
                var file = Path.Combine(dir, "not-a-folder");
                File.WriteAllText(file, "just a file");
                return file;
            case "a settings path that is a folder":
                Directory.CreateDirectory(Path.Combine(dir, "settings.json"));
                return dir;
            default:
                // This is the full disk. The old file must be written before Fill takes the last
                // byte.
                File.WriteAllText(Path.Combine(mount!.Path, "settings.json"), Saved);
                mount.Fill();
                return mount.Path;
        }
    }

    [SkippableFact]
    public void On_a_full_disk_the_next_save_point_retries_and_saves_once_there_is_room()
    {
        using var mount = ScratchMount.Create(256);
        File.WriteAllText(Path.Combine(mount.Path, "settings.json"), Saved);
        mount.Fill();
        using var host = Start(mount.Path);
        var store = host.Run.Settings;
        GameSettings.SetInt("Gems", 5);
        host.Step();
        Assert.True(store.Failing);
        var saves = store.SaveCount;

        // The filler held the space, so deleting it makes room for the next save.
        File.Delete(Path.Combine(mount.Path, "filler"));
        host.Step(30);
        // Room alone brings no retry: 30 frames without a changed value leave the count where it
        // was. The next SetInt makes the save point.
        Assert.Equal(saves, store.SaveCount);
        GameSettings.SetInt("Gems", 6);
        host.Step();
        Assert.False(store.Failing);
        Assert.Equal(saves + 1, store.SaveCount);
        Assert.Contains("\"Gems\": 6", File.ReadAllText(Path.Combine(mount.Path, "settings.json")), StringComparison.Ordinal);

        // A later failure is news again.
        mount.Fill();
        GameSettings.SetInt("Gems", 7);
        host.Step();
        // One report came from the first failure and one from this one; the successful save
        // between them ended the silence.
        Assert.Equal(2, host.Run.Log.Lines.Count(l => l.StartsWith(Failed, StringComparison.Ordinal)));
    }

    [Fact]
    public void A_log_that_cannot_be_created_goes_to_standard_error_and_saving_goes_on()
    {
        // A folder under the log's own name blocks that one file, while the data folder stays
        // writable for the settings.
        Directory.CreateDirectory(Path.Combine(dir, DebugLog.FileName));
        using (var host = Start(dir))
        {
            Assert.True(host.Run.Log.ToStandardError);
            Assert.True(host.Run.Log.Contains("could not be created"));
            GameSettings.SetInt("Gems", 3);
            host.Step();
            Assert.False(host.Run.Settings.Failing);
        }
        Assert.Contains("\"Gems\": 3", File.ReadAllText(Path.Combine(dir, "settings.json")), StringComparison.Ordinal);
    }
}
