using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;

namespace Downtown.City;

/// <summary>
/// The city's lanes as a driver knows them: every lane point joined to the next one along its lane, and to the
/// points of other lanes a car can reach from it without turning back (straight on across a junction, a turn
/// left or right into the cross street, a change to the lane beside). Routes between two places come from it; the
/// search keeps its buffers, so planning again allocates nothing once they have grown.
/// </summary>
public sealed class LaneGraph
{
    /// <summary>Farthest a car goes from one lane to a point of another in one move (across a junction).</summary>
    private const float Reach = 16f;

    /// <summary>Metres a change of lane costs on top of its length: a driver keeps to the lane while it goes the right way.</summary>
    private const float ChangePenalty = 6f;

    private readonly List<Vector3> points = [];
    private readonly List<Vector3> directions = [];
    private readonly List<List<(int To, float Cost)>> links = [];

    public LaneGraph(IReadOnlyList<LanePath> lanes)
    {
        var laneOf = new List<int>();
        for (var l = 0; l < lanes.Count; l++)
        {
            var lane = lanes[l];
            var first = points.Count;
            for (var i = 0; i < lane.Points.Length; i++)
            {
                points.Add(lane.Points[i]);
                directions.Add(lane.DirectionAt(i));
                links.Add([]);
                laneOf.Add(l);
            }
            for (var i = 0; i < lane.Points.Length; i++)
            {
                var next = lane.Next(i);
                if (next != i)
                {
                    links[first + i].Add((first + next, Vector3.Distance(lane.Points[i], lane.Points[next])));
                }
            }
        }
        var cells = new Dictionary<(int, int), List<int>>();
        for (var n = 0; n < points.Count; n++)
        {
            var key = CellOf(points[n]);
            if (!cells.TryGetValue(key, out var list))
            {
                cells[key] = list = [];
            }
            list.Add(n);
        }
        for (var a = 0; a < points.Count; a++)
        {
            var (cx, cz) = CellOf(points[a]);
            for (var dx = -1; dx <= 1; dx++)
            {
                for (var dz = -1; dz <= 1; dz++)
                {
                    if (!cells.TryGetValue((cx + dx, cz + dz), out var near))
                    {
                        continue;
                    }
                    foreach (var b in near)
                    {
                        if (laneOf[a] != laneOf[b] && Reachable(a, b))
                        {
                            links[a].Add((b, Vector3.Distance(points[a], points[b]) + ChangePenalty));
                        }
                    }
                }
            }
        }
    }

    public int Count => points.Count;

    // A move from one lane's point to another's: ahead, not too far, and into a lane that does not run back.
    private bool Reachable(int a, int b)
    {
        var move = points[b] - points[a];
        var length = move.Length();
        if (length < 2f || length > Reach)
        {
            return false;
        }
        var along = move / length;
        return Vector3.Dot(directions[a], directions[b]) > -0.2f && Vector3.Dot(along, directions[a]) > 0.55f && Vector3.Dot(along, directions[b]) > 0.3f;
    }

    private static (int, int) CellOf(Vector3 p) => ((int)MathF.Floor(p.X / Reach), (int)MathF.Floor(p.Z / Reach));

    private float[] cost = [];
    private int[] came = [];
    private readonly PriorityQueue<int, float> open = new();

    /// <summary>
    /// The lane points to drive through from a car at <paramref name="from"/> heading <paramref name="heading"/> to
    /// the lane point nearest <paramref name="to"/>; empty when the lanes do not lead there. Lane points near
    /// <paramref name="jam"/> (where the car got stuck time and again) are taken only when no way round is much longer.
    /// </summary>
    public List<Vector3> Route(Vector3 from, Vector3 heading, Vector3 to, Vector3? jam = null)
    {
        var way = new List<Vector3>();
        Route(from, heading, to, way, jam);
        return way;
    }

