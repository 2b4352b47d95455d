/*
 * Plays a level added behind the built-in ones from its objective to its reward, to prove that a
 * level needs nothing beyond its class, a list entry and a rule. The second test covers set-up
 * mistakes, which must throw at once and name the missing part or unknown kind.
 */
using Downtown.Game.Tests.Support;
using Downtown.Missions;
using Downtown.Missions.Levels;
using Downtown.Platform.Core;
using Downtown.Platform.Settings;
using Downtown.Progress;
using Downtown.Scenes.Gameplay;

namespace Downtown.Game.Tests.Missions.ExtraLevel;

public class ErrandTests
{
    private static readonly GameplaySceneOptions WithErrand = new()
    {
        City = false,
        Levels = [.. LevelCatalogue.Levels, new Errand()],
        Rules = LevelRules.Story.With(Errand.Rule),
    };

    [Fact]
    public void An_eleventh_level_plays_from_its_objective_through_its_points_to_its_reward()
    {
        // Levels are indexed from zero, so the appended errand sits at exactly
        // LevelCatalogue.Levels.Length.
        using var f = GameRun.Level(LevelCatalogue.Levels.Length, unlocked: LevelCatalogue.Levels.Length, gameplay: WithErrand);
        f.WaitForObjective();
        Assert.Equal("Pick up the parcel on the plaza, then call home.", f.C.objText.text);
        f.StartPlay();
        Assert.Equal(1f, f.C.InvetoryUIPlayer.LocalScale.X);

        f.WalkInto(PointKinds.Room);
        Assert.StartsWith("She is not in the apartment", f.Dismiss(), StringComparison.Ordinal);
        // WalkInto asserts that the point is live, so this also proves that the errand's nextTask
        // link switched the booth on.
        f.WalkInto(PointKinds.Booth);
        Assert.True(f.C.phoneboothTimeline!.ActiveSelf);
        Assert.Equal("You are calling your gf, but she is not picking", f.Dismiss());
        f.WaitForComplete();
        // 250 is the errand's Reward. The total is polled, so the coins may arrive some frames
        // after the complete screen.
        f.Until(() => GameSettings.GetInt(SettingsKeys.TotalCoinsEarned) == 250);
    }

    [Fact]
    public void A_scene_built_without_a_part_or_with_a_point_of_no_known_kind_fails_naming_it()
    {
        var unwired = Assert.Throws<InvalidOperationException>(() => GameRun.Small(() => new SceneObject("Controller").Add<GameplayScript_Handler>()));
        Assert.Contains("MapPlayer", unwired.Message, StringComparison.Ordinal);

        // The null scene is never reached, because the kind is rejected first. Assert.Throws wants
        // the exact type, so an ArgumentNullException would fail here.
        var unknown = Assert.Throws<ArgumentException>(() => MissionPoints.Point(null!, "PointAttic", default));
        Assert.Contains("PointAttic", unknown.Message, StringComparison.Ordinal);
    }
}
