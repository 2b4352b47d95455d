using System.Numerics;
using System.Runtime.InteropServices;

namespace Downtown.Platform.Navigation;

/// <summary>
/// Where walkers may go: nodes at the heights a walker stands at, joined by undirected straight edges a walker
/// follows. A scene builds it once; walkers share it and ask it for the nearest node, a spot on an edge and the
/// shortest route between two places.
/// </summary>
public sealed partial class WalkGraph
{
    private readonly List<Vector3> positions = [];
    private readonly List<List<int>> links = [];

    public int NodeCount => positions.Count;

    public int EdgeCount { get; private set; }

    public Vector3 Position(int node) => positions[node];

    /// <summary>The nodes joined to <paramref name="node"/> by an edge.</summary>
    public ReadOnlySpan<int> Neighbours(int node) => CollectionsMarshal.AsSpan(links[node]);

    /// <summary>Adds a node and returns its number.</summary>
    public int AddNode(Vector3 position)
    {
        positions.Add(position);
        links.Add([]);
        indexed = false;
        return positions.Count - 1;
    }

    /// <summary>Joins two nodes by an edge both ways; joining a node to itself or twice does nothing.</summary>
    public void Connect(int a, int b)
    {
        if (a == b || links[a].Contains(b))
        {
            return;
        }
        links[a].Add(b);
        links[b].Add(a);
        EdgeCount++;
    }
}
