/*
 * Checks how GameData holds coins and gems above the settings store: it loads them on first use in
 * a run, writes changes through and does not read again in between. A second run on the same
 * directory loads afresh.
 */
using Downtown.Game.Tests.Support;
using Downtown.Platform.Settings;
using Downtown.Progress;

namespace Downtown.Game.Tests.Progress;

public sealed class GameDataTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("downtown-gamedata-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void Loads_once_per_run_writes_through_and_keeps_its_own_copy_between()
    {
        using (GameRun.Scene(SceneIndex.Splash, dataDir: dir))
        {
            // Both are written before GameData is first read, so its load finds 40 and 5.
            GameSettings.SetInt(SettingsKeys.TotalCoins, 40);
            GameSettings.SetInt(SettingsKeys.Gems, 5);
            Assert.Equal(40, GameData.Coins);
            GameData.Coins += 100;
            GameData.Gems += 10;
            Assert.Equal(140, GameSettings.GetInt(SettingsKeys.TotalCoins));
            Assert.Equal(15, GameSettings.GetInt(SettingsKeys.Gems));

            // Loaded once: a later direct write is not seen by the holder.
            GameSettings.SetInt(SettingsKeys.Gems, 99);
            Assert.Equal(15, GameData.Gems);
        }
        using (GameRun.Scene(SceneIndex.Splash, dataDir: dir))
        {
            Assert.Equal(140, GameData.Coins);
            // The direct write of 99 survived, so the holder did not write its 15 back at the end.
            Assert.Equal(99, GameData.Gems);
        }
    }
}
