using System.Numerics;
using Downtown.Packages;
using Downtown.Packages.Vehicles;
using Downtown.Platform.Core;
using Downtown.Scenes.City;
using Downtown.Vehicles;
using Downtown.Vehicles.Model;

namespace Downtown.Scenes.Gameplay;

/// <summary>
/// The city's cars: a waypoint chain along every lane, traffic cars that the spawner keeps around the camera
/// on those chains, police cars on patrol round the station, and the dashboard.
/// </summary>
public static class CityTraffic
{
    /// <summary>Waypoints of a chain are this far apart (lane points are closer; cars look a few ahead).</summary>
    public const float WaypointSpacing = 12f;

    public const int PoliceCars = 3;

    /// <summary>The waypoint chain of every lane of the city; none without a city.</summary>
    public static IReadOnlyDictionary<LanePath, WayRoad> Chains(CityMap? map)
    {
        var chains = new Dictionary<LanePath, WayRoad>();
        if (map is null)
        {
            return chains;
        }
        var ways = new SceneObject("Ways");
        foreach (var lane in map.Lanes)
        {
            chains[lane] = WayRoad.Build(lane.Name, Thin(lane.Points), ways);
        }
        return chains;
    }

    public static void Build(TrafficSpawner spawner, HudParts hud, CityMap? map, IReadOnlyDictionary<LanePath, WayRoad> chains)
    {
        if (map is not null)
        {
            spawner.carFactory = root => TrafficCar(root, chains);
            Patrols(map, chains, spawner.root!);
        }
        UI.Build(hud.Canvas);
    }

    private static ILaneTraveller TrafficCar(SceneObject root, IReadOnlyDictionary<LanePath, WayRoad> chains)
    {
        var paint = CarPaints.All[Rng.Range(0, CarPaints.All.Length)];
        var car = CarFactory.Build(CarRole.Traffic, new Vector3(0f, -500f, 0f), Quaternion.Identity, paint: paint, parent: root,
            setup: c => c.Setting.HitLayer = GameLayers.Traffic);
        car.Owner.Tag = MissionCar.ParkedTag;
        car.Owner.Layer = GameLayers.Vehicles;
        return car.Owner.Add<TrafficDriver>(d =>
        {
            d.car = car;
            d.chainOf = lane => chains.GetValueOrDefault(lane);
        });
    }

    // Police cars start on the lanes round the station's block and patrol them; they chase whoever is tagged "Player".
    private static void Patrols(CityMap map, IReadOnlyDictionary<LanePath, WayRoad> chains, SceneObject root)
    {
        var station = map.NearestLanePoint(Landmarks.PoliceStation);
        var lane = station.Lane;
        var chain = chains[lane];
        for (var i = 0; i < PoliceCars; i++)
        {
            var index = (station.Index + (i * lane.Points.Length / PoliceCars)) % lane.Points.Length;
            var car = CarFactory.Build(CarRole.Police, lane.Points[index] + new Vector3(0f, CarFactory.RideHeight, 0f),
                MathUtil.LookRotation(lane.DirectionAt(index), Vector3.UnitY), chain, parent: root,
                setup: c => c.Setting.HitLayer = GameLayers.Traffic);
            car.Owner.Layer = GameLayers.Vehicles;
            CarFactory.AssignChain(car, chain);
        }
    }

    private static Vector3[] Thin(Vector3[] points)
    {
        var kept = new List<Vector3> { points[0] };
        foreach (var p in points)
        {
            if (Vector3.Distance(p, kept[^1]) >= WaypointSpacing)
            {
                kept.Add(p);
            }
        }
        return [.. kept];
    }
}
