/*
 * Checks route finding, nearest-node lookup and edge location on a WalkGraph, mostly against a
 * small hand-drawn graph whose distances can be added up by hand. Ladder builds a new graph for
 * each call, so search counts start afresh in every test; the navigation agent tests use it too.
 * The nearest-node test instead scatters random nodes and compares the answer with a plain scan
 * over them.
 */
using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Navigation;

namespace Downtown.Platform.Tests.Navigation;

public class WalkGraphTests
{
    // 0 - 1 - 2    (the top way round is longer)
    // |       |
    // 3 - 4 - 5 - 6      7 (cut off)
    //         |
    //         8 (high)
    internal static WalkGraph Ladder()
    {
        var graph = new WalkGraph();
        // A node's index is its place in this list, and the edges, the test data and the agent
        // tests refer to nodes by it, so new nodes belong at the end. The offset of nodes 1 and 2
        // to z = 12 makes the top way from 0 to 5 about 32.2 long against 30 along the bottom.
        Vector3[] nodes =
        [
            new(0, 0, 10), new(10, 0, 12), new(20, 0, 12),
            new(0, 0, 0), new(10, 0, 0), new(20, 0, 0), new(30, 0, 0),
            new(60, 0, 0), new(20, 0.15f, -10),
        ];
        foreach (var p in nodes)
        {
            graph.AddNode(p);
        }
        foreach (var (a, b) in new[] { (0, 1), (1, 2), (0, 3), (2, 5), (3, 4), (4, 5), (5, 6), (5, 8) })
        {
            graph.Connect(a, b);
        }
        return graph;
    }

    [Theory]
    [InlineData(0, 6, new[] { 0, 3, 4, 5, 6 })]
    [InlineData(1, 8, new[] { 1, 2, 5, 8 })]
    [InlineData(4, 4, new[] { 4 })]
    public void The_route_between_two_nodes_is_the_shortest_walk(int from, int to, int[] expected)
    {
        var graph = Ladder();
        var route = new List<int>();

        // A spot with the same node at both ends stands on that node.
        Assert.True(graph.FindPath(new WalkSpot(from, from, graph.Position(from)), to, route));

        Assert.Equal(expected, route);
    }

    [Fact]
    public void From_the_middle_of_an_edge_the_route_leaves_by_the_nearer_useful_end()
    {
        var graph = Ladder();
        var route = new List<int>();
        // A quarter of the way from 4 to 3: going on to 6 means turning back through 4, not walking round by 0.
        var spot = new WalkSpot(4, 3, new Vector3(7.5f, 0f, 0f));

        Assert.True(graph.FindPath(spot, 6, route));
        // By 4 it is 2.5 + 20 = 22.5; by 3 and round the top it would be nearly 60.
        Assert.Equal([4, 5, 6], route);
        Assert.True(graph.FindPath(spot, 0, route));
        // Leaves by the farther end this time, 7.5 + 10 = 17.5 against about 44.7 by 4. The second
        // result also replaces the first in the same list.
        Assert.Equal([3, 0], route);
    }

    [Fact]
    public void No_route_leads_to_a_node_without_edges_or_out_of_it()
    {
        var graph = Ladder();
        // The stale entry shows that a failed search empties the list too.
        var route = new List<int> { 99 };

        Assert.False(graph.FindPath(new WalkSpot(0, 0, graph.Position(0)), 7, route));
        Assert.Empty(route);
        Assert.False(graph.FindPath(new WalkSpot(7, 7, graph.Position(7)), 0, route));
        // Failed searches are counted as well.
        Assert.Equal(2, graph.SearchCount);
    }

    [Fact]
    public void The_nearest_node_is_the_nearest_in_space_wherever_the_question_comes_from()
    {
        var random = new SeededRandom(7);
        var graph = new WalkGraph();
        for (var i = 0; i < 400; i++)
        {
            graph.AddNode(new Vector3(random.Range(-150f, 150f), random.Range(0f, 3f), random.Range(-90f, 90f)));
        }
        for (var q = 0; q < 500; q++)
        {
            // Inside the nodes' area, and far outside it, above and below.
            var spread = q % 2 == 0 ? 160f : 900f;
            var at = new Vector3(random.Range(-spread, spread), random.Range(-spread / 4f, spread / 4f), random.Range(-spread, spread));
            var expected = Enumerable.Range(0, graph.NodeCount).MinBy(n => Vector3.DistanceSquared(graph.Position(n), at));

            // Compares distances, not indices, so two nodes equally near within rounding do not
            // fail the test.
            Assert.Equal(Vector3.Distance(graph.Position(expected), at), Vector3.Distance(graph.Position(graph.Nearest(at)), at), 1e-3f);
        }
        // Added after 500 lookups and far outside the area of the others, so an answer resting on
        // the earlier nodes alone would be wrong.
        graph.AddNode(new Vector3(500f, 0f, 500f));
        Assert.Equal(400, graph.Nearest(new Vector3(480f, 0f, 490f)));
    }

    [Fact]
    public void A_position_beside_an_edge_is_located_on_that_edge()
    {
        var graph = Ladder();

        var spot = graph.Locate(new Vector3(13f, 2f, 1f));

        Assert.Equal((4, 5), (spot.From, spot.To));
        Assert.Equal(new Vector3(13f, 0f, 0f), spot.Point);
        // Node 7 has no edge to project on, so the spot is the node itself, with 7 at both ends.
        Assert.Equal(new WalkSpot(7, 7, new Vector3(60f, 0f, 0f)), graph.Locate(new Vector3(58f, 0f, 3f)));
    }
}
