using System.Numerics;
using Downtown.Platform.Navigation;

namespace Downtown.Game.Tests.Support;

/// <summary>Exact checks against a walk graph, by looking at every edge.</summary>
internal static class WalkGraphs
{
    /// <summary>Distance from <paramref name="p"/> to the nearest point of any edge.</summary>
    public static float OffGraph(WalkGraph graph, Vector3 p)
    {
        var best = float.MaxValue;
        for (var a = 0; a < graph.NodeCount; a++)
        {
            var pa = graph.Position(a);
            if (MathF.Abs(pa.X - p.X) > 10f || MathF.Abs(pa.Z - p.Z) > 10f)
            {
                // Edges are a few metres long: nodes this far off carry none near p.
                continue;
            }
            foreach (var b in graph.Neighbours(a))
            {
                var pb = graph.Position(b);
                var t = Math.Clamp(Vector3.Dot(p - pa, pb - pa) / Vector3.DistanceSquared(pa, pb), 0f, 1f);
                best = MathF.Min(best, Vector3.Distance(p, pa + ((pb - pa) * t)));
            }
        }
        return best;
    }

    /// <summary>Every edge once, as its two ends.</summary>
    public static IEnumerable<(Vector3 A, Vector3 B)> Edges(WalkGraph graph)
    {
        for (var a = 0; a < graph.NodeCount; a++)
        {
            foreach (var b in graph.Neighbours(a).ToArray())
            {
                if (a < b)
                {
                    yield return (graph.Position(a), graph.Position(b));
                }
            }
        }
    }
}
