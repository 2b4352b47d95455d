using System.Numerics;
using Downtown.Platform.Navigation;

namespace Downtown.City;

/// <summary>
/// The walk graph of the city: every sidewalk loop, stepping round anything solid that stands on its line (the
/// phone booth), and every zebra crossing from the walking line down the kerb, across the road and up onto the
/// next block's sidewalk, each end joined to the sidewalk stretch it meets.
/// </summary>
public static class CityWalks
{
    /// <summary>How far from the kerb's edge the step down (and up) lies on a crossing, either side.</summary>
    private const float Step = 0.1f;

    /// <summary>Room a walker keeps from a solid's side.</summary>
    private const float Clearance = 0.45f;

    /// <summary>A walker steps over solids up to this high above its feet (the kerb, the ground) and is this tall.</summary>
    private const float Knee = 0.1f;

    private const float Head = 2f;

    public static WalkGraph Build(IReadOnlyList<LanePath> sidewalks, IReadOnlyList<LanePath> crossings, IReadOnlyList<(Vector3 Min, Vector3 Max)> solids)
    {
        var graph = new WalkGraph();
        var near = new List<(Vector3 Min, Vector3 Max)>();
        foreach (var walk in sidewalks)
        {
            Near(solids, walk.Points, near);
            var first = graph.NodeCount;
            for (var i = 0; i < walk.Points.Length; i++)
            {
                graph.AddNode(walk.Points[i]);
            }
            for (var i = 0; i < walk.Points.Length; i++)
            {
                var next = walk.Next(i);
                if (next != i)
                {
                    Link(graph, first + i, first + next, near);
                }
            }
        }
        // Where each crossing meets the sidewalks, found before any crossing node is there to be found instead.
        var meets = crossings.Select(c => (From: graph.Locate(c.Points[0]), To: graph.Locate(c.Points[^1]))).ToList();
        for (var k = 0; k < crossings.Count; k++)
        {
            Cross(graph, crossings[k].Points, meets[k].From, meets[k].To);
        }
        return graph;
    }

    // Kerb end, kerb edge, road, middle, road, kerb edge, kerb end: walkers step down and up at the kerb, not on a slope.
    private static void Cross(WalkGraph graph, Vector3[] points, WalkSpot fromMeets, WalkSpot toMeets)
    {
        var (from, middle, to) = (points[0], points[1], points[^1]);
        Vector3[] steps =
        [
            AtKerb(middle, from, StreetLayout.RoadHalfWidth + Step, from.Y),
            AtKerb(middle, from, StreetLayout.RoadHalfWidth - Step, middle.Y),
            middle,
            AtKerb(middle, to, StreetLayout.RoadHalfWidth - Step, middle.Y),
            AtKerb(middle, to, StreetLayout.RoadHalfWidth + Step, to.Y),
        ];
        var previous = Join(graph, from, fromMeets);
        foreach (var step in steps)
        {
            previous = Chain(graph, previous, step);
        }
        graph.Connect(previous, Join(graph, to, toMeets));
    }

    /// <summary>The point <paramref name="reach"/> from the road's middle towards <paramref name="end"/>, at height <paramref name="y"/>.</summary>
    private static Vector3 AtKerb(Vector3 middle, Vector3 end, float reach, float y)
    {
        var across = Vector3.Normalize((end - middle) with { Y = 0f });
        return (middle + (across * reach)) with { Y = y };
    }

    /// <summary>The solids within reach of a walk along <paramref name="points"/> (a loop round one block): fewer to test each stretch against.</summary>
    private static void Near(IReadOnlyList<(Vector3 Min, Vector3 Max)> solids, Vector3[] points, List<(Vector3 Min, Vector3 Max)> near)
    {
        var (lo, hi) = (points[0], points[0]);
        foreach (var p in points)
        {
            (lo, hi) = (Vector3.Min(lo, p), Vector3.Max(hi, p));
        }
        // Reaching into the band along the loop: inside the outer square, not wholly inside the inner one.
        var reach = new Vector3(Clearance + 1f, 0f, Clearance + 1f);
        var (outerLo, outerHi, innerLo, innerHi) = (lo - reach, hi + reach, lo + reach, hi - reach);
        near.Clear();
        foreach (var solid in solids)
        {
            var touches = solid.Max.X > outerLo.X && solid.Min.X < outerHi.X && solid.Max.Z > outerLo.Z && solid.Min.Z < outerHi.Z;
            var within = solid.Min.X > innerLo.X && solid.Max.X < innerHi.X && solid.Min.Z > innerLo.Z && solid.Max.Z < innerHi.Z;
            if (touches && !within)
            {
                near.Add(solid);
            }
        }
    }

