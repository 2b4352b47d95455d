using System.Numerics;
using Downtown.City;
using Downtown.Platform.Input;
using Downtown.Platform.Physics;
using Downtown.Vehicles;
using Downtown.Vehicles.Driving;
using Downtown.Vehicles.Traffic;

namespace Downtown.Game.Tests.Support;

/// <summary>The city's streets in a run with the city: putting the player somewhere, sending a car down a lane, taking a traffic car.</summary>
internal static class Streets
{
    /// <summary>The computer cars of the scene (traffic and police).</summary>
    public static IEnumerable<ISpeed> Cars(this GameRun f) => f.C.AITraffic!.Children.Select(o => o.Get<ISpeed>()).OfType<ISpeed>();

    /// <summary>Puts the player on foot at <paramref name="at"/>, facing north, as a teleport.</summary>
    public static void StandAt(this GameRun f, Vector3 at)
    {
        var controller = f.Player.Get<CharacterController>()!;
        controller.Enabled = false;
        f.Player.SetPose(at, Quaternion.Identity);
        controller.Enabled = true;
    }

    /// <summary>Puts a computer car of the kind on the lane point nearest to <paramref name="at"/> (a traffic car, once the spawner has one).</summary>
    public static ISpeed CarAt(this GameRun f, Vector3 at, ISpeed.Type kind = ISpeed.Type.Traffic)
    {
        f.Until(() => f.Cars().Any(c => c.type == kind && c.Get<TrafficDriver>() is { IsDriven: false }), within: 10);
        var car = f.Cars().First(c => c.type == kind && c.Get<TrafficDriver>() is { IsDriven: false });
        var lane = CityMap.Current!.NearestLanePoint(at);
        car.Get<TrafficDriver>()!.PlaceOn(lane.Lane, lane.Index);
        return car;
    }

    /// <summary>
    /// Stands the player in the lane nearest to <paramref name="near"/>, sends a traffic car down it, and once the car
    /// has stopped short of them, gets in with F from its door: the player drives it.
    /// </summary>
    public static TrafficDriver TakeTrafficCar(this GameRun f, Vector3 near)
    {
        var spot = Straight(CityMap.Current!.NearestLanePoint(near));
        f.StandAt(spot.Position);
        var car = f.CarAt(spot.Position - (spot.Direction * 30f));
        f.Until(() => car.myRigidbody.Velocity.Length() > 2f, within: 10);
        f.Until(() => car.myRigidbody.Velocity.Length() < 0.3f, within: 20);
        var driver = car.Get<TrafficDriver>()!;
        f.StandAt(car.Owner.TransformPoint(driver.DriverDoor));
        f.Frames();
        f.Tap(Key.F);
        Assert.Same(driver, DrivingManager.instance!.Current);
        return driver;
    }

    // The first point from the one given on whose lane the 35 m before it run straight (a car there sees what stands on it).
    private static LanePoint Straight(LanePoint from)
    {
        var lane = from.Lane;
        var n = lane.Points.Length;
        for (var k = 0; k < n; k++)
        {
            var at = (from.Index + k) % n;
            var ahead = lane.DirectionAt(at);
            var behind = (at + n - 6) % n;
            if (Vector3.Dot(lane.DirectionAt(behind), ahead) > 0.999f && Vector3.Distance(lane.Points[behind], lane.Points[at]) > 35f)
            {
                return new LanePoint(lane, at, lane.Points[at], ahead);
            }
        }
        return from;
    }
}