    /// <summary>The same route written into <paramref name="way"/> (emptied first); false when the lanes do not lead there.</summary>
    public bool Route(Vector3 from, Vector3 heading, Vector3 to, List<Vector3> way, Vector3? jam = null)
    {
        way.Clear();
        var goal = Nearest(to, null);
        if (cost.Length != points.Count)
        {
            (cost, came) = (new float[points.Count], new int[points.Count]);
        }
        Array.Fill(cost, float.MaxValue);
        open.Clear();
        // Entering the lanes: a point near the car in plain reach (nothing standing between), costing the way there and
        // more the more the car must turn for it (a point behind means backing out first); farther ones only when
        // none near is in reach.
        foreach (var reach in (ReadOnlySpan<float>)[EntryReach, 2f * EntryReach])
        {
            for (var n = 0; n < points.Count; n++)
            {
                var toPoint = MathUtil.Flat(points[n] - from);
                var d = toPoint.Length();
                if (d > reach || !InReach(from, points[n]))
                {
                    continue;
                }
                var turn = Vector3.Dot(directions[n], heading);
                var ahead = d < 0.5f ? 1f : Vector3.Dot(toPoint / d, heading);
                cost[n] = (d * (3f - turn - ahead)) + (ahead < 0f ? 10f : 0f) + (turn < 0f ? 15f : 0f);
                came[n] = -1;
                open.Enqueue(n, cost[n] + Vector3.Distance(points[n], points[goal]));
            }
            if (open.Count > 0)
            {
                break;
            }
        }
        while (open.TryDequeue(out var node, out var estimate))
        {
            if (estimate - Vector3.Distance(points[node], points[goal]) > cost[node] + 1e-3f)
            {
                continue;
            }
            if (node == goal)
            {
                for (var n = goal; n >= 0; n = came[n])
                {
                    way.Add(points[n]);
                }
                way.Reverse();
                open.Clear();
                return true;
            }
            foreach (var (next, step) in links[node])
            {
                var g = cost[node] + step + (jam is { } j && MathUtil.Flat(points[next] - j).Length() < JamReach ? JamCost : 0f);
                if (g < cost[next])
                {
                    cost[next] = g;
                    came[next] = node;
                    open.Enqueue(next, g + Vector3.Distance(points[next], points[goal]));
                }
            }
        }
        return false;
    }

    private const float EntryReach = 20f;

    /// <summary>Metres round a jam whose lane points cost the more, and how much more.</summary>
    private const float JamReach = 10f;

    private const float JamCost = 400f;

    /// <summary>Half a car's width and a little: a lamp post a car's corner would meet stands in the way.</summary>
    private const float HalfWidth = 1.1f;

    // Nothing of the city between the car and the point, at bumper and roof height, across the car's width.
    private static bool InReach(Vector3 from, Vector3 to)
    {
        var line = MathUtil.Flat(to - from);
        var length = line.Length();
        if (length < 0.5f)
        {
            return true;
        }
        var along = line / length;
        var side = new Vector3(-along.Z, 0f, along.X) * HalfWidth;
        foreach (var height in (ReadOnlySpan<float>)[0.6f, 1.3f])
        {
            foreach (var across in (ReadOnlySpan<float>)[0f, -1f, 1f])
            {
                if (WorldQuery.RayCast(new Vector3(from.X, MathF.Max(from.Y, to.Y) + height, from.Z) + (side * across), along, length, GameLayers.Static))
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>The lane point nearest to a place (height ignored).</summary>
    private int Nearest(Vector3 at, Vector3? heading)
    {
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var n = 0; n < points.Count; n++)
        {
            var d = Vector2.DistanceSquared(new Vector2(points[n].X, points[n].Z), new Vector2(at.X, at.Z));
            if (d < bestDistance && (heading is null || Vector3.Dot(directions[n], heading.Value) > 0f))
            {
                (best, bestDistance) = (n, d);
            }
        }
        return best;
    }
}
