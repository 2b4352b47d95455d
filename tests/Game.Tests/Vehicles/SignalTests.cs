using System.Numerics;
using Downtown.City;
using Downtown.Game.Tests.Support;
using Downtown.Platform.Core;
using Downtown.Vehicles;
using Downtown.Vehicles.Traffic;

namespace Downtown.Game.Tests.Vehicles;

/// <summary>Traffic at the signals of a crossroads: it stops at the stop line on red, close behind one another, and goes on green.</summary>
public sealed class SignalTests
{
    /// <summary>A crossroads on the east side of town, far from the police station (the police stay on patrol).</summary>
    private static readonly Vector3 Crossroads = new(StreetLayout.StreetCentre(5), 0f, StreetLayout.StreetCentre(5));

    /// <summary>
    /// Level 0 in the city with the player on the pavement beside the way into the crossroads from the south; once
    /// its light has just turned red, <paramref name="count"/> traffic cars are put on that lane, 9 m apart, the
    /// first 30 m before the stop line.
    /// </summary>
    private static (GameRun Run, SignalJunction Junction, SignalArm Arm, Vector3 StopLine, List<ISpeed> Cars) RedLight(int count)
    {
        var f = GameRun.Level(0, city: true);
        f.StartPlay();
        var signals = Find.Component<TrafficSignals>()!;
        var junction = signals.junctions.MinBy(j => Vector3.Distance(j.centre, Crossroads))!;
        var arm = junction.arms.First(a => a.northSouth && a.lenses[0].Z < junction.centre.Z);
        var stopLine = CityMap.Current!.Junctions.First(j => j.Centre == junction.centre).Arms.First(a => a.Inbound == Vector3.UnitZ).StopLine;
        f.StandAt(stopLine + new Vector3(4f, StreetLayout.KerbHeight, -14f));
        f.Until(() => junction.phase == SignalPhase.NorthSouthClearing);
        f.Until(() => f.C.AITraffic!.Children.Count(o => o.Get<ISpeed>() is { type: ISpeed.Type.Traffic }) >= count, within: 10);
        var cars = f.C.AITraffic!.Children.Select(o => o.Get<ISpeed>()).OfType<ISpeed>().Where(c => c.type == ISpeed.Type.Traffic).Take(count).ToList();
        var lane = CityMap.Current!.NearestLanePoint(stopLine - new Vector3(0f, 0f, 30f)).Lane;
        for (var i = 0; i < count; i++)
        {
            cars[i].Get<TrafficDriver>()!.PlaceOn(lane, lane.NearestIndex(stopLine - new Vector3(0f, 0f, 30f + (9f * i))));
        }
        return (f, junction, arm, stopLine, cars);
    }

    /// <summary>How far the car's nose is past the stop line (negative: short of it).</summary>
    private static float Past(ISpeed car, Vector3 stopLine) => car.Owner.Position.Z + 2.1f - stopLine.Z;

    [Fact]
    public void A_car_coming_to_a_red_light_stops_before_the_stop_line_and_moves_on_when_it_turns_green()
    {
        var (f, junction, _, stopLine, cars) = RedLight(1);
        using var _ = f;
        var car = cars[0];
        f.Frames();
        Assert.True(car.myRigidbody.Velocity.LengthSquared() < 1f);
        var stoppedForTheLight = false;
        for (var frame = 0; frame < 60 * 40 && junction.phase != SignalPhase.NorthSouthGo; frame++)
        {
            f.Frames();
            Assert.True(Past(car, stopLine) < 0.3f, $"the car ran the red light: its nose is {Past(car, stopLine):F1} m past the line");
            stoppedForTheLight |= car.Get<TrafficDriver>()!.AtRedLight && car.myRigidbody.Velocity.Length() < 0.3f;
        }
        Assert.Equal(SignalPhase.NorthSouthGo, junction.phase);
        Assert.InRange(Past(car, stopLine), -3f, 0.3f);
        Assert.True(car.myRigidbody.Velocity.Length() < 0.3f);
        Assert.True(stoppedForTheLight, "the car did not wait for the light's stop line");

        var waited = f.SecondsUntil(() => Past(car, stopLine) > 5f, within: 8);
        Assert.True(waited < 6, $"it took {waited:F1} s to move off");
    }

    [Fact]
    public void A_queue_of_three_cars_at_a_red_light_keeps_its_gaps_without_touching()
    {
        var (f, junction, _, stopLine, cars) = RedLight(3);
        using var _ = f;
        var closestGap = float.MaxValue;
        for (var frame = 0; frame < 60 * 40 && junction.phase != SignalPhase.NorthSouthGo; frame++)
        {
            f.Frames();
            Assert.True(Past(cars[0], stopLine) < 0.3f, $"the first car ran the red light ({Past(cars[0], stopLine):F1} m past)");
            for (var i = 1; i < cars.Count; i++)
            {
                closestGap = MathF.Min(closestGap, Gap(cars[i - 1], cars[i]));
            }
            Assert.True(Past(cars[0], stopLine) < 0.3f, $"the first car ran the red light ({Past(cars[0], stopLine):F1} m past, {junction.phase}, speed {cars[0].myRigidbody.Velocity.Length():F1})");
        }
        Assert.All(cars, c => Assert.True(c.myRigidbody.Velocity.Length() < 0.3f, $"{c.Owner.Position} still moves"));
        // Each stands where its own front ray stopped it: a stride to a few car lengths behind the one in front, no
        // farther than the ray sees a car (16 m), and none of them ever touched another.
        var gaps = Enumerable.Range(1, cars.Count - 1).Select(i => Gap(cars[i - 1], cars[i])).ToList();
        Assert.All(gaps, g => Assert.InRange(g, 0.8f, 16f));
        Assert.True(closestGap > 0.5f, $"two cars came within {closestGap:F2} m");
    }

    /// <summary>Metres from the back of the car ahead to the front of the one behind it (the same lane, heading north).</summary>
    private static float Gap(ISpeed ahead, ISpeed behind) => (ahead.Owner.Position.Z - 2.1f) - (behind.Owner.Position.Z + 2.1f);
}
