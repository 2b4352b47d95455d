using System.Numerics;
using Downtown.Platform.Core;

namespace Downtown.Autoplay;

/// <summary>
/// The line a racer drives round a loop of lane points: the lane's straights, and at each corner an arc of a
/// given radius that leaves the lane before the corner and joins it after, cutting across the road's inner lanes
/// as a racer does; with the speed each point may be taken at (the arcs at what the tyres hold, the straights flat out).
/// </summary>
public static class RacingLine
{
    /// <summary>Points closer than this along a bend belong to one corner.</summary>
    private const float CornerGap = 20f;

    /// <summary>Degrees a corner must turn to be rounded.</summary>
    private const float MinTurn = 30f;

    private const float ArcStep = 3f;

    /// <summary>
    /// The loop <paramref name="loop"/> with its corners rounded to <paramref name="radius"/>, and for each point the
    /// speed it may be driven at: <paramref name="straight"/> on the straights, the square root of
    /// <paramref name="grip"/> times the radius on the arcs.
    /// </summary>
    public static (List<Vector3> Points, List<float> Speeds) Round(IReadOnlyList<Vector3> loop, float radius, float grip, float straight)
    {
        var points = new List<Vector3>();
        var speeds = new List<float>();
        var arcs = Corners(loop).Select(c => Arc(loop, c.First, c.Last, radius)).ToList();
        if (arcs.Count == 0)
        {
            points.AddRange(loop);
            speeds.AddRange(Enumerable.Repeat(straight, loop.Count));
            return (points, speeds);
        }
        var arcSpeed = MathF.Min(straight, MathF.Sqrt(grip * radius));
        for (var c = 0; c < arcs.Count; c++)
        {
            var arc = arcs[c];
            points.AddRange(arc.Points);
            speeds.AddRange(Enumerable.Repeat(arcSpeed, arc.Points.Count));
            // The lane again from past this arc's end to before the next one's start.
            var next = arcs[(c + 1) % arcs.Count];
            for (var i = (arc.Last + 1) % loop.Count; i != next.First; i = (i + 1) % loop.Count)
            {
                if (Vector3.Dot(MathUtil.Flat(loop[i] - arc.Points[^1]), arc.Out) > ArcStep && Vector3.Dot(MathUtil.Flat(next.Points[0] - loop[i]), next.In) > ArcStep)
                {
                    points.Add(loop[i]);
                    speeds.Add(straight);
                }
            }
        }
        return (points, speeds);
    }

    private sealed record Rounded(int First, int Last, Vector3 In, Vector3 Out, List<Vector3> Points);

    // The arc tangent to the straight before the corner and the one after it.
    private static Rounded Arc(IReadOnlyList<Vector3> loop, int first, int last, float radius)
    {
        var n = loop.Count;
        var d1 = Vector3.Normalize(MathUtil.Flat(loop[first] - loop[(first - 1 + n) % n]));
        var d2 = Vector3.Normalize(MathUtil.Flat(loop[(last + 1) % n] - loop[last]));
        var corner = Meet(loop[first], d1, loop[last], d2);
        var turn = MathF.Acos(Math.Clamp(Vector3.Dot(d1, d2), -1f, 1f));
        var cut = radius * MathF.Tan(turn / 2f);
        var inward = new Vector3(-d1.Z, 0f, d1.X);
        if (Vector3.Dot(inward, d2) < 0f)
        {
            inward = -inward;
        }
        var from = corner - (d1 * cut);
        var to = corner + (d2 * cut);
        var centre = from + (inward * radius);
        // Round the way that ends where the straight after the corner begins.
        var way = Vector3.Distance(centre + Rotate(from - centre, turn), to) < Vector3.Distance(centre + Rotate(from - centre, -turn), to) ? 1f : -1f;
        var steps = Math.Max(2, (int)MathF.Ceiling(turn * radius / ArcStep));
        var points = new List<Vector3>(steps + 1);
        for (var k = 0; k <= steps; k++)
        {
            points.Add((centre + Rotate(from - centre, way * turn * k / steps)) with { Y = loop[first].Y });
        }
        return new Rounded(first, last, d1, d2, points);
    }

    // The runs of points where the loop turns, each from the first point that turns to the last.
    private static List<(int First, int Last)> Corners(IReadOnlyList<Vector3> loop)
    {
        var n = loop.Count;
        var turning = new bool[n];
        for (var i = 0; i < n; i++)
        {
            var a = MathUtil.Flat(loop[i] - loop[(i - 1 + n) % n]);
            var b = MathUtil.Flat(loop[(i + 1) % n] - loop[i]);
            turning[i] = a.LengthSquared() > 1e-4f && b.LengthSquared() > 1e-4f && Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)) < 0.9998f;
        }
        var start = Array.IndexOf(turning, false);
        var corners = new List<(int, int)>();
        if (start < 0)
        {
            return corners;
        }
        for (var k = 1; k <= n; k++)
        {
            var i = (start + k) % n;
            if (!turning[i])
            {
                continue;
            }
            var last = i;
            while (turning[(last + 1) % n] || Vector3.Distance(loop[(last + 1) % n], loop[last]) < 1e-3f)
            {
                last = (last + 1) % n;
                k++;
            }
            k++;
            var d1 = Vector3.Normalize(MathUtil.Flat(loop[i] - loop[(i - 1 + n) % n]));
            var d2 = Vector3.Normalize(MathUtil.Flat(loop[(last + 1) % n] - loop[last]));
            if (MathF.Acos(Math.Clamp(Vector3.Dot(d1, d2), -1f, 1f)) * Platform.Core.MathUtil.Rad2Deg >= MinTurn)
            {
                corners.Add((i, last));
            }
        }
        return corners;
    }

    // Where two lines on the ground meet (the first point when they run side by side).
    private static Vector3 Meet(Vector3 a, Vector3 da, Vector3 b, Vector3 db)
    {
        var cross = (da.X * db.Z) - (da.Z * db.X);
        if (MathF.Abs(cross) < 1e-5f)
        {
            return a;
        }
        var t = (((b.X - a.X) * db.Z) - ((b.Z - a.Z) * db.X)) / cross;
        return a + (da * t);
    }

    private static Vector3 Rotate(Vector3 v, float angle)
    {
        var (s, c) = MathF.SinCos(angle);
        return new Vector3((v.X * c) + (v.Z * s), 0f, (-v.X * s) + (v.Z * c));
    }
}
