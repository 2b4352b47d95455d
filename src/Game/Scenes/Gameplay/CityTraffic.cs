using System.Numerics;
using Downtown.Gameplay;
using Downtown.Packages;
using Downtown.Packages.Vehicles;
using Downtown.Platform.Core;
using Downtown.Scenes.City;
using Downtown.Vehicles;
using Downtown.Vehicles.Model;

namespace Downtown.Scenes.Gameplay;

/// <summary>
/// The city's cars: a waypoint chain along every lane, traffic cars that the spawner keeps around the camera
/// on those chains, police cars on patrol round the station, and the race of level 4 on the ring road.
/// </summary>
public static class CityTraffic
{
    /// <summary>Waypoints of a chain are this far apart (lane points are closer; cars look a few ahead).</summary>
    public const float WaypointSpacing = 12f;

    public const int PoliceCars = 3;

    public static void Build(GameplayScript_Handler c, SceneObject hud)
    {
        var map = CityMap.Current;
        if (map is null)
        {
            return;
        }
        var ways = new SceneObject("Ways");
        var chains = new Dictionary<LanePath, WayRoad>();
        foreach (var lane in map.Lanes)
        {
            chains[lane] = WayRoad.Build(lane.Name, Thin(lane.Points), ways);
        }
        var spawner = c.PlayerCamera!.Get<TrafficSpawner>()!;
        spawner.carFactory = root => TrafficCar(root, chains);
        Patrols(map, chains, c.AITraffic!);
        Race(c, map, chains);
        UI.Build(hud);
    }

    private static ILaneTraveller TrafficCar(SceneObject root, Dictionary<LanePath, WayRoad> chains)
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
    private static void Patrols(CityMap map, Dictionary<LanePath, WayRoad> chains, SceneObject root)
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

    // Level 4: the player's race car and three computer racers on the ring road behind the start line.
    private static void Race(GameplayScript_Handler c, CityMap map, Dictionary<LanePath, WayRoad> chains)
    {
        var level = c.Levels[4];
        var lane = FindLane(map, CityLanes.RaceLane) ?? map.NearestLanePoint(Landmarks.RaceStart).Lane;
        var start = NearestIndex(lane, Landmarks.RaceStart);
        var grid = new SceneObject("RaceGrid", level);
        var heading = MathUtil.LookRotation(lane.DirectionAt(start), Vector3.UnitY);
        var back = -lane.DirectionAt(start);
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, lane.DirectionAt(start)));
        var up = new Vector3(0f, CarFactory.RideHeight, 0f);
        var raceCar = CarFactory.Build(CarRole.PlayerRace, lane.Points[start] + (back * 8f) + up, heading, parent: grid).Owner;
        raceCar.Layer = GameLayers.Vehicles;
        grid.Add<RaceSeat>(s =>
        {
            s.raceCar = raceCar;
            s.player = c.PlayerObject;
            s.playerCamera = c.PlayerCamera;
        });
        for (var i = 0; i < 3; i++)
        {
            var at = lane.Points[start] + (back * (14f + (i * 7f))) + (side * ((i % 2 == 0) ? 5f : 0f)) + up;
            var racer = CarFactory.Build(CarRole.Racer, at, heading, chains[lane], CarPaints.All[i], grid, c => c.Setting.HitLayer = GameLayers.Traffic);
            racer.Owner.Layer = GameLayers.Vehicles;
            CarFactory.AssignChain(racer, chains[lane]);
        }
    }

    private static LanePath? FindLane(CityMap map, string name)
    {
        foreach (var lane in map.Lanes)
        {
            if (lane.Name == name)
            {
                return lane;
            }
        }
        return null;
    }

    private static int NearestIndex(LanePath lane, Vector3 to)
    {
        var best = 0;
        for (var i = 1; i < lane.Points.Length; i++)
        {
            if (Vector3.DistanceSquared(lane.Points[i], to) < Vector3.DistanceSquared(lane.Points[best], to))
            {
                best = i;
            }
        }
        return best;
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
