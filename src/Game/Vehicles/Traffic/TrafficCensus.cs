using System.Globalization;
using System.Numerics;
using Downtown.City;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;
using Downtown.Vehicles.Driving;

namespace Downtown.Vehicles.Traffic;

/// <summary>
/// Counts how the streets behave, a few times a second: how long traffic cars drive faster than town speed in
/// town, the longest any car stood at one spot, how often cars were righted or put back on their chain, and
/// pedestrians found inside a building or a car. Soaks and the debug overlay read it.
/// </summary>
public sealed class TrafficCensus : Component
{
    /// <summary>Town speed's upper end: a traffic car faster than this in town counts as speeding (60 km/h).</summary>
    public const float SpeedingMetresPerSecond = 60f / 3.6f;

    /// <summary>Moving less than this counts as standing at one spot.</summary>
    public const float StillRadius = 2f;

    /// <summary>The traffic root: its cars and pedestrians are counted.</summary>
    public SceneObject? root;

    public float interval = 0.25f;

    private readonly Dictionary<ISpeed, (Vector3 At, double Since, int Placed)> still = [];
    private readonly List<Collider> overlaps = [];
    private readonly HashSet<Pedestrian> everInside = [];
    private float wait;

    /// <summary>Seconds of traffic-car time counted in town, and of those above town speed.</summary>
    public double TownSeconds { get; private set; }

    public double SpeedingSeconds { get; private set; }

    /// <summary>Seconds of traffic-car time with the car's centre over a pavement.</summary>
    public double PavementSeconds { get; private set; }

    public double PavementShare => TownSeconds > 0 ? PavementSeconds / TownSeconds : 0;

    /// <summary>The longest time any car (police too) stood within <see cref="StillRadius"/> of one spot, and where.</summary>
    public double LongestStill { get; private set; }

    public Vector3 LongestStillAt { get; private set; }

    /// <summary>The same for traffic cars alone (police cars chasing someone on foot wait beside them).</summary>
    public double LongestTrafficStill { get; private set; }

    /// <summary>Pedestrians found inside a building or a car at the last look, and all that ever were.</summary>
    public int PedestriansInside { get; private set; }

    public int PedestriansEverInside => everInside.Count;

    /// <summary>What the last pedestrian found inside was inside, and where.</summary>
    public string LastInside { get; private set; } = "";

    public double SpeedingShare => TownSeconds > 0 ? SpeedingSeconds / TownSeconds : 0;

    /// <summary>Cars righted where they lay, and cars put back on their chain (tipped or stuck), so far.</summary>
    public int Righted => Sum<Upright>(static u => u.Righted);

    public int Replaced => Sum<Upright>(static u => u.Replaced);

    /// <summary>Of <see cref="Replaced"/>, the cars put back because they stood stuck: traffic cars, and police cars (which wait beside someone on foot they chase).</summary>
    public int UnjammedTraffic => Sum<TrafficDriver>(static d => d.car.type == ISpeed.Type.Traffic ? d.Unjammed : 0);

    public int UnjammedPolice => Sum<TrafficDriver>(static d => d.car.type == ISpeed.Type.Traffic ? 0 : d.Unjammed);

    protected override void OnFrame()
    {
        wait -= GameTime.Delta;
        if (wait > 0f || root is null)
        {
            return;
        }
        wait = interval;
        var now = GameTime.Now;
        var inside = 0;
        var children = root.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveInHierarchy)
            {
                continue;
            }
            if (child.Get<ISpeed>() is { } car)
            {
                Count(car, now);
            }
            else if (child.Get<Pedestrian>() is { } walker && Inside(walker))
            {
                inside++;
                everInside.Add(walker);
            }
        }
        PedestriansInside = inside;
    }

    private void Count(ISpeed car, double now)
    {
        var at = car.Owner.Position;
        if (at.Y < TrafficSpawner.ParkedDepth / 2f)
        {
            still.Remove(car);
            return;
        }
        if (car.type == ISpeed.Type.Traffic && car.controlMode == ISpeed.ControlMode.AI && InTown(at))
        {
            TownSeconds += interval;
            if (car.myRigidbody.Velocity.Length() > SpeedingMetresPerSecond)
            {
                SpeedingSeconds += interval;
            }
            if (StreetLayout.OnBlock(at))
            {
                PavementSeconds += interval;
            }
        }
        var placed = car.Get<TrafficDriver>()?.Placements ?? 0;
        if (!still.TryGetValue(car, out var s) || s.Placed != placed || Vector3.Distance(s.At, at) > StillRadius)
        {
            still[car] = (at, now, placed);
            return;
        }
        if (now - s.Since > LongestStill)
        {
            LongestStill = now - s.Since;
            LongestStillAt = at;
        }
        if (car.type == ISpeed.Type.Traffic)
        {
            LongestTrafficStill = Math.Max(LongestTrafficStill, now - s.Since);
        }
    }

    /// <summary>Whether the walker's body overlaps a wall or a car (at waist height, clear of the kerb it stands on).</summary>
    private bool Inside(Pedestrian walker)
    {
        var waist = walker.Owner.Position + new Vector3(0f, 0.9f, 0f);
        if (WorldQuery.OverlapSphere(waist, 0.2f, overlaps, GameLayers.Static | (1 << GameLayers.Vehicles)) == 0)
        {
            return false;
        }
        LastInside = string.Create(CultureInfo.InvariantCulture, $"{overlaps[0].Owner.Name} at {waist.X:F1},{waist.Z:F1}, the walker {walker.State}");
        return true;
    }

    private static bool InTown(Vector3 p)
    {
        var edge = StreetLayout.GridEdge + StreetLayout.RoadHalfWidth;
        return MathF.Abs(p.X) <= edge && MathF.Abs(p.Z) <= edge;
    }

    private int Sum<T>(Func<T, int> count)
        where T : Component
    {
        var total = 0;
        var children = root?.Children ?? [];
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Get<T>() is { } part)
            {
                total += count(part);
            }
        }
        return total;
    }
}
