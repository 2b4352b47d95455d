using System.Numerics;
using Downtown.Game.Tests.Support;
using Downtown.Platform.Core;
using Downtown.Platform.Input;
using Downtown.Platform.Physics;
using Downtown.Scenes.TestTrack;
using Downtown.Vehicles.Driving;
using Downtown.Vehicles.Model;
using Downtown.Vehicles.Traffic;

namespace Downtown.Game.Tests.Vehicles;

/// <summary>Cars stay on their wheels: a crash into a wall at town speed does not turn one over; one that lies on its roof is put right, or back on its chain unseen; the player rights theirs with R.</summary>
public sealed class UprightTests
{
    /// <summary>On the east side of town, far from the police station.</summary>
    private static readonly Vector3 EastSide = new(113f, 0f, 10f);

    [Theory]
    [InlineData(0f, 0f, 12f)]
    [InlineData(3f, 20f, 18f)]
    [InlineData(-6f, 60f, 24f)]
    public void A_car_crashing_into_a_wall_at_town_speed_stays_on_its_wheels(float x, float yaw, float fromWall)
    {
        using var f = new TrackFixture();
        // Coasting straight on at 45 km/h: no rays, no chain to turn it away.
        var car = f.Car(CarRole.Traffic, new Vector3(x, 0f, TestTrackScene.WallAt.Z - fromWall), yaw, c => (c.Setting.rayMod, c.waypoints.FindWaypoint) = (false, false));
        f.Settle(10);
        car.myRigidbody.Velocity = car.Owner.Forward * 12.5f;
        var slowest = float.MaxValue;
        for (var tick = 0; tick < 150; tick++)
        {
            f.Tick();
            slowest = MathF.Min(slowest, car.myRigidbody.Velocity.Length());
            Assert.True(car.Owner.Up.Y > MathF.Cos(50f * MathUtil.Deg2Rad), $"tilted to {MathF.Acos(car.Owner.Up.Y) * MathUtil.Rad2Deg:F0} degrees");
        }
        Assert.True(slowest < 8f, $"the car missed the wall (slowest {slowest:F1} m/s)");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_traffic_car_on_its_roof_for_three_seconds_is_righted_where_the_camera_sees_it_or_else_put_back_on_its_chain(bool seen)
    {
        using var f = GameRun.Level(0, city: true);
        f.StartPlay();
        // Seen from the pavement 15 m off, or from 160 m away (farther than anyone sees a car).
        f.StandAt(EastSide + new Vector3(6f, 0.15f, seen ? -14f : -160f));
        var car = f.CarAt(EastSide);
        f.Seconds(0.5);
        var upright = car.Get<Upright>()!;
        var lying = car.Owner.Position;
        // On its roof (on its side, its low weight rolls it back onto its wheels by itself).
        car.Owner.SetPose(lying + new Vector3(0f, 0.8f, 0f), car.Owner.Rotation * MathUtil.FromEulerDegrees(new Vector3(0f, 0f, 180f)));
        car.myRigidbody.Velocity = Vector3.Zero;
        f.Seconds(2);
        Assert.Equal(0, upright.Righted + upright.Replaced);

        f.Seconds(2);
        Assert.Equal(seen ? 1 : 0, upright.Righted);
        Assert.Equal(seen ? 0 : 1, upright.Replaced);
        var after = car.Owner.Position;
        f.Seconds(1);
        Assert.True(car.Owner.Up.Y > 0.95f);
        var chain = car.Get<TrafficDriver>()!.route!.Points;
        if (seen)
        {
            Assert.True(Vector3.Distance(after with { Y = 0f }, lying with { Y = 0f }) < 3f, "righted away from where it lay");
        }
        else
        {
            Assert.Contains(chain, p => Vector3.Distance(p, after with { Y = p.Y }) < 1f);
        }
    }

    [Fact]
    public void The_player_puts_the_car_they_drive_back_on_its_wheels_with_R()
    {
        using var f = GameRun.Level(0, city: true);
        f.StartPlay();
        var driver = f.TakeTrafficCar(EastSide);
        var car = driver.Owner;
        car.SetPose(car.Position + new Vector3(0f, 0.6f, 0f), car.Rotation * MathUtil.FromEulerDegrees(new Vector3(0f, 0f, 170f)));
        f.Seconds(4);
        Assert.True(car.Up.Y < 0f, "nobody but the player rights the car they drive");

        f.Tap(Key.R);
        f.Seconds(2);
        Assert.True(car.Up.Y > 0.95f);
        Assert.Same(driver, DrivingManager.instance!.Current);
    }

    [Fact]
    public void A_tap_shorter_than_a_frame_rights_a_car_leaning_on_a_wall_but_not_one_on_its_wheels()
    {
        using var f = GameRun.Level(0, city: true);
        f.StartPlay();
        var car = f.TakeTrafficCar(EastSide).Owner;
        var upright = car.Get<Upright>()!;
        f.Input.Tap(Key.R);
        f.Frames(2);
        Assert.Equal(0, upright.Righted);

        // Propped at 35 degrees, as against a wall: held there while the key comes.
        var body = car.Get<RigidBody>()!;
        body.IsKinematic = true;
        car.SetPose(car.Position + new Vector3(0f, 0.4f, 0f), car.Rotation * MathUtil.FromEulerDegrees(new Vector3(0f, 0f, 35f)));
        f.Frames(2);
        f.Input.Tap(Key.R);
        f.Frames(2);
        Assert.Equal(1, upright.Righted);
        Assert.True(car.Up.Y > 0.99f);
        body.IsKinematic = false;
    }
}
