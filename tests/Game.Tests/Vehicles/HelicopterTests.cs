/*
 * Puts a helicopter and one object tagged Player into a small run and checks the autopilot by its
 * numbers. Scene builds the bare case, and its setup callback sets the fields a test depends on;
 * the last test takes the helicopter from HelicopterKit instead. Some tests let frames run and
 * read the outcome, while others write Target, TargetDistance or AIstate by hand, or call
 * shootTarget and turn themselves. A TimeToLock of 1000 keeps the random choice of a target out of
 * tests that are not about it.
 */
using System.Numerics;
using Downtown.Game.Tests.Support;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;
using Downtown.Vehicles;
using static Downtown.Vehicles.FlightHelicopter;

namespace Downtown.Game.Tests.Vehicles;

/// <summary>The helicopter's autopilot: the height floor, the lock time and pick-up chance, the searchlight's reach and the evasive turn.</summary>
public sealed class HelicopterTests
{
    /// <summary>A bare helicopter facing +Z at <paramref name="at"/>, with a searchlight, and something tagged "Player" at <paramref name="player"/>.</summary>
    private static (GameRun Run, FlightHelicopter Heli, SceneObject Player) Scene(Vector3 at, Vector3 player, Action<FlightHelicopter>? setup = null)
    {
        // Both are assigned inside the build callback, which has to run before GameRun.Small
        // returns, because the return statement below relies on them being set.
        FlightHelicopter? heli = null;
        SceneObject? target = null;
        var run = GameRun.Small(() =>
        {
            target = new SceneObject("Walker") { Tag = SceneTags.Player, Position = player };
            var root = new SceneObject("Heli") { Position = at };
            root.Add<BoxCollider>(b => b.Size = new Vector3(1.8f, 1.6f, 3.4f));
            // With gravity off and rotation frozen, a change of height comes from the helicopter's
            // own flight and not from falling, and a contact cannot tip it over.
            root.Add<RigidBody>(b => (b.UseGravity, b.Frozen) = (false, FrozenAxes.Rotation));
            var spot = new SceneObject("Spot", root);
            spot.SetActive(false);
            heli = root.Add<FlightHelicopter>(h =>
            {
                h.TargetTag = [SceneTags.Player];
                h.Spot = spot;
                h.MainRotor = new SceneObject("Rotor", root);
                // The callback runs after the defaults, so a test can override the tags, the
                // searchlight or the rotor as well as set the flight values.
                setup?.Invoke(h);
            });
        });
        return (run, heli!, target!);
    }

    [Theory]
    [InlineData(30f, true, 1)]   // under the floor: climbs, whatever it follows
    [InlineData(30f, false, 1)]
    [InlineData(60f, true, -1)]  // above it while following: sinks toward it
    [InlineData(60f, false, 0)]  // above it with nothing to follow: holds its height
    public void Under_the_minimum_height_the_autopilot_climbs_and_backs_off(float height, bool follow, int climb)
    {
        // The goal lies 500 ahead at the helicopter's own height, so a climb can come only from
        // the height floor and not from the goal. The player is 5000 behind and the lock time is
        // 1000 s, so no target is picked during the 30 frames.
        var (run, heli, _) = Scene(new Vector3(0f, height, 0f), new Vector3(0f, 0f, -5000f), h =>
        {
            (h.TimeToLock, h.FollowTarget, h.PositionTarget) = (1000f, follow, new Vector3(0f, height, 500f));
            (h.Speed, h.MoveSpeed) = (10f, 10f);
        });
        using var f = run;
        var before = heli.Owner.Position.Y;
        f.Frames(30);
        var rise = heli.Owner.Position.Y - before;
        // A drift under 0.05 counts as holding the height; without that margin the sign of a tiny
        // rounding error would decide the last case.
        Assert.Equal(climb, Math.Abs(rise) < 0.05f ? 0 : Math.Sign(rise));
        if (height < heli.heightMin)
        {
            // Backing off by twice the speed cancels the flight forward: it climbs on the spot.
            Assert.InRange(heli.Owner.Position.Z, -1f, 1f);
        }
    }

