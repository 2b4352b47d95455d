using System.Numerics;
using Downtown.City;
using Downtown.Platform.Core;
using Downtown.Vehicles.Driving;
using Downtown.Vehicles.Model;

namespace Downtown.Vehicles.Traffic;

/// <summary>
/// The city's cars: a waypoint chain along every lane, traffic cars that the spawner keeps around the camera
/// on those chains, police cars on patrol round the station, the traffic signals, the parked cars the player may
/// take, and the dashboard.
/// </summary>
public static class CityTraffic
{
    /// <summary>Waypoints of a chain are this far apart on the straights; every point of a turn is kept, so cars follow the lane round it.</summary>
    public const float WaypointSpacing = 6f;

    /// <summary>A change of direction of more than this at a lane point makes it part of a turn.</summary>
    public const float TurnDegrees = 10f;

    /// <summary>
    /// The cars move on to their next waypoint within 0 to 10 m of it (the reach is drawn afresh every step): close
    /// enough that a car turns at the corner rather than across the pavement before it.
    /// </summary>
    public const float NextWay = 1f;

    public const int PoliceCars = 3;

    /// <summary>
    /// Town cars look ahead from over the bumper, 1.3 m up, this far below level: a car's body (0.6 to 1.5 m up) is in
    /// the rays' way up to 16 m ahead, a person or a stop line as far as the rays reach (28 m at town speed), so a car
    /// keeps its power until it is close behind the one in front, yet has room to stop behind it from town speed, and
    /// sees a red light in time to stop gently.
    /// </summary>
    public const float RayPitchDegrees = 2.5f;

    public static readonly Vector3 RayOrigin = new(0f, 0.45f, 2.3f);

    /// <summary>How every lane of the city is driven; none without a city.</summary>
    public static IReadOnlyDictionary<LanePath, TrafficRoute> Routes(CityMap? map)
    {
        var routes = new Dictionary<LanePath, TrafficRoute>();
        if (map is null)
        {
            return routes;
        }
        var ways = new SceneObject("Ways");
        foreach (var lane in map.Lanes)
        {
            var points = Thin(lane.Points);
            routes[lane] = new TrafficRoute(lane, WayRoad.Build(lane.Name, points, ways), points);
        }
        return routes;
    }

    public static void Build(TrafficSpawner spawner, SceneObject canvas, CityMap? map, IReadOnlyDictionary<LanePath, TrafficRoute> routes, SceneObject player)
    {
        if (map is not null)
        {
            Parked(map, player);
            spawner.carFactory = root => TrafficCar(root, routes, spawner);
            Patrols(map, routes, spawner.root!);
            var signals = CitySignals.Build(map);
            spawner.pedestrianFactory = (root, city) => VehicleSetup.Walker(root, city, signals);
            signals.Owner.Add<TrafficOverlay>(o => (o.routes, o.signals, o.traffic) = ([.. routes.Values], signals, spawner.root));
        }
        UI.Build(canvas);
    }

    // Its driver gets out as one of the spawner's pedestrians when the player takes the car.
    private static ILaneTraveller TrafficCar(SceneObject root, IReadOnlyDictionary<LanePath, TrafficRoute> routes, TrafficSpawner spawner)
    {
        var paint = CarPaints.All[Rng.Range(0, CarPaints.All.Length)];
        var car = CarFactory.Build(CarRole.Traffic, new Vector3(0f, TrafficSpawner.ParkedDepth, 0f), Quaternion.Identity, paint: paint, parent: root,
            setup: Tune);
        car.Owner.Tag = MissionCar.ParkedTag;
        car.Owner.Layer = GameLayers.Vehicles;
        var driver = Drive(car, routeOf: lane => routes.GetValueOrDefault(lane));
        driver.driverOut = spawner.SendWalker;
        return driver;
    }

    // The city's parked cars become cars of their own when the player comes near, so any of them can be taken.
    private static void Parked(CityMap map, SceneObject player)
    {
        var root = new SceneObject("ParkedCars");
        root.Add<ParkedCars>(p =>
        {
            p.player = player;
            p.cars = map.ParkedCars;
            p.make = parked => MissionCars.Build(name: "ParkedCar", position: parked.Position, yawDegrees: parked.Yaw, look: new CarLook(parked.Paint), parent: root);
        });
    }

    // Police cars start on the lanes round the station's block and patrol them; they chase whoever is tagged "Player".
    private static void Patrols(CityMap map, IReadOnlyDictionary<LanePath, TrafficRoute> routes, SceneObject root)
    {
        var station = map.NearestLanePoint(Landmarks.PoliceStation);
        var lane = station.Lane;
        var route = routes[lane];
        for (var i = 0; i < PoliceCars; i++)
        {
            var index = (station.Index + (i * lane.Points.Length / PoliceCars)) % lane.Points.Length;
            var car = CarFactory.Build(CarRole.Police, lane.Points[index] + new Vector3(0f, CarFactory.RideHeight, 0f),
                MathUtil.LookRotation(lane.DirectionAt(index), Vector3.UnitY), route.Chain, parent: root, setup: Tune);
            car.Owner.Layer = GameLayers.Vehicles;
            CarFactory.AssignChain(car, route.Chain);
            Drive(car, routeOf: _ => route).route = route;
        }
    }

    // Town cars look out for people and red lights as well as cars, nearer ahead, and move on to the next waypoint sooner.
    private static void Tune(ISpeed car)
    {
        car.Setting.HitLayer = GameLayers.TrafficRays;
        car.waypoints.NextWay = NextWay;
        car.Setting.RayCenter?.LocalPosition = RayOrigin;
    }

    private static TrafficDriver Drive(ISpeed car, Func<LanePath, TrafficRoute?> routeOf)
    {
        var upright = car.Owner.Add<Upright>(u => u.body = car.myRigidbody);
        var driver = car.Owner.Add<TrafficDriver>(d =>
        {
            d.car = car;
            d.routeOf = routeOf;
            d.upright = upright;
            d.lookDown = RayPitchDegrees;
        });
        upright.putBack = driver.PutBackOnChain;
        upright.driven = () => driver.IsDriven;
        return driver;
    }

    private static Vector3[] Thin(Vector3[] points)
    {
        var kept = new List<Vector3> { points[0] };
        for (var i = 1; i < points.Length; i++)
        {
            var p = points[i];
            if (Vector3.Distance(p, kept[^1]) >= WaypointSpacing || Turns(points, i) || Turns(points, (i + 1) % points.Length))
            {
                kept.Add(p);
            }
        }
        return [.. kept];
    }

    private static bool Turns(Vector3[] points, int i)
    {
        var n = points.Length;
        var into = points[i] - points[(i + n - 1) % n];
        var outOf = points[(i + 1) % n] - points[i];
        var cos = Vector3.Dot(Vector3.Normalize(into), Vector3.Normalize(outOf));
        return cos < MathF.Cos(TurnDegrees * MathUtil.Deg2Rad);
    }
}
