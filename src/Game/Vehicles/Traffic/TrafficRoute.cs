using System.Numerics;
using Downtown.City;

namespace Downtown.Vehicles.Traffic;

/// <summary>
/// A lane as traffic drives it: its waypoint chain, the chain's points, and the speed a car may pass each point at
/// (the lane's limit on straights, less in the turns), so drivers slow down before a corner rather than in it.
/// </summary>
public sealed class TrafficRoute
{
    /// <summary>Sideways grip a turn is taken with, metres per second squared: well inside what the tyres hold.</summary>
    public const float CornerGrip = 2.5f;

    public TrafficRoute(LanePath lane, WayRoad chain, Vector3[] points)
    {
        Lane = lane;
        Chain = chain;
        Points = points;
        PassSpeed = new float[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var before = points[(i + points.Length - 1) % points.Length];
            var after = points[(i + 1) % points.Length];
            PassSpeed[i] = MathF.Min(lane.SpeedLimit, MathF.Sqrt(CornerGrip * TurnRadius(before, points[i], after)));
        }
    }

    public LanePath Lane { get; }

    public WayRoad Chain { get; }

    public Vector3[] Points { get; }

    /// <summary>Metres per second at each point of <see cref="Points"/>.</summary>
    public float[] PassSpeed { get; }

    /// <summary>The point after <paramref name="index"/> (every traffic lane is a loop).</summary>
    public int Next(int index) => (index + 1) % Points.Length;

    /// <summary>Radius of the circle through three points seen from above; straight on is infinite.</summary>
    private static float TurnRadius(Vector3 a, Vector3 b, Vector3 c)
    {
        var (p, q, r) = (new Vector2(a.X, a.Z), new Vector2(b.X, b.Z), new Vector2(c.X, c.Z));
        var cross = MathF.Abs(((q.X - p.X) * (r.Y - p.Y)) - ((q.Y - p.Y) * (r.X - p.X)));
        return cross < 1e-4f ? float.PositiveInfinity : Vector2.Distance(p, q) * Vector2.Distance(q, r) * Vector2.Distance(r, p) / (2f * cross);
    }
}
