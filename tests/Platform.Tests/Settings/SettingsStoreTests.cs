/*
 * Tests the settings file from first write to recovery after damage. Most tests put a file in a
 * temporary folder or let a host write one, then start a host on that folder and compare what
 * GameSettings returns with the log and the files left on disk. Disposing one host and starting
 * another on the same folder stands for a restart, so the order of the using blocks matters. The
 * last test kills a separate saving process again and again to look for a torn file.
 */
using Downtown.Platform.Core;
using Downtown.Platform.Hosting;
using Downtown.Platform.Settings;

namespace Downtown.Platform.Tests.Settings;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("downtown-settings-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// The hosts of one test share dir, which is how values pass from one start to the next.
    /// </summary>
    private HeadlessHost Start(bool fresh = false) => new(new RunOptions { DataDir = dir, Fresh = fresh, StrictErrors = true });

    private string SettingsPath => Path.Combine(dir, "settings.json");

    [Fact]
    public void Values_of_every_type_survive_a_restart_and_missing_keys_read_as_the_default_asked_for()
    {
        using (var host = Start())
        {
            // No frame is stepped and Save is not called in this block, so the values reach the
            // file when the host is disposed.
            GameSettings.SetInt("coins", 10000);
            GameSettings.SetFloat("volume", 0.25f);
            GameSettings.SetString("when", "12/29/2026 21:00:00");
            Assert.Equal(7, GameSettings.GetInt("missing", 7));
        }
        using (Start())
        {
            Assert.Equal(10000, GameSettings.GetInt("coins"));
            Assert.Equal(0.25f, GameSettings.GetFloat("volume"));
            Assert.Equal("12/29/2026 21:00:00", GameSettings.GetString("when"));
            Assert.Equal(0, GameSettings.GetInt("missing"));
            Assert.Equal(1f, GameSettings.GetFloat("missing", 1f));
        }
        using (Start(fresh: true))
        {
            // A fresh start reads as if nothing were saved, although the file in dir held 10000
            // coins a moment ago.
            Assert.Equal(0, GameSettings.GetInt("coins"));
        }
    }

    [Fact]
    public void Changes_within_a_frame_are_written_once_at_its_end_and_an_explicit_save_writes_at_once()
    {
        using var host = Start();
        var store = host.Run.Settings;
        // One step first lets anything pending from the start be written, so the count taken next
        // is a steady base.
        host.Step();
        var before = store.SaveCount;
        for (var i = 0; i < 100; i++)
        {
            GameSettings.SetInt("coins", i);
        }
        // A hundred changes have only marked the store as changed; the write waits for the end of
        // the frame.
        Assert.Equal(before, store.SaveCount);
        host.Step();
        Assert.Equal(before + 1, store.SaveCount);
        host.Step(10);
        // Ten frames without a change add no writes.
        Assert.Equal(before + 1, store.SaveCount);

        GameSettings.SetInt("coins", 5);
        GameSettings.Save();
        // No step lies between the change and this check, so Save itself did the writing.
        Assert.Equal(before + 2, store.SaveCount);
        Assert.Contains("\"coins\": 5", File.ReadAllText(SettingsPath), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("{\"version\":1,\"int\":{\"coins\":10")]
    [InlineData("garbage \u0001\u0002")]
    [InlineData("")]
    [InlineData("[1,2,3]")]
    [InlineData("42")]
    public void A_file_that_is_not_json_gives_defaults_a_log_line_and_is_moved_beside(string content)
    {
        File.WriteAllText(SettingsPath, content);
        using var host = Start();
        Assert.Equal(0, GameSettings.GetInt("coins"));
        Assert.True(host.Run.Log.Contains("could not be read"));
        // The damaged text is kept letter for letter, so it can still be looked into after a new
        // file takes its place. The last two rows are valid JSON, but their root is not an object,
        // and they are treated the same way.
        Assert.Equal(content, File.ReadAllText(SettingsPath + ".bad"));

        GameSettings.SetInt("coins", 3);
        host.Step();
        Assert.Contains("\"coins\": 3", File.ReadAllText(SettingsPath), StringComparison.Ordinal);
    }

    // Each file holds the player's coins and unlocks next to one value that cannot be read.
    [Theory]
    [InlineData("a float above the float range", "\"float\": {\"Vol\": 1e39, \"SFXVol\": 0.5}", "'Vol' in 'float' is 1e39")]
    [InlineData("a float below the float range", "\"float\": {\"Vol\": -1e39, \"SFXVol\": 0.5}", "'Vol' in 'float' is -1e39")]
    [InlineData("a float far above the float range", "\"float\": {\"Vol\": 1e308, \"SFXVol\": 0.5}", "'Vol' in 'float' is 1e308")]
    [InlineData("a float beyond any number", "\"float\": {\"Vol\": 1e999, \"SFXVol\": 0.5}", "'Vol' in 'float' is 1e999")]
    [InlineData("a text where an int belongs", "\"int\": {\"Gems\": \"ten\"}", "'Gems' in 'int' is \"ten\"")]
    [InlineData("a fraction where an int belongs", "\"int\": {\"Gems\": 1.5}", "'Gems' in 'int' is 1.5")]
    [InlineData("an int beyond the int range", "\"int\": {\"Gems\": 4294967296}", "'Gems' in 'int' is 4294967296")]
    [InlineData("a number where a text belongs", "\"string\": {\"when\": 5}", "'when' in 'string' is 5")]
    [InlineData("a null where a text belongs", "\"string\": {\"when\": null}", "'when' in 'string' is null")]
    [InlineData("a section that is not an object", "\"float\": 3", "section 'float' is 3, not an object")]
    [InlineData("an unknown entry", "\"cloud\": {\"id\": 7}", "'cloud' is not a part of the settings file")]
    [InlineData("a key nested far past the reader's usual depth", "\"int\": {\"Gems\": DEEP}", "'Gems' in 'int' is an array")]
    public void A_value_that_cannot_be_read_reads_as_its_default_and_the_rest_is_kept(string kind, string bad, string logged)
    {
        // Rows that damage 'int' give the file two sections of that name, so the reader has to
        // take in both: the coins come from the first and the bad Gems from the second.
        var original = "{\"version\": 1, \"int\": {\"TotalCoinsEarned\": 10000, \"UnlockedPlayer2\": 1}, " + bad.Replace("DEEP", Deep, StringComparison.Ordinal) + "}";
        File.WriteAllText(SettingsPath, original);
        using (var host = Start())
        {
            Assert.Equal(10000, GameSettings.GetInt("TotalCoinsEarned"));
            Assert.Equal(1, GameSettings.GetInt("UnlockedPlayer2"));
            Assert.Equal(1f, GameSettings.GetFloat("Vol", 1f));
            // 4294967296 is 2 to the power 32, and cutting it to 32 bits would also give 0. The
            // value alone cannot show that it was refused, so the log line checked below has to.
            Assert.Equal(0, GameSettings.GetInt("Gems"));
            Assert.Equal("now", GameSettings.GetString("when", "now"));
            Assert.True(host.Run.Log.Contains(logged), $"{kind}: no line naming it");
            Assert.Equal(original, File.ReadAllText(SettingsPath + ".bad"));
            // The test sets nothing here, so reading a damaged file must by itself mark the store
            // for saving; otherwise the next start would meet the same damage.
            host.Step();
        }
        // The clean file was saved: the next start reads everything and copies nothing aside again.
        using (var host = Start())
        {
            Assert.Equal(10000, GameSettings.GetInt("TotalCoinsEarned"));
            Assert.False(host.Run.Log.Contains("the rest of it was read"), kind);
            Assert.False(File.Exists(SettingsPath + ".bad.1"));
        }
    }

    /// <summary>
    /// Attribute arguments must be constants and this string is built at run time, so the row
    /// carries the word DEEP and the test swaps this in.
    /// </summary>
    private static readonly string Deep = new string('[', 5000) + new string(']', 5000);

    [Theory]
    [InlineData("a byte-order mark", "\uFEFF{\"int\": {\"TotalCoinsEarned\": 10000}}")]
    [InlineData("an int written as a whole float", "{\"int\": {\"TotalCoinsEarned\": 10000.0}}")]
    [InlineData("an int written with an exponent", "{\"int\": {\"TotalCoinsEarned\": 1e4}}")]
    public void Harmless_forms_of_a_value_are_read_as_meant(string kind, string content)
    {
        File.WriteAllText(SettingsPath, content);
        using var host = Start();
        // None of these files has a version entry, so a missing version must not count as damage
        // either.
        Assert.Equal(10000, GameSettings.GetInt("TotalCoinsEarned"));
        Assert.False(host.Run.Log.Contains("the rest of it was read"), kind);
        Assert.False(File.Exists(SettingsPath + ".bad"), kind);
    }

    [Theory]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    public void A_non_finite_float_is_refused_so_the_file_can_always_be_written(float value)
    {
        using var host = Start();
        GameSettings.SetFloat("Vol", 0.5f);
        GameSettings.SetFloat("Vol", value);
        // The refused value leaves the one before it in place instead of resetting the key to its
        // default.
        Assert.Equal(0.5f, GameSettings.GetFloat("Vol"));
        Assert.Equal(1, host.Run.Log.ErrorCount);
        host.Step();
        Assert.Contains("\"Vol\": 0.5", File.ReadAllText(SettingsPath), StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_from_a_newer_version_is_kept_aside_before_the_first_save()
    {
        // Version 3 is above the 1 that this store writes, and 'cloud' is an entry it does not
        // know. In a file of its own version that entry would be reported as damage.
        var newer = "{\"version\": 3, \"int\": {\"TotalCoinsEarned\": 700}, \"cloud\": {\"id\": 7}}";
        File.WriteAllText(SettingsPath, newer);
        using (var host = Start())
        {
            Assert.Equal(700, GameSettings.GetInt("TotalCoinsEarned"));
            Assert.True(host.Run.Log.Contains("written by a newer version (3)"));
            // Reading changes nothing on disk; the copy is due when a save is about to replace the
            // newer file.
            Assert.False(File.Exists(Path.Combine(dir, "settings.v3.json")), "copied before anything was saved");
            GameSettings.SetInt("TotalCoinsEarned", 800);
            host.Step();
            Assert.Equal(newer, File.ReadAllText(Path.Combine(dir, "settings.v3.json")));
            Assert.False(File.Exists(SettingsPath + ".bad"), "the newer file's own entries are not damage");
            // The file is now in this store's own format, so the next start has nothing newer to
            // report and makes no second copy.
            Assert.Contains("\"version\": 1", File.ReadAllText(SettingsPath), StringComparison.Ordinal);
        }
        using (var host = Start())
        {
            Assert.Equal(800, GameSettings.GetInt("TotalCoinsEarned"));
            Assert.False(host.Run.Log.Contains("newer version"));
        }
        Assert.Single(Directory.GetFiles(dir, "settings.v*"));
    }

    [Fact]
    public async Task A_process_killed_while_saving_always_leaves_a_readable_file()
    {
        // Four levels up from bin/<configuration>/<framework> lies the folder that holds the test
        // projects. The configuration name is taken from this test's own output path, so a Debug
        // run looks for a Debug build of the saver.
        var saver = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "SaveLoop", "bin",
            new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name, "net10.0", "Downtown.SaveLoop.dll"));
        Assert.True(File.Exists(saver), $"missing {saver}");
        var lastCount = 0;
        for (var round = 0; round < 12; round++)
        {
            using var child = System.Diagnostics.Process.Start("dotnet", [saver, dir])!;
            var waited = 0;
            // Waits until the child has saved a count above the last round's, so the kill hits a
            // process that is saving, not one still starting. After 400 tries of 10 ms, about 4
            // seconds, it stops waiting and the count check below fails.
            while (ReadCount() <= lastCount && waited++ < 400)
            {
                await Task.Delay(10);
            }
            // The delay grows from 15 ms in round 0 to 92 ms in round 11, so the kills fall at
            // different moments of a save.
            await Task.Delay(15 + (round * 7));
            child.Kill();
            // The process must be gone before the host opens the same file.
            child.WaitForExit();

            using var host = Start();
            Assert.False(host.Run.Log.Contains("could not be read"), $"round {round}: the file was torn");
            var count = GameSettings.GetInt("count");
            // A count above the last one shows that this round's saves reached the disk, not
            // merely that an old file survived.
            Assert.True(count > lastCount, $"round {round}: count {count} after {lastCount}");
            Assert.StartsWith(new string('x', 100), GameSettings.GetString("payload"), StringComparison.Ordinal);
            lastCount = count;
        }
        Assert.False(File.Exists(SettingsPath + ".bad"));
    }

    private int ReadCount()
    {
        // Polled while the child is writing, so a file that is missing or held by the child counts
        // as 0 and the caller tries again.
        try
        {
            var text = File.ReadAllText(SettingsPath);
            var at = text.IndexOf("\"count\": ", StringComparison.Ordinal);
            if (at < 0)
            {
                return 0;
            }
            // The 9 is the length of the searched text, from the opening quote to the space after
            // the colon, so the digits start right there.
            var digits = new string([.. text[(at + 9)..].TakeWhile(char.IsDigit)]);
            return int.Parse(digits, System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
            return 0;
        }
    }
}
