/*
 * Checks how computer-driven cars follow waypoints, brake for bends, chase the player and deal
 * with obstacles. Each test builds a TrackFixture, puts a car in a known pose, steps the
 * simulation and reads the state the car leaves in waypoints, info and Police. Chain lays out a
 * private road relative to the car, so waypoints can be given as sideways and forward distances.
 * Several tests also write the car's position, velocity or waypoint index, and these must be set
 * just before the tick under test.
 */
using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;
using Downtown.Vehicles;
using Downtown.Vehicles.Model;

namespace Downtown.Game.Tests.Vehicles;

public class NavigationTests
{
    /// <summary>
    /// The traffic tests start their car here with a yaw of 180 degrees, which makes it face -Z as
    /// Chain assumes. Another heading would put the waypoints beside or behind the car.
    /// </summary>
    private static readonly Vector3 Open = new(0f, 0f, -120f);

    /// <summary>A chain laid out in the frame of a car at <see cref="Open"/> facing -Z (its right is -X).</summary>
    private static WayRoad Chain(TrackFixture f, params Vector2[] sideAndAhead) =>
        f.Run.Build(() => WayRoad.Build("Chain", [.. sideAndAhead.Select(p => Open + new Vector3(-p.X, 0f, -p.Y))]));

    [Fact]
    public void Passing_the_last_waypoint_wraps_to_the_first_and_counts_a_lap()
    {
        using var f = new TrackFixture();
        var chain = Chain(f, new Vector2(0f, 200f), new Vector2(0f, 300f), new Vector2(0f, 400f));
        // Turning rayMod off keeps the obstacle rays from braking or steering, so that only the
        // waypoints decide.
        var car = f.Car(CarRole.Traffic, Open, 180f, c => c.Setting.rayMod = false, chain);
        f.Tick();
        // The valid indices are 0 to 2, so 3 stands for having passed the last waypoint. The next
        // tick has to notice this, go back to 0 and count the lap.
        car.waypoints.currentWaypoint = chain.waypoints.Length;
        f.Tick();
        Assert.Equal(0, car.waypoints.currentWaypoint);
        Assert.Equal(1, car.waypoints.Lap);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(25f, true)]
    public void At_speed_60_before_a_waypoint_40_away_the_brake_holds_only_for_a_sharp_turn(float side, bool braked)
    {
        using var f = new TrackFixture();
        // With a side of 25 the second waypoint is at Open + (-25, 0, -40), so the leg after the
        // first runs 25 across and 10 ahead, about 68 degrees off the car's heading. With a side
        // of 0 the chain is straight.
        var chain = Chain(f, new Vector2(0f, 30f), new Vector2(side, 40f), new Vector2(side, 300f));
        var car = f.Car(CarRole.Traffic, Open, 180f, c => c.Setting.rayMod = false, chain);
        f.Settle(5);
        // Settling has moved the car, so its place and heading are restored, while the height it
        // came to rest at is kept.
        car.Owner.SetPose(Open with { Y = car.Owner.Position.Y }, MathUtil.FromEulerDegrees(new Vector3(0f, 180f, 0f)));
        car.myRigidbody.AngularVelocity = Vector3.Zero;
        // The car's speed reading is 2.7 times its velocity, so 60 on the reading is about 22.2
        // m/s.
        car.myRigidbody.Velocity = car.Owner.Forward * (60f / 2.7f);
        car.waypoints.currentWaypoint = 0;
        f.Tick();
        Assert.Equal(braked, car.info.brake);
        Assert.Equal(braked, car.info.slow);
        Assert.Equal(!braked, car.info.turbo);
        // The index is still 0, so the braking was decided on the approach and not after the
        // waypoint was passed.
        Assert.Equal(0, car.waypoints.currentWaypoint);
    }

