using System.Numerics;
using Downtown.City;
using Downtown.Game.Tests.Support;
using Downtown.Platform.Core;
using Downtown.Vehicles.Traffic;

namespace Downtown.Game.Tests.Vehicles;

/// <summary>The city soak's census, run for two minutes of play instead of ten on three seeds.</summary>
public class CitySoakTests
{
    [Fact]
    public void Two_minutes_of_city_keep_the_traffic_at_town_speed_and_off_the_pavements_nobody_stuck_and_nobody_inside_a_wall_or_car()
    {
        using var f = GameRun.Level(0, city: true);
        f.StartPlay();
        var census = f.Run.Build(() => new SceneObject("TrafficCensus").Add<TrafficCensus>(t => t.root = f.C.AITraffic));
        f.Seconds(60);
        // Across town, so the traffic is laid out afresh around the new spot.
        var spot = CityMap.Current!.NearestSidewalkPoint(new Vector3(-StreetLayout.GridEdge / 2f, 0f, StreetLayout.GridEdge / 2f));
        f.StandAt(spot.Position);
        f.Seconds(60);

        Assert.True(census.TownSeconds > 60 * 10, $"only {census.TownSeconds:F0} s of traffic counted");
        Assert.InRange(census.SpeedingShare, 0, 0.02);
        Assert.InRange(census.PavementShare, 0, 0.03);
        Assert.InRange(census.LongestTrafficStill, 0, 60);
        Assert.Equal(0, census.PedestriansEverInside);
    }
}