    /// <summary>Joins two sidewalk nodes straight, or round the solids in the way on whichever side is clear.</summary>
    private static void Link(WalkGraph graph, int a, int b, IReadOnlyList<(Vector3 Min, Vector3 Max)> solids)
    {
        var (pa, pb) = (graph.Position(a), graph.Position(b));
        if (Blocker(pa, pb, solids) is { } blocker)
        {
            foreach (var side in new[] { 1f, -1f })
            {
                var (first, second) = Around(pa, pb, blocker, side);
                if (Blocker(pa, first, solids) is null && Blocker(first, second, solids) is null && Blocker(second, pb, solids) is null)
                {
                    graph.Connect(Chain(graph, Chain(graph, a, first), second), b);
                    return;
                }
            }
        }
        graph.Connect(a, b);
    }

    /// <summary>The box round every solid a walker going from <paramref name="p"/> to <paramref name="q"/> would run into, or null.</summary>
    private static (Vector3 Min, Vector3 Max)? Blocker(Vector3 p, Vector3 q, IReadOnlyList<(Vector3 Min, Vector3 Max)> solids)
    {
        var feet = MathF.Min(p.Y, q.Y);
        (Vector3 Min, Vector3 Max)? all = null;
        foreach (var solid in solids)
        {
            if (solid.Max.Y > feet + Knee && solid.Min.Y < feet + Head
                && Crosses(new Vector2(p.X, p.Z), new Vector2(q.X, q.Z), new Vector2(solid.Min.X - Clearance, solid.Min.Z - Clearance),
                    new Vector2(solid.Max.X + Clearance, solid.Max.Z + Clearance)))
            {
                all = all is { } box ? (Vector3.Min(box.Min, solid.Min), Vector3.Max(box.Max, solid.Max)) : solid;
            }
        }
        return all;
    }

    /// <summary>Whether the segment from <paramref name="p"/> to <paramref name="q"/> passes through the rectangle (slab test).</summary>
    private static bool Crosses(Vector2 p, Vector2 q, Vector2 min, Vector2 max)
    {
        var d = q - p;
        var (enter, leave) = (0f, 1f);
        for (var axis = 0; axis < 2; axis++)
        {
            var (start, delta, lo, hi) = axis == 0 ? (p.X, d.X, min.X, max.X) : (p.Y, d.Y, min.Y, max.Y);
            if (MathF.Abs(delta) < 1e-6f)
            {
                if (start <= lo || start >= hi)
                {
                    return false;
                }
                continue;
            }
            var (t1, t2) = ((lo - start) / delta, (hi - start) / delta);
            (enter, leave) = (MathF.Max(enter, MathF.Min(t1, t2)), MathF.Min(leave, MathF.Max(t1, t2)));
        }
        return enter < leave;
    }

    /// <summary>The two corners of a way round <paramref name="solid"/> on one side of the walk from <paramref name="p"/> to <paramref name="q"/>.</summary>
    private static (Vector3 First, Vector3 Second) Around(Vector3 p, Vector3 q, (Vector3 Min, Vector3 Max) solid, float side)
    {
        var along = Vector3.Normalize((q - p) with { Y = 0f });
        var across = new Vector3(along.Z, 0f, -along.X);
        var (from, to, offset) = (float.MaxValue, float.MinValue, side > 0 ? float.MinValue : float.MaxValue);
        var margin = Clearance + 0.05f;
        foreach (var x in new[] { solid.Min.X - margin, solid.Max.X + margin })
        {
            foreach (var z in new[] { solid.Min.Z - margin, solid.Max.Z + margin })
            {
                var corner = new Vector3(x, p.Y, z) - p;
                (from, to) = (MathF.Min(from, Vector3.Dot(corner, along)), MathF.Max(to, Vector3.Dot(corner, along)));
                var sideways = Vector3.Dot(corner, across);
                offset = side > 0 ? MathF.Max(offset, sideways) : MathF.Min(offset, sideways);
            }
        }
        return (p + (along * from) + (across * offset), p + (along * to) + (across * offset));
    }

    private static int Chain(WalkGraph graph, int previous, Vector3 point)
    {
        var node = graph.AddNode(point);
        graph.Connect(previous, node);
        return node;
    }

    /// <summary>A node at a crossing's end joined to both ends of the sidewalk stretch it meets.</summary>
    private static int Join(WalkGraph graph, Vector3 end, WalkSpot meets)
    {
        var node = graph.AddNode(end);
        graph.Connect(node, meets.From);
        graph.Connect(node, meets.To);
        return node;
    }
}
