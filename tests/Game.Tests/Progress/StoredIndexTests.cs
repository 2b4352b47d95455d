/*
 * Starts scenes from stored indices that may point at nothing and checks what the game makes of
 * them. The values are put in through the settings callback, so the scene meets them as it loads.
 * Each test then looks both at the scene and at the number the store gives afterwards.
 */
using Downtown.Game.Tests.Support;
using Downtown.Missions;
using Downtown.Platform.Core;
using Downtown.Platform.Ui;
using Downtown.Progress;

namespace Downtown.Game.Tests.Progress;

/// <summary>Stored level and character indices out of range, as a damaged or hand-edited file holds them.</summary>
public sealed class StoredIndexTests
{
    /// <summary>
    /// A bad index falls back to 0 on its own and leaves the other alone: level 99 with character 2
    /// plays level 0 as character 2. The last row has two good indices.
    /// </summary>
    [Theory]
    [InlineData(99, 2, 0, 2)]
    [InlineData(-1, 2, 0, 2)]
    [InlineData(3, -1, 3, 0)]
    [InlineData(3, 7, 3, 0)]
    [InlineData(4, 4, 4, 4)]
    public void Gameplay_starts_on_a_level_and_a_character_that_exist(int level, int character, int playedLevel, int dressedAs)
    {
        using var host = GameRun.Scene(SceneIndex.Gameplay, settings: s =>
        {
            s.SetInt(SettingsKeys.SelectedLevel, level);
            s.SetInt(SettingsKeys.CurrentSelectedPlayer, character);
        });
        var c = GameplayScript_Handler.gsh!;
        Assert.Equal(playedLevel, c.selectedLevel);
        Assert.True(c.Levels[playedLevel].ActiveSelf);
        Assert.Equal(dressedAs, c.currentSelected);
        Assert.All(c.PlayerObject!.Child(1).Children, part => Assert.Same(c.objectSelected[dressedAs], part.Get<Platform.Rendering.MeshRenderer>()!.material));
        Assert.Equal(playedLevel, host.Run.Settings.GetInt(SettingsKeys.SelectedLevel));
        Assert.Equal(dressedAs, host.Run.Settings.GetInt(SettingsKeys.CurrentSelectedPlayer));
        // The log line must appear exactly when one of the two was replaced, so the row 4, 4 must
        // leave none.
        Assert.Equal(level != playedLevel || character != dressedAs, host.Run.Log.Contains("it reads as"));
    }

    /// <summary>
    /// Unlike the selected level, this value goes to the nearest end: -5 becomes 0 and 100 becomes
    /// 9.
    /// </summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(100, 9)]
    public void The_highest_unlocked_level_is_clamped_so_the_selection_always_opens_a_level(int stored, int highest)
    {
        using var host = GameRun.Scene(SceneIndex.LevelSelection, settings: s => s.SetInt(SettingsKeys.TotalLevelsUnlocked, stored));
        for (var i = 0; i < 10; i++)
        {
            var button = Find.Named("LevelSelection")!.Find($"Level{i}/Button")!.Get<UiButton>()!;
            // The limit is inclusive, so even at 0 the button of Level0 can be used.
            Assert.Equal(i <= highest, button.interactable);
        }
        Assert.Equal(highest, host.Run.Settings.GetInt(SettingsKeys.TotalLevelsUnlocked));
    }
}