    [Theory]
    [InlineData(149f, true)]
    [InlineData(151f, false)]
    public void A_police_car_chases_the_player_within_150_with_its_lights_on(float distance, bool chasing)
    {
        using var f = new TrackFixture(police: 1);
        var police = f.Track.Police[0];
        var player = f.Car(CarRole.PlayerRace, Vector3.Zero);
        f.Frames();
        // The player is put at the origin in x and z, so this x is the distance between them. The
        // police car keeps its own height and loses its velocity, since drifting 1 m could carry
        // it over the limit of 150.
        var at = new Vector3(distance, police.Owner.Position.Y, 0f);
        player.Owner.Position = player.Owner.Position with { X = 0f, Z = 0f };
        police.Owner.SetPose(at, police.Owner.Rotation);
        police.myRigidbody.Velocity = Vector3.Zero;
        f.Frames();
        Assert.Equal(chasing, police.Police.Chase);
        Assert.Same(player.Owner, police.Police.Target);
        Assert.Equal(chasing, police.Police.PoliceLights!.ActiveSelf);
        if (!chasing)
        {
            // Out of range the car keeps the player as its target but goes back to its patrol,
            // heading for the nearest waypoint of its loop. Squared distances give the same
            // nearest one as true distances.
            var nearest = f.Track.Loops[0].waypoints.MinBy(w => Vector3.DistanceSquared(w.Position, police.Owner.Position))!;
            Assert.Same(nearest, police.waypoints.closest);
        }
    }

    [Fact]
    public void A_blocked_road_brakes_then_after_250_frames_releases_and_after_500_backs_away()
    {
        using var f = new TrackFixture();
        // A post 12 m ahead: in the front ray's way, clear of the side rays.
        f.Run.Build(() => new SceneObject("Post") { Position = Open + new Vector3(0f, 1f, -15f) }.Add<BoxCollider>(b => b.Size = new Vector3(1f, 3f, 1f)));
        var car = f.Car(CarRole.Traffic, Open, 180f);
        f.Game.Host.StepUntil(() => car.waypoints.stuck >= 250f);
        // The limit is exclusive: at exactly 250 the car still brakes and sounds its horn, and
        // only at 251 does it release the brake and reverse.
        Assert.Equal(250f, car.waypoints.stuck);
        Assert.True(car.info.brake);
        Assert.True(car.info.FrontRay);
        Assert.True(car.Sounds.Horn!.Owner.ActiveSelf);
        Assert.False(car.Backward);
        f.Frames();
        Assert.Equal(251f, car.waypoints.stuck);
        Assert.False(car.info.brake);
        Assert.True(car.Backward);
        Assert.Equal(-1f, car.info.accel);
        f.Game.Host.StepUntil(() => car.waypoints.stuck >= 500f);
        f.Frames();
        // Passing 500 starts the count again from 0, so a car that is still blocked goes through
        // the same stages once more.
        Assert.Equal(0f, car.waypoints.stuck);
        Assert.Equal(car.Setting.carPowerR, car.info.carPower);
    }

    [Fact]
    public void Both_side_rays_blocked_at_once_steer_away_once_and_then_leave_the_steering_alone()
    {
        using var f = new TrackFixture();
        var chain = Chain(f, new Vector2(30f, 300f));
        var car = f.Car(CarRole.Traffic, Open, 180f, chain: chain);
        f.Settle(5);
        Assert.False(car.info.SideRaysL || car.info.SideRaysR);
        // The posts are placed from the ray origin after the car has settled, 2.5 to each side and
        // 10 ahead, so they are level with the side rays and leave the front ray free.
        var ahead = car.Setting.RayCenter!.Position;
        f.Run.Build(() =>
        {
            foreach (var x in new[] { 2.5f, -2.5f })
            {
                new SceneObject("Post") { Position = ahead + new Vector3(x, 0f, -10f) }.Add<BoxCollider>(b => b.Size = new Vector3(1f, 3f, 1f));
            }
            return 0;
        });
        f.Game.Host.Step(1, 0.001);
        Assert.True(car.info.SideRaysR && car.info.SideRaysL);
        Assert.False(car.info.FrontRay);
        Assert.Equal(-5f, car.info.steer);
        f.Tick();
        Assert.True(car.info.SideRaysR && car.info.SideRaysL);
        // Both rays are still blocked, yet the steering is not set to -5 again: it has already
        // eased back by 0.07.
        Assert.Equal(-4.93f, car.info.steer, 4);
    }
}
