using System.Numerics;
using Downtown.Packages.Vehicles;
using Downtown.Platform.Rendering;
using Downtown.Game.Tests.Support;

namespace Downtown.Game.Tests.Vehicles;

public class TrafficTests
{
    [Fact]
    public void Traffic_cars_and_pedestrians_appear_around_the_camera_under_the_traffic_root()
    {
        using var f = GameRun.Level(0, city: true);
        f.StartPlay();
        var spawner = f.C.PlayerCamera!.Get<TrafficSpawner>()!;
        f.Host.RunFor(12f);
        Assert.Equal(spawner.cars, spawner.CarCount);
        Assert.Equal(spawner.pedestrians, spawner.PedestrianCount);
        var centre = Camera.Main!.Owner.Position;
        var traffic = f.C.AITraffic!.Children.Where(o => o.Get<TrafficDriver>() is not null).ToList();
        Assert.Equal(spawner.cars, traffic.Count);
        Assert.All(traffic, car => Assert.InRange(Vector3.Distance(car.Position, centre), 0f, spawner.carFar * 1.3f));
        var moving = traffic.Count(car => car.Get<Platform.Physics.RigidBody>()!.Velocity.Length() > 1f);
        Assert.True(moving > spawner.cars / 3, $"only {moving} of {traffic.Count} traffic cars are driving");
    }

    [Fact]
    public void The_street_race_turns_the_traffic_off_and_a_disabled_spawner_places_nothing()
    {
        using var f = GameRun.Level(4, city: true);
        f.StartPlay();
        var spawner = f.C.PlayerCamera!.Get<TrafficSpawner>()!;
        Assert.False(spawner.Enabled);
        Assert.False(f.C.AITraffic!.ActiveSelf);
        f.Host.RunFor(5f);
        Assert.Equal(0, spawner.CarCount);
        Assert.Equal(0, spawner.PedestrianCount);
    }
}
