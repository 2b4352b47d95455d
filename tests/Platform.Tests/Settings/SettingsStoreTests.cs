using Downtown.Platform.Core;
using Downtown.Platform.Hosting;
using Downtown.Platform.Settings;

namespace Downtown.Platform.Tests.Settings;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("downtown-settings-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    private HeadlessHost Start(bool fresh = false) => new(new RunOptions { DataDir = dir, Fresh = fresh, StrictErrors = true });

    private string SettingsPath => Path.Combine(dir, "settings.json");

    [Fact]
    public void Values_of_every_type_survive_a_restart_and_missing_keys_read_as_the_default_asked_for()
    {
        using (var host = Start())
        {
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
            Assert.Equal(0, GameSettings.GetInt("coins"));
        }
    }

    [Fact]
    public void Changes_within_a_frame_are_written_once_at_its_end_and_an_explicit_save_writes_at_once()
    {
        using var host = Start();
        var store = host.Run.Settings;
        host.Step();
        var before = store.SaveCount;
        for (var i = 0; i < 100; i++)
        {
            GameSettings.SetInt("coins", i);
        }
        Assert.Equal(before, store.SaveCount);
        host.Step();
        Assert.Equal(before + 1, store.SaveCount);
        host.Step(10);
        Assert.Equal(before + 1, store.SaveCount);

        GameSettings.SetInt("coins", 5);
        GameSettings.Save();
        Assert.Equal(before + 2, store.SaveCount);
        Assert.Contains("\"coins\": 5", File.ReadAllText(SettingsPath));
    }

    [Theory]
    [InlineData("{\"version\":1,\"int\":{\"coins\":10")]
    [InlineData("garbage \u0001\u0002")]
    [InlineData("")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"int\":{\"coins\":\"ten\"}}")]
    public void A_file_that_cannot_be_read_gives_defaults_a_log_line_and_is_kept_beside(string content)
    {
        File.WriteAllText(SettingsPath, content);
        using var host = Start();
        Assert.Equal(0, GameSettings.GetInt("coins"));
        Assert.True(host.Run.Log.Contains("could not be read"));
        Assert.Equal(content, File.ReadAllText(SettingsPath + ".bad"));

        GameSettings.SetInt("coins", 3);
        host.Step();
        Assert.Contains("\"coins\": 3", File.ReadAllText(SettingsPath));
    }

    [Fact]
    public async Task A_process_killed_while_saving_always_leaves_a_readable_file()
    {
        var saver = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "SaveLoop", "bin",
            new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name, "net10.0", "Downtown.SaveLoop.dll"));
        Assert.True(File.Exists(saver), $"missing {saver}");
        var lastCount = 0;
        for (var round = 0; round < 12; round++)
        {
            using var child = System.Diagnostics.Process.Start("dotnet", [saver, dir])!;
            var waited = 0;
            while (ReadCount() <= lastCount && waited++ < 400)
            {
                await Task.Delay(10);
            }
            await Task.Delay(15 + (round * 7));
            child.Kill();
            child.WaitForExit();

            using var host = Start();
            Assert.False(host.Run.Log.Contains("could not be read"), $"round {round}: the file was torn");
            var count = GameSettings.GetInt("count");
            Assert.True(count > lastCount, $"round {round}: count {count} after {lastCount}");
            Assert.StartsWith(new string('x', 100), GameSettings.GetString("payload"));
            lastCount = count;
        }
        Assert.False(File.Exists(SettingsPath + ".bad"));
    }

    private int ReadCount()
    {
        try
        {
            var text = File.ReadAllText(SettingsPath);
            var at = text.IndexOf("\"count\": ", StringComparison.Ordinal);
            if (at < 0)
            {
                return 0;
            }
            var digits = new string([.. text[(at + 9)..].TakeWhile(char.IsDigit)]);
            return int.Parse(digits, System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
            return 0;
        }
    }
}
