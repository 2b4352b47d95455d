using System.Numerics;
using Downtown.City;
using Downtown.Platform.Core;
using Downtown.Platform.Navigation;
using Downtown.Platform.Physics;

namespace Downtown.Autoplay;

/// <summary>
/// Plans a walk as a player picks one: along the city's sidewalks and zebra crossings between streets, straight
/// across where nothing stands in the way, and round walls and counters through the doors on a grid of what stands
/// where (looked at, as a player looks before stepping into a shop) for the stretches off the sidewalks.
/// </summary>
public sealed class WalkPlanner(CityMap? city)
{
    /// <summary>A leg walked straight when nothing is in the way and it is shorter than this; longer ones keep to the sidewalks.</summary>
    public const float StraightReach = 30f;

    /// <summary>Places nearer than this are reached across open ground (over the road too) when there is a way: a player in a hurry does.</summary>
    public const float AcrossReach = 90f;

    private const float FineCell = 0.5f;
    private const float BodyRadius = 0.5f;
    private const int MaxSide = 240;

    private readonly List<int> route = [];
    private int obstacles = GameLayers.Static;
    private readonly List<Collider> overlaps = [];

    /// <summary>
    /// The points to walk through from <paramref name="from"/> to <paramref name="to"/>, the last one <paramref name="to"/>;
    /// with <paramref name="roundCars"/>, round the cars that stand in the way too (one has pinned the walker).
    /// </summary>
    public List<Vector3> Plan(Vector3 from, Vector3 to, bool roundCars = false)
    {
        obstacles = roundCars ? GameLayers.Solid : GameLayers.Static;
        try
        {
            return Way(from, to);
        }
        finally
        {
            obstacles = GameLayers.Static;
        }
    }

    private List<Vector3> Way(Vector3 from, Vector3 to)
    {
        from = Feet(from);
        var flat = MathUtil.Flat(to - from).Length();
        if (flat < StraightReach && Clear(from, to))
        {
            return [to];
        }
        if (flat < AcrossReach && Leg(from, to) is { } across)
        {
            return across;
        }
        if (city?.Walks is not { NodeCount: > 0 } walks)
        {
            return Leg(from, to) ?? [to];
        }
        var first = Entry(walks, from);
        var last = Entry(walks, to);
        var way = new List<Vector3>();
        if (!Clear(from, walks.Position(first)))
        {
            way.AddRange(Leg(from, walks.Position(first)) ?? []);
        }
        if (walks.FindPath(new WalkSpot(first, first, walks.Position(first)), last, route))
        {
            foreach (var node in route)
            {
                way.Add(walks.Position(node));
            }
        }
        var end = walks.Position(last);
        if (!Clear(end, to))
        {
            way.AddRange(Leg(end, to) ?? []);
        }
        way.Add(to);
        return Shorten(from, way);
    }