    [Fact]
    public void With_a_lock_time_of_5_s_no_target_is_picked_before_it_and_one_is_soon_after()
    {
        var (run, heli, player) = Scene(new Vector3(0f, 60f, 0f), new Vector3(0f, 0f, -200f), h => h.TimeToLock = 5f);
        using var f = run;
        var start = heli.timetolockcount;
        // The lock time runs from timetolockcount and not from the start of the run, so the wait
        // is measured from there and ends just short of the 5 s.
        f.Until(() => f.Run.Time.Now > start + 4.95);
        Assert.Null(heli.Target);
        var picked = f.SecondsUntil(() => heli.Target is not null, within: 3);
        Assert.Same(player, heli.Target);
        Assert.True(heli.FollowTarget);
        Assert.Equal(AIState.Chase, heli.AIstate);
        // Once the lock time is over the pick is still a matter of chance in each frame, so a
        // range is checked and not an exact moment. At 19 in 100, twenty frames without a pick
        // have a chance of about 1.5%.
        Assert.InRange(picked, 0.0, 1.0);
    }

    [Fact]
    public void An_eligible_object_is_picked_in_19_frames_of_100()
    {
        // Behind the helicopter, so the searchlight never starts a turn; every frame the target is let go again.
        var (run, heli, _) = Scene(new Vector3(0f, 60f, 0f), new Vector3(0f, 0f, -100f));
        using var f = run;
        const int frames = 4000;
        var picks = 0;
        // Clearing the target and going back to Patrol before each frame makes every frame a fresh
        // trial; otherwise the first pick would last and be counted in all later frames.
        for (var i = 0; i < frames; i++)
        {
            (heli.Target, heli.AIstate) = (null, AIState.Patrol);
            f.Frames();
            picks += heli.Target is null ? 0 : 1;
        }
        // For 4000 independent trials at 0.19 the standard deviation of the share is about 0.006,
        // so the band of 0.02 to either side is a little over three deviations wide.
        Assert.InRange(picks / (double)frames, 0.17, 0.21);
    }

    [Theory]
    [InlineData(200f, false, true, true)]   // behind: the searchlight stays as it was
    [InlineData(200f, false, false, false)]
    [InlineData(301f, true, true, false)]   // out of reach: off, even ahead
    [InlineData(200f, true, false, true)]   // near and ahead: on
    public void The_searchlight_lights_a_target_near_and_ahead_and_goes_out_beyond_300(float distance, bool ahead, bool wasOn, bool on)
    {
        var (run, heli, player) = Scene(new Vector3(0f, 60f, 0f), new Vector3(0f, 0f, -9000f));
        using var f = run;
        // No frame runs between this and the call to shootTarget, so position, target and distance
        // are set by hand and must agree with each other.
        player.Position = new Vector3(0f, 60f, ahead ? distance : -distance);
        (heli.Target, heli.TargetDistance) = (player, distance);
        heli.Spot!.SetActive(wasOn);

        Assert.True(heli.shootTarget(player.Position));

        Assert.Equal(on, heli.Spot.ActiveSelf);
        // Starting a turn takes both conditions, a target ahead and one nearer than
        // DistanceAttack. The expectation reads that limit from the helicopter, so it follows a
        // change of its value.
        Assert.Equal(ahead && distance < heli.DistanceAttack, heli.AIstate == AIState.Turn);
    }

