using System.Numerics;

namespace Downtown.Platform.Navigation;

/// <summary>Finding nodes and spots near a position, through a grid of cells over the nodes built at the first lookup after a change.</summary>
public sealed partial class WalkGraph
{
    private const float CellSize = 8f;

    private bool indexed;
    private float minX;
    private float minZ;
    private int columns;
    private int rows;
    private int[] cellStart = [];
    private int[] cellNodes = [];

    /// <summary>The node nearest to <paramref name="position"/>, or -1 when the graph has none.</summary>
    public int Nearest(Vector3 position)
    {
        if (positions.Count == 0)
        {
            return -1;
        }
        Index();
        // Clamped into the grid, the query is no farther from any node than it was: rings of cells bound the search.
        var column = Math.Clamp((int)((position.X - minX) / CellSize), 0, columns - 1);
        var row = Math.Clamp((int)((position.Z - minZ) / CellSize), 0, rows - 1);
        var best = -1;
        var bestDistance = float.MaxValue;
        var rings = Math.Max(columns, rows);
        for (var ring = 0; ring <= rings; ring++)
        {
            for (var r = row - ring; r <= row + ring; r++)
            {
                if (r < 0 || r >= rows)
                {
                    continue;
                }
                var edge = r == row - ring || r == row + ring;
                for (var c = column - ring; c <= column + ring; c += edge || ring == 0 ? 1 : 2 * ring)
                {
                    if (c < 0 || c >= columns)
                    {
                        continue;
                    }
                    var cell = (r * columns) + c;
                    for (var k = cellStart[cell]; k < cellStart[cell + 1]; k++)
                    {
                        var node = cellNodes[k];
                        var d = Vector3.DistanceSquared(positions[node], position);
                        if (d < bestDistance)
                        {
                            (best, bestDistance) = (node, d);
                        }
                    }
                }
            }
            var reach = ring * CellSize;
            if (best >= 0 && bestDistance <= reach * reach)
            {
                break;
            }
        }
        return best;
    }

    /// <summary>The point nearest to <paramref name="position"/> on the edges of its nearest node (the node itself when it has none).</summary>
    public WalkSpot Locate(Vector3 position)
    {
        var node = Nearest(position);
        if (node < 0)
        {
            throw new InvalidOperationException("the walk graph has no nodes");
        }
        var a = positions[node];
        var spot = new WalkSpot(node, node, a);
        var bestDistance = Vector3.DistanceSquared(a, position);
        foreach (var other in Neighbours(node))
        {
            var b = positions[other];
            var along = b - a;
            var t = Math.Clamp(Vector3.Dot(position - a, along) / along.LengthSquared(), 0f, 1f);
            var point = a + (along * t);
            var d = Vector3.DistanceSquared(point, position);
            if (d < bestDistance)
            {
                (spot, bestDistance) = (new WalkSpot(node, other, point), d);
            }
        }
        return spot;
    }

    // Counting sort of the nodes into cells: the nodes of a cell lie together in cellNodes.
    private void Index()
    {
        if (indexed)
        {
            return;
        }
        var maxX = float.MinValue;
        var maxZ = float.MinValue;
        (minX, minZ) = (float.MaxValue, float.MaxValue);
        foreach (var p in positions)
        {
            (minX, minZ) = (MathF.Min(minX, p.X), MathF.Min(minZ, p.Z));
            (maxX, maxZ) = (MathF.Max(maxX, p.X), MathF.Max(maxZ, p.Z));
        }
        columns = (int)((maxX - minX) / CellSize) + 1;
        rows = (int)((maxZ - minZ) / CellSize) + 1;
        cellStart = new int[(columns * rows) + 1];
        cellNodes = new int[positions.Count];
        foreach (var p in positions)
        {
            cellStart[CellOf(p) + 1]++;
        }
        for (var i = 1; i < cellStart.Length; i++)
        {
            cellStart[i] += cellStart[i - 1];
        }
        var fill = (int[])cellStart.Clone();
        for (var node = 0; node < positions.Count; node++)
        {
            cellNodes[fill[CellOf(positions[node])]++] = node;
        }
        indexed = true;
    }

    private int CellOf(Vector3 p) => ((int)((p.Z - minZ) / CellSize) * columns) + (int)((p.X - minX) / CellSize);
}