    /// <summary>The sidewalk node nearest to a place that has a clear line to it, or the nearest at all.</summary>
    private int Entry(WalkGraph walks, Vector3 at)
    {
        var nearest = walks.Nearest(at);
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var node = 0; node < walks.NodeCount; node++)
        {
            var d = MathUtil.Flat(walks.Position(node) - at).Length();
            if (d < bestDistance && d < 45f && MathF.Abs(walks.Position(node).Y - at.Y) < 1f && Clear(walks.Position(node), at))
            {
                (best, bestDistance) = (node, d);
            }
        }
        return best >= 0 ? best : nearest;
    }

    // Cuts corners where a later point can be walked to straight: no zigzag back to a sidewalk node.
    private List<Vector3> Shorten(Vector3 from, List<Vector3> way)
    {
        var kept = new List<Vector3>();
        var at = from;
        var i = 0;
        while (i < way.Count)
        {
            var far = i;
            for (var j = Math.Min(way.Count - 1, i + 12); j > i; j--)
            {
                if (MathUtil.Flat(way[j] - at).Length() < StraightReach && Clear(at, way[j]))
                {
                    far = j;
                    break;
                }
            }
            kept.Add(way[far]);
            at = way[far];
            i = far + 1;
        }
        return kept;
    }

    /// <summary>Whether a walker fits along the straight line between two places: nothing solid at knee or chest height.</summary>
    public bool Clear(Vector3 a, Vector3 b)
    {
        var along = MathUtil.Flat(b - a);
        var length = along.Length();
        if (length < 0.05f)
        {
            return true;
        }
        var dir = along / length;
        var side = new Vector3(dir.Z, 0f, -dir.X) * (BodyRadius - 0.1f);
        var floor = MathF.Max(a.Y, b.Y);
        foreach (var height in (ReadOnlySpan<float>)[0.45f, 1.3f])
        {
            foreach (var offset in (ReadOnlySpan<float>)[0f, 1f, -1f])
            {
                var origin = new Vector3(a.X, floor + height, a.Z) + (side * offset);
                if (WorldQuery.RayCast(origin, dir, length, obstacles))
                {
                    return false;
                }
            }
        }
        return true;
    }

    private const float NearMargin = 12f;
    private const float FarMargin = 40f;

    // Off the sidewalks: round what stands near the straight line, or farther round (to a door on the far side of a hall).
    private List<Vector3>? Leg(Vector3 from, Vector3 to) => Grid(from, to, NearMargin) ?? Grid(from, to, FarMargin);

    /// <summary>A way for a car between two places nearby (out of an alley or a car park onto the lane): room to turn all round it.</summary>
    public List<Vector3>? CarWay(Vector3 from, Vector3 to) => Grid(from, to, NearMargin, CarReach, CarHeight);

    // A car clears its room as a sphere this wide round a point this high over the ground: over the kerb, round its corners.
    private const float CarReach = 2.3f;
    private const float CarHeight = 1.75f;

    /// <summary>
    /// A way over open ground round what stands there, on a grid of half-metre cells over the ground between the two
    /// places and <paramref name="margin"/> round them; null when there is none.
    /// </summary>
    /// <param name="reach">How far the one who walks (or drives) keeps from what stands there; a walker by default.</param>
    /// <param name="height">With <paramref name="reach"/>: the height over the ground of the sphere that keeps that room.</param>
    public List<Vector3>? Grid(Vector3 from, Vector3 to, float margin, float reach = BodyRadius, float height = 0f)
    {
        var min = Vector2.Min(new Vector2(from.X, from.Z), new Vector2(to.X, to.Z)) - new Vector2(margin);
        var max = Vector2.Max(new Vector2(from.X, from.Z), new Vector2(to.X, to.Z)) + new Vector2(margin);
        // Half-metre cells, coarser over a wide stretch so the grid stays small.
        var step = MathF.Max(FineCell, MathF.Max(max.X - min.X, max.Y - min.Y) / MaxSide);
        var columns = (int)MathF.Ceiling((max.X - min.X) / step);
        var rows = (int)MathF.Ceiling((max.Y - min.Y) / step);
        var floor = MathF.Max(from.Y, to.Y);
        int CellOf(Vector3 p) => (Math.Clamp((int)((p.Z - min.Y) / step), 0, rows - 1) * columns) + Math.Clamp((int)((p.X - min.X) / step), 0, columns - 1);
        Vector3 Centre(int cell) => new(min.X + (((cell % columns) + 0.5f) * step), floor, min.Y + (((cell / columns) + 0.5f) * step));

        var blocked = new sbyte[columns * rows];
        bool Blocked(int cell)
        {
            if (blocked[cell] == 0)
            {
                var c = Centre(cell);
                var solid = height > 0f
                    ? WorldQuery.OverlapSphere(c + new Vector3(0f, height, 0f), reach, overlaps, obstacles) > 0
                    : WorldQuery.OverlapSphere(c + new Vector3(0f, 0.62f, 0f), reach, overlaps, obstacles) > 0
                        || WorldQuery.OverlapSphere(c + new Vector3(0f, 1.35f, 0f), reach, overlaps, obstacles) > 0;
                blocked[cell] = solid ? (sbyte)1 : (sbyte)-1;
            }
            return blocked[cell] > 0;
        }

        var start = CellOf(from);
        var goal = CellOf(to);
        var cost = new float[columns * rows];
        var came = new int[columns * rows];
        Array.Fill(cost, float.MaxValue);
        var open = new PriorityQueue<int, float>();
        cost[start] = 0f;
        came[start] = -1;
        open.Enqueue(start, 0f);
        var goalCentre = Centre(goal);
        while (open.TryDequeue(out var cell, out _))
        {
            if (cell == goal)
            {
                var cells = new List<Vector3>();
                for (var c = goal; c >= 0; c = came[c])
                {
                    cells.Add(Centre(c));
                }
                cells.Reverse();
                cells[^1] = to;
                return Shorten(from, cells);
            }
            var (cx, cz) = (cell % columns, cell / columns);
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    var (nx, nz) = (cx + dx, cz + dz);
                    if ((dx == 0 && dz == 0) || nx < 0 || nz < 0 || nx >= columns || nz >= rows)
                    {
                        continue;
                    }
                    var next = (nz * columns) + nx;
                    // Diagonal steps only where both sides are open: no squeezing past a corner.
                    if ((next != goal && Blocked(next)) || (dx != 0 && dz != 0 && (Blocked((cz * columns) + nx) || Blocked((nz * columns) + cx))))
                    {
                        continue;
                    }
                    var g = cost[cell] + ((dx != 0 && dz != 0) ? 1.414f : 1f);
                    if (g < cost[next])
                    {
                        cost[next] = g;
                        came[next] = cell;
                        open.Enqueue(next, g + (Vector3.Distance(Centre(next), goalCentre) / step));
                    }
                }
            }
        }
        return null;
    }

    // Where the feet are on the ground below a place: a walk planned in the middle of a jump starts from the ground.
    private static Vector3 Feet(Vector3 at) =>
        WorldQuery.RayCast(at + new Vector3(0f, 0.3f, 0f), -Vector3.UnitY, out var ground, 3f, GameLayers.Static) ? at with { Y = ground.Point.Y } : at;
}