    [Fact]
    public void Before_any_target_the_first_object_ahead_lights_the_searchlight_and_starts_a_turn()
    {
        // The object is 2000 ahead, far beyond the searchlight's reach of 300. It still counts as
        // near, because TargetDistance stays 0 until a target has been picked, and the long lock
        // time prevents that here.
        var (run, heli, _) = Scene(new Vector3(0f, 60f, 0f), new Vector3(0f, 0f, 2000f), h => h.TimeToLock = 1000f);
        using var f = run;
        f.Frames();
        Assert.Equal(0f, heli.TargetDistance);
        Assert.Null(heli.Target);
        Assert.True(heli.Spot!.ActiveSelf);
        Assert.Equal(AIState.Turn, heli.AIstate);
    }

    [Fact]
    public void In_a_turn_the_goal_rises_half_the_speed_a_frame_and_runs_ahead_with_the_sideways_offset_for_7_s()
    {
        var (run, heli, player) = Scene(new Vector3(0f, 60f, 0f), new Vector3(0f, 0f, 100f), h => h.TimeToLock = 1000f);
        using var f = run;
        (heli.Target, heli.TargetDistance) = (player, 100f);
        heli.turn();
        Assert.All([heli.directionTurn.X, heli.directionTurn.Y, heli.directionTurn.Z], c => Assert.Contains(c, new[] { -1f, 0f, 1f }));
        // turn() has just drawn a random offset, checked above to hold only -1, 0 or 1 in each
        // part. A fixed one replaces it so that the next frame can be calculated.
        heli.directionTurn = new Vector3(1f, 1f, 0f);
        // With the goal at zero and no rotation, the goal after one frame is the step itself: for
        // a speed of 4 that is 4 sideways, 2 up and 4 ahead.
        heli.PositionTarget = Vector3.Zero;
        heli.Owner.Rotation = Quaternion.Identity;
        heli.Speed = 4f;
        f.Frames();
        // Forward (0, 0, 1) plus the offset (1, 1, 0): x and z move by the speed, y by half of it whatever the offset's y.
        Assert.Equal(4f, heli.PositionTarget.X, 0.3f);
        Assert.Equal(2f, heli.PositionTarget.Y, 1e-4f);
        Assert.Equal(4f, heli.PositionTarget.Z, 0.3f);
        f.Until(() => heli.AIstate == AIState.Chase, within: 8);
        // timestatetemp holds the time at which the turn is due to end, so Chase has to begin
        // within 0.05 s of it.
        Assert.InRange(f.Run.Time.Now - heli.timestatetemp, -0.05, 0.05);
    }

    [Fact]
    public void The_kit_helicopter_hunts_the_player_with_a_real_spot_light_and_its_rotor_spins()
    {
        FlightHelicopter? heli = null;
        SceneObject? player = null;
        using var f = GameRun.Small(() =>
        {
            player = new SceneObject("Walker") { Tag = SceneTags.Player, Position = new Vector3(40f, 0f, 0f) };
            heli = HelicopterKit.Patrol(new SceneObject("Level"), over: Vector3.Zero);
        });
        var rotor = heli!.MainRotor!;
        var yaw = MathUtil.ToEulerDegrees(rotor.LocalRotation).Y;
        f.Frames(3);
        Assert.NotEqual(yaw, MathUtil.ToEulerDegrees(rotor.LocalRotation).Y);
        f.Until(() => heli.Spot!.ActiveSelf && heli.Target == player, within: 30);
        f.Frames();
        var light = heli.Spot!.Get<Platform.Rendering.Light>()!;
        Assert.Equal(Platform.Rendering.LightKind.Spot, light.kind);
        // A dot product above 0.99 between unit vectors means the beam points within about 8
        // degrees of the player.
        Assert.True(Vector3.Dot(heli.Spot.Forward, Vector3.Normalize(player!.Position - heli.Spot.Position)) > 0.99f);
        // It keeps near its target, high above the street.
        f.Seconds(20);
        Assert.InRange(heli.Owner.Position.Y, heli.heightMin - 5f, heli.heightMin + 40f);
        Assert.InRange(heli.TargetDistance, 0f, heli.DistanceAttack);
    }
}
