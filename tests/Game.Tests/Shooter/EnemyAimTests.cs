using Downtown.Combat;
using Downtown.Game.Tests.Support;
using Downtown.Options;
using Downtown.Platform.Input;
using Downtown.Progress;

namespace Downtown.Game.Tests.Shooter;

/// <summary>How quickly a guard finds the player, how well it aims, and how the difficulty setting changes both.</summary>
public class EnemyAimTests
{
    [Fact]
    public void A_guard_told_by_its_squad_holds_fire_until_it_has_had_the_player_in_its_own_sight_a_moment()
    {
        using var f = GameRun.Level(0);
        f.StartPlay();
        var wall = f.WallAhead(5f);
        var guard = f.GuardAhead(10f);
        guard.Alert();
        // Long past its first shot's delay, but it has never seen the player.
        f.Host.RunFor(3f);
        Assert.Equal(EnemyState.Fighting, guard.State);
        Assert.Equal(0, guard.ShotsFired);

        wall.Destroy();
        f.Host.RunFor(guard.sightReaction * 0.75f);
        Assert.Equal(0, guard.ShotsFired);
        f.Host.RunFor(guard.sightReaction + 0.5f);
        Assert.True(guard.ShotsFired > 0, "the guard never fired once it saw the player");
    }

    [Fact]
    public void A_guard_hits_a_player_standing_near_often_and_one_far_off_or_walking_about_far_less()
    {
        var near = HitShare(metres: 12f, walking: false);
        var far = HitShare(metres: 30f, walking: false);
        var walking = HitShare(metres: 12f, walking: true);
        Assert.True(near > 0.7f, $"near and standing: {near:P0} of the shots hit");
        Assert.True(far < near * 0.6f, $"far: {far:P0} of the shots hit, near: {near:P0}");
        Assert.True(walking < near * 0.75f, $"walking: {walking:P0} of the shots hit, standing: {near:P0}");
    }

    // The share of a guard's shots that hit the player over some seconds of its fire.
    private static float HitShare(float metres, bool walking)
    {
        using var f = GameRun.Level(0);
        f.StartPlay();
        var health = f.PlayerHealth();
        (health.max, health.current) = (1e5f, 1e5f);
        var guard = f.GuardAhead(metres);
        // It stands where it is put, rather than closing in.
        (guard.noticeRange, guard.fireRange, guard.moveSpeed) = (40f, 40f, 0f);
        var step = Key.A;
        for (var second = 0; second < 20; second++)
        {
            if (walking)
            {
                // Side to side across the guard's aim, as one dodges.
                f.Input.Release(step);
                step = step == Key.A ? Key.D : Key.A;
                f.Input.Hold(step);
            }
            f.Host.RunFor(1f);
        }
        Assert.True(guard.ShotsFired > 15, "the guard hardly fired");
        return (float)health.Hits / guard.ShotsFired;
    }

    [Theory]
    [InlineData(Difficulty.Easy)]
    [InlineData(Difficulty.Normal)]
    [InlineData(Difficulty.Hard)]
    public void The_difficulty_setting_scales_what_a_guards_hit_takes_and_how_soon_it_fires(int difficulty)
    {
        using var f = GameRun.Level(0);
        Assert.Equal(Difficulty.Normal, GameOptions.Difficulty.Value);
        GameOptions.Difficulty.Set(difficulty);
        Assert.Equal(difficulty, f.Run.Settings.GetInt(SettingsKeys.Difficulty, -1));
        f.StartPlay();
        var health = f.PlayerHealth();
        (health.max, health.current) = (1000f, 1000f);
        var guard = f.GuardAhead(6f);
        var firstShot = f.SecondsUntil(() => guard.ShotsFired > 0, within: 10);
        f.Until(() => health.Hits > 0, within: 10);
        var scale = Difficulty.ReactionScale(difficulty);
        // Noticed within a glance of its eyes; then its reaction, scaled.
        Assert.InRange(firstShot, guard.reaction * scale, (guard.reaction * scale) + 0.25);
        Assert.Equal(guard.damage * Difficulty.DamageScale(difficulty), health.max - health.current, 3);
        Assert.True(Difficulty.DamageScale(Difficulty.Easy) < 1f && Difficulty.DamageScale(Difficulty.Hard) > 1f);
        Assert.True(Difficulty.ReactionScale(Difficulty.Easy) > 1f && Difficulty.ReactionScale(Difficulty.Hard) < 1f);
    }
}
