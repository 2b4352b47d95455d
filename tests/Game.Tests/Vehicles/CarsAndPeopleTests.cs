using System.Numerics;
using Downtown.City;
using Downtown.Combat;
using Downtown.Game.Tests.Support;
using Downtown.Platform.Core;
using Downtown.Platform.Input;
using Downtown.Vehicles;
using Downtown.Vehicles.Traffic;

namespace Downtown.Game.Tests.Vehicles;

/// <summary>Cars and the player on foot in the city's streets: a car stops short, or shoves the player aside; never are they one in the other.</summary>
public sealed class CarsAndPeopleTests
{
    /// <summary>The middle of the northbound lane west of block (2, 0), far from the police station.</summary>
    private static readonly Vector3 InTheLane = new(113f, 0f, 10f);

    /// <summary>Starts level 0 in the city with the player standing in the lane, and a car of the kind given 45 m down it, coming.</summary>
    private static (GameRun Run, ISpeed Car) Street(ISpeed.Type kind, Action<TrafficDriver>? setup = null)
    {
        var f = GameRun.Level(0, city: true);
        f.StartPlay();
        f.StandAt(InTheLane);
        var car = f.CarAt(InTheLane - new Vector3(0f, 0f, 45f), kind);
        setup?.Invoke(car.Get<TrafficDriver>()!);
        return (f, car);
    }

    /// <summary>How far the player's capsule (0.3 m round) reaches into the car's body box, in metres (0 or less: apart).</summary>
    private static float Overlap(ISpeed car, SceneObject player)
    {
        var local = car.Owner.InverseTransformPoint(player.Position + new Vector3(0f, 0.9f, 0f));
        return MathF.Min((0.9f + 0.3f) - MathF.Abs(local.X), (2.1f + 0.3f) - MathF.Abs(local.Z));
    }

    [Theory]
    [InlineData(ISpeed.Type.Traffic)]
    [InlineData(ISpeed.Type.Police)]
    public void A_car_driving_at_the_walking_player_stops_short_never_overlaps_them_and_they_walk_off_at_once(ISpeed.Type kind)
    {
        var (f, car) = Street(kind);
        using var _ = f;
        var closest = float.MaxValue;
        var moved = false;
        for (var frame = 0; frame < 60 * 20; frame++)
        {
            f.Frames();
            Assert.True(Overlap(car, f.Player) < 0f, $"the {kind} car is {Overlap(car, f.Player):F2} m into the player");
            closest = MathF.Min(closest, Vector3.Distance(car.Owner.Position, f.Player.Position));
            moved |= car.myRigidbody.Velocity.Length() > 3f;
        }
        Assert.True(moved, "the car never came");
        Assert.InRange(closest, 2.1f, 12f);
        Assert.Equal(100f, f.Player.Get<Health>()!.current);

        var before = f.Player.Position;
        f.Hold(Key.D);
        f.Frames(30);
        f.Release(Key.D);
        Assert.True(Vector3.Distance(before, f.Player.Position) > 0.3f, "the player cannot walk off");
    }

    [Fact]
    public void A_car_blind_to_people_shoves_the_player_aside_and_hurts_them_but_never_drives_into_them()
    {
        var (f, car) = Street(ISpeed.Type.Traffic, d => d.rayLayers = 0);
        using var _ = f;
        var health = f.Player.Get<Health>()!;
        var deepest = float.MinValue;
        for (var frame = 0; frame < 60 * 20 && car.Owner.Position.Z < InTheLane.Z + 6f; frame++)
        {
            f.Frames();
            deepest = MathF.Max(deepest, Overlap(car, f.Player));
        }
        Assert.True(car.Owner.Position.Z > InTheLane.Z + 6f, $"the car is at {car.Owner.Position} ({car.myRigidbody.Velocity}), the player at {f.Player.Position}");

        Assert.True(health.current < 100f, $"the hit did not hurt: deepest {deepest}, player at {f.Player.Position}");
        Assert.True(deepest < 0.15f, $"the car went {deepest:F2} m into the player");
        Assert.True(Overlap(car, f.Player) < 0f);
        Assert.True(MathF.Abs(f.Player.Position.X - InTheLane.X) > 1f, "the player was not shoved aside");
        var before = f.Player.Position;
        f.Hold(Key.W);
        f.Frames(30);
        f.Release(Key.W);
        Assert.True(Vector3.Distance(before, f.Player.Position) > 0.3f, "the player cannot walk on");
    }

    [Fact]
    public void The_player_put_into_a_kerb_stands_on_it_after_one_frame_and_walks_straight_on()
    {
        using var f = GameRun.Level(0, city: true);
        f.StartPlay();
        // Half into the sidewalk's 0.15 m slab beside the lane.
        f.StandAt(InTheLane + new Vector3(3f, 0.07f, 0f));
        f.Frames();
        Assert.InRange(f.Player.Position.Y, StreetLayout.KerbHeight - 0.01f, StreetLayout.KerbHeight + 0.12f);
        var before = f.Player.Position;
        f.Hold(Key.W);
        f.Frames(30);
        f.Release(Key.W);
        Assert.True(f.Player.Position.Z - before.Z > 0.5f, $"stuck at {f.Player.Position}");
    }
}
