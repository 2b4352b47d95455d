using System.Numerics;
using Downtown.City;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;

namespace Downtown.Vehicles.Traffic;

/// <summary>
/// Keeps the streets around the camera alive: traffic cars on the lanes and pedestrians on the sidewalks,
/// placed out of the way and moved on again (never destroyed) when left far behind. Disabled, it places nothing.
/// </summary>
public sealed class TrafficSpawner : Component
{
    /// <summary>How far below the camera a member waits that found no spot yet.</summary>
    public const float ParkedDepth = -500f;

    public int cars = 18;
    public int pedestrians = 24;
    public float carNear = 45f;
    public float carFar = 150f;
    public float walkerNear = 18f;
    public float walkerFar = 80f;

    /// <summary>Where the traffic lives (the scene's AITraffic root).</summary>
    public SceneObject? root;

    /// <summary>Makes a traffic car under the root; the spawner places it on a lane.</summary>
    public Func<SceneObject, ILaneTraveller>? carFactory;

    /// <summary>Makes a pedestrian under the root that walks the city's sidewalks; the spawner places it on one.</summary>
    public Func<SceneObject, CityMap, ILaneTraveller>? pedestrianFactory;

    private readonly List<ILaneTraveller> carPool = [];
    private readonly List<ILaneTraveller> walkerPool = [];
    private float nextCheck;

    public int CarCount => carPool.Count;

    public int PedestrianCount => walkerPool.Count;

    protected override void OnFrame()
    {
        nextCheck -= GameTime.Delta;
        var map = CityMap.Current;
        if (nextCheck > 0f || map is null || root is not { ActiveInHierarchy: true })
        {
            return;
        }
        nextCheck = 0.25f;
        var centre = Camera.Main?.Owner.Position ?? Owner.Position;
        if (Keep(carPool, cars, map.Lanes, centre, carNear, carFar) && carFactory is not null)
        {
            Add(carPool, carFactory(root), map.Lanes, centre, carNear, carFar);
        }
        if (Keep(walkerPool, pedestrians, map.Sidewalks, centre, walkerNear, walkerFar) && pedestrianFactory is not null)
        {
            Add(walkerPool, pedestrianFactory(root, map), map.Sidewalks, centre, walkerNear, walkerFar);
        }
    }

    /// <summary>
    /// Sends a pedestrian of the pool out at <paramref name="spot"/> (a car's door) to walk away from
    /// <paramref name="from"/>: the one farthest from the camera, which nobody sees leave.
    /// </summary>
    public void SendWalker(Vector3 spot, Vector3 from)
    {
        var centre = Camera.Main?.Owner.Position ?? Owner.Position;
        Pedestrian? farthest = null;
        var best = -1f;
        foreach (var member in walkerPool)
        {
            var d = Vector3.DistanceSquared(member.Owner.Position, centre);
            if (member is Pedestrian walker && d > best)
            {
                (farthest, best) = (walker, d);
            }
        }
        farthest?.StepOut(spot, from);
    }

    // Each check moves one member left far behind to a fresh spot; true while the pool should grow (by one per check).
    private static bool Keep(List<ILaneTraveller> pool, int size, IReadOnlyList<LanePath> paths, Vector3 centre, float near, float far)
    {
        if (paths.Count == 0)
        {
            return false;
        }
        foreach (var member in pool)
        {
            if (Vector3.Distance(member.Owner.Position, centre) > far * 1.25f)
            {
                Relocate(pool, member, paths, centre, near, far);
                break;
            }
        }
        return pool.Count < size;
    }

    private static void Add(List<ILaneTraveller> pool, ILaneTraveller added, IReadOnlyList<LanePath> paths, Vector3 centre, float near, float far)
    {
        pool.Add(added);
        Relocate(pool, added, paths, centre, near, far);
    }

    private static void Relocate(List<ILaneTraveller> pool, ILaneTraveller moving, IReadOnlyList<LanePath> paths, Vector3 centre, float near, float far)
    {
        for (var attempt = 0; attempt < 12; attempt++)
        {
            var path = paths[Rng.Range(0, paths.Count)];
            var index = Rng.Range(0, path.Points.Length);
            var spot = path.Points[index];
            var distance = Vector3.Distance(spot, centre);
            if (distance >= near && distance <= far && Clear(pool, moving, spot))
            {
                moving.PlaceOn(path, index);
                return;
            }
        }
        // No good spot this time: park it far away until a later check finds one.
        moving.Owner.Position = centre + new Vector3(0f, ParkedDepth, 0f);
    }

    private static bool Clear(List<ILaneTraveller> pool, ILaneTraveller moving, Vector3 spot)
    {
        foreach (var other in pool)
        {
            if (!ReferenceEquals(other, moving) && Vector3.DistanceSquared(other.Owner.Position, spot) < 100f)
            {
                return false;
            }
        }
        return true;
    }
}
