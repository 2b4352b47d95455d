using System.Numerics;

namespace Downtown.Platform.Navigation;

/// <summary>
/// Shortest routes by A* with the straight-line distance as the estimate. The search keeps its working arrays
/// between calls (stamped instead of cleared), so searching allocates nothing once they have grown.
/// </summary>
public sealed partial class WalkGraph
{
    private float[] cost = [];
    private int[] cameFrom = [];
    private int[] reached = [];
    private int[] settled = [];
    private int stamp;
    private (float Estimate, int Node)[] open = new (float, int)[64];
    private int openCount;

    /// <summary>Path searches made so far (walkers search only when their destination moves to another node).</summary>
    public int SearchCount { get; private set; }

    /// <summary>
    /// Fills <paramref name="route"/> with the nodes of the shortest walk from <paramref name="start"/> to
    /// <paramref name="goal"/>: the first is one end of the start's edge. False, with the route empty, when no edge leads there.
    /// </summary>
    public bool FindPath(WalkSpot start, int goal, List<int> route)
    {
        route.Clear();
        SearchCount++;
        Prepare();
        var target = positions[goal];
        Seed(start.From, Vector3.Distance(start.Point, positions[start.From]), target);
        Seed(start.To, Vector3.Distance(start.Point, positions[start.To]), target);
        while (openCount > 0)
        {
            var node = Pop();
            if (settled[node] == stamp)
            {
                continue;
            }
            settled[node] = stamp;
            if (node == goal)
            {
                for (var n = goal; n >= 0; n = cameFrom[n])
                {
                    route.Add(n);
                }
                route.Reverse();
                return true;
            }
            var here = positions[node];
            foreach (var next in Neighbours(node))
            {
                if (settled[next] != stamp)
                {
                    Offer(next, cost[node] + Vector3.Distance(here, positions[next]), node, target);
                }
            }
        }
        return false;
    }

    private void Prepare()
    {
        if (cost.Length < positions.Count)
        {
            cost = new float[positions.Count];
            cameFrom = new int[positions.Count];
            reached = new int[positions.Count];
            settled = new int[positions.Count];
            stamp = 0;
        }
        stamp++;
        openCount = 0;
    }

    private void Seed(int node, float distance, Vector3 target) => Offer(node, distance, -1, target);

    private void Offer(int node, float g, int from, Vector3 target)
    {
        if (reached[node] == stamp && cost[node] <= g)
        {
            return;
        }
        reached[node] = stamp;
        cost[node] = g;
        cameFrom[node] = from;
        Push(g + Vector3.Distance(positions[node], target), node);
    }

    // A binary min-heap on the estimate; a node offered again at a lower cost is pushed again and its stale entries skipped.
    private void Push(float estimate, int node)
    {
        if (openCount == open.Length)
        {
            Array.Resize(ref open, open.Length * 2);
        }
        var i = openCount++;
        while (i > 0)
        {
            var parent = (i - 1) / 2;
            if (open[parent].Estimate <= estimate)
            {
                break;
            }
            open[i] = open[parent];
            i = parent;
        }
        open[i] = (estimate, node);
    }

    private int Pop()
    {
        var top = open[0].Node;
        var last = open[--openCount];
        var i = 0;
        while (true)
        {
            var child = (2 * i) + 1;
            if (child >= openCount)
            {
                break;
            }
            if (child + 1 < openCount && open[child + 1].Estimate < open[child].Estimate)
            {
                child++;
            }
            if (open[child].Estimate >= last.Estimate)
            {
                break;
            }
            open[i] = open[child];
            i = child;
        }
        open[i] = last;
        return top;
    }
}
