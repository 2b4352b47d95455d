/*
 * Clicks through a short menu session that writes to a temporary data folder, then reads the
 * design events file and checks the paths in it. The expected events must appear in order, though
 * others may stand between them, and the clicks are counted separately so that none is logged
 * twice.
 */
using System.Text.Json;
using Downtown.Ads;
using Downtown.Game.Tests.Support;
using Downtown.Progress;

namespace Downtown.Game.Tests.FrontEnd;

public class MenuAnalyticsTests
{
    [Fact]
    public void A_menu_session_leaves_its_screens_and_clicks_in_order_in_the_design_events_file()
    {
        var data = Directory.CreateTempSubdirectory("downtown-analytics-").FullName;
        try
        {
            // The inner block disposes the run before the file is read.
            using (var f = GameRun.Scene(SceneIndex.Splash, dataDir: data))
            {
                f.WaitForScene(SceneIndex.MainMenu);
                f.Click("MainMenu/Menu/Settings");
                f.Click("MainMenu/SettingsDialog/Panel/Close");
                f.Click("MainMenu/Menu/Play");
                f.WaitForScene(SceneIndex.LevelSelection);
                f.Click("LevelSelection/Level0/Button");
                f.WaitForScene(SceneIndex.CharacterStore);
                f.Click("StoreUI/Back");
                f.WaitForScene(SceneIndex.LevelSelection);
                f.Click("LevelSelection/Back");
                f.WaitForScene(SceneIndex.MainMenu);
            }
            var paths = File.ReadLines(Path.Combine(data, DesignEvents.FileName))
                .Select(line => JsonDocument.Parse(line).RootElement.GetProperty("path").GetString()!)
                .ToList();
            // A click is listed after what it caused: the settings dialog opens first and
            // Settings_ButtonClick follows.
            string[] expected =
            [
                "UI: MainMenu: MainMenu: Opens",
                "UI: MainMenu: SettingsDialog: Opens",
                "UI: MainMenu: MainMenu: Settings_ButtonClick",
                "UI: MainMenu: SettingsDialog: close",
                "UI: MainMenu: SettingsDialog: Close_ButtonClick",
                "UI: MainMenu: LoadingPanel: Opens",
                "UI: MainMenu: MainMenu: Play_ButtonClick",
                "UI: MainMenu: MainMenu: close",
                "UI: LevelSelection: LevelSelection: Opens",
                "UI: LevelSelection: LevelSelection: Level0_ButtonClick",
                "UI: LevelSelection: LevelSelection: close",
                "UI: CharacterStore: StoreUI: Opens",
                "UI: CharacterStore: StoreUI: Back_ButtonClick",
                "UI: CharacterStore: StoreUI: close",
                "UI: LevelSelection: LevelSelection: Opens",
                "UI: LevelSelection: LevelSelection: Back_ButtonClick",
                "UI: MainMenu: MainMenu: Opens",
            ];
            var at = 0;
            // Walks the file once and moves on in the expected list only on a match. With A, B
            // expected, a file holding A, X, B still brings the index to 2.
            foreach (var path in paths)
            {
                if (at < expected.Length && path == expected[at])
                {
                    at++;
                }
            }
            // The message is built even when the test passes, and the index then equals the
            // length, so Min keeps it on the last entry.
            Assert.True(at == expected.Length, $"missing from \"{expected[Math.Min(at, expected.Length - 1)]}\" on; the file has:\n{string.Join("\n", paths)}");
            // Six clicks, six click events.
            Assert.Equal(6, paths.Count(p => p.EndsWith("_ButtonClick", StringComparison.Ordinal)));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
