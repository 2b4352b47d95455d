/*
 * Sets off the bomb of level 7 in two ways, by calling Explode and by letting the mission timer
 * run out. Each test starts its own run, goes through StartPlay, places bodies by offsets from the
 * bomb and lets frames pass before the blast. The results are read from velocities, health, the
 * failed screen and the ad requests, which also show whether a blast or an ending happened twice.
 */
using System.Numerics;
using Downtown.Combat;
using Downtown.Game.Tests.Support;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;

namespace Downtown.Game.Tests.Shooter;

public class ExplosiveTests
{
    [Fact]
    public void The_bomb_throws_nearby_bodies_hurts_the_near_more_than_the_far_leaves_remains_and_goes_off_once()
    {
        using var f = GameRun.Level(7);
        f.StartPlay();
        var bomb = f.C.BombObject!;
        var crate = new SceneObject("Crate") { Position = bomb.Position + new Vector3(3f, 0.5f, 0f) };
        crate.Add<BoxCollider>(b => b.Size = Vector3.One);
        var body = crate.Add<RigidBody>(b => b.Mass = 40f);
        var far = new SceneObject("Outside") { Position = bomb.Position + new Vector3(0f, 0.5f, 30f) };
        far.Add<RigidBody>();
        far.Add<BoxCollider>(b => b.Size = Vector3.One);
        var near = f.GuardAhead(1f);
        var nearHealth = near.Get<Health>()!;
        // GuardAhead places a guard relative to the player, so it is moved afterwards to 2 m from
        // the bomb, where it must die; the player at 8 m must be hurt but live.
        near.Owner.Position = bomb.Position + new Vector3(-2f, 0f, 0f);
        var player = f.PlayerHealth();
        f.Player().Position = bomb.Position + new Vector3(0f, 0f, -8f);
        f.Host.RunFor(0.5f);

        bomb.Get<Explosive>()!.Explode();
        f.Host.RunFor(0.1f);
        Assert.True(body.Velocity.Length() > 3f, "the crate was not thrown");
        // The crate stands on the bomb's +X side, so a positive X speed means pushed away.
        Assert.True(body.Velocity.X > 0f);
        Assert.True(far.Get<RigidBody>()!.Velocity.Length() < 0.5f);
        Assert.True(nearHealth.IsDead);
        Assert.InRange(player.current, 1f, player.max - 1f);
        Assert.NotNull(bomb.Find("Remains"));

        var left = player.current;
        bomb.Get<Explosive>()!.Explode();
        Assert.Equal(left, player.current);
    }

    [Fact]
    public void A_player_standing_on_the_bomb_when_the_time_runs_out_dies_but_the_level_ends_once_by_the_bomb_s_own_ending()
    {
        using var f = GameRun.Level(7);
        f.StartPlay();
        f.Player().Position = f.C.BombObject!.Position + new Vector3(1.5f, 0f, 0f);
        f.Host.RunFor(0.2f);
        f.Model.timerScript!.time = 0.6f;
        // Time-up: the blast at once, the failure three seconds later, its screen five after that. A second ending
        // started by the death itself would open the screen three seconds early.
        var seconds = f.SecondsUntil(() => f.C.failedScreen!.ActiveSelf, 60 * 20);
        Assert.True(f.PlayerHealth().IsDead);
        Assert.InRange(seconds, 7.9, 8.3);
        // Six more seconds give a second ending time to show itself as another GameEnd request.
        f.Host.RunFor(6f);
        Assert.Equal([Ads.Adspref.GameEnd], f.Ads.Requests);
    }
}
