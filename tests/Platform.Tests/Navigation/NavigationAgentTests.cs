/*
 * Exercises a NavigationAgent end to end on the nine-node graph built by WalkGraphTests.Ladder,
 * stepping a headless host frame by frame and reading back position, speed, status and the graph's
 * search counter. Walker builds the host, graph and agent, and the test that calls it must dispose
 * the host. The tests set a destination, step, then assert, so the number of frames stepped
 * between assertions is part of what is tested. OffGraph gives the walking test an independent
 * measure of whether the agent has left the edges.
 */
using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Hosting;
using Downtown.Platform.Navigation;
using Downtown.Platform.Tests.Core;

namespace Downtown.Platform.Tests.Navigation;

public class NavigationAgentTests
{
    /// <summary>
    /// Starts the host before creating the object and sets the graph while the component is being
    /// added, so the one frame stepped here already runs with a graph. The agent has therefore been
    /// put on the graph by the time a test sees it: placed at (0.5, 0, 9), it comes back at (0, 0,
    /// 9) on edge 0-3.
    /// </summary>
    private static (HeadlessHost Host, WalkGraph Graph, NavigationAgent Agent) Walker(Vector3 at)
    {
        var host = HeadlessFixture.Start();
        var graph = WalkGraphTests.Ladder();
        var agent = new SceneObject("walker") { Position = at }.Add<NavigationAgent>(a => a.graph = graph);
        host.Step();
        return (host, graph, agent);
    }

    /// <summary>Distance from <paramref name="p"/> to the nearest edge of the graph.</summary>
    private static float OffGraph(WalkGraph graph, Vector3 p)
    {
        // Stays at float.MaxValue for a graph without edges, so the caller's tolerance check fails
        // rather than passing by default.
        var best = float.MaxValue;
        for (var a = 0; a < graph.NodeCount; a++)
        {
            foreach (var b in graph.Neighbours(a))
            {
                var (pa, pb) = (graph.Position(a), graph.Position(b));
                // Projects the point on the edge and clamps to its ends. For (13, 2, 1) and the
                // edge from node 4 to node 5, t is 30 / 100 = 0.3. An edge needs two distinct
                // ends, or this divides by zero.
                var t = Math.Clamp(Vector3.Dot(p - pa, pb - pa) / Vector3.DistanceSquared(pa, pb), 0f, 1f);
                best = MathF.Min(best, Vector3.Distance(p, pa + ((pb - pa) * t)));
            }
        }
        return best;
    }

    [Fact]
    public void It_walks_the_edges_to_the_node_nearest_its_destination_turning_at_its_rate_and_stops_there()
    {
        var (host, graph, agent) = Walker(new Vector3(0.5f, 0f, 9f));
        using var _ = host;
        var walker = agent.Owner;
        Assert.Equal(new Vector3(0f, 0f, 9f), walker.Position);
        // Off the graph, but nearest node 8 at (20, 0.15, -10), about 5 away; node 5 is about 12
        // away.
        agent.Destination = new Vector3(21f, 5f, -11f);
        var (fastest, turnedMost, facing) = (0f, 0f, walker.Forward);

        // The 3600-frame cap keeps an agent that never arrives from hanging the run; the status
        // assertion after the loop then reports it.
        for (var frame = 0; frame < 60 * 60 && agent.Status != WalkStatus.Arrived; frame++)
        {
            host.Step();
            Assert.True(OffGraph(graph, walker.Position) < 1e-3f, $"{walker.Position} is off the graph");
            fastest = MathF.Max(fastest, agent.CurrentSpeed);
            // Rounding can push the dot product of two unit vectors just past 1, where Acos gives
            // NaN, hence the clamp.
            turnedMost = MathF.Max(turnedMost, MathF.Acos(Math.Clamp(Vector3.Dot(facing, walker.Forward), -1f, 1f)) * MathUtil.Rad2Deg);
            facing = walker.Forward;
        }

        Assert.Equal(WalkStatus.Arrived, agent.Status);
        Assert.True(Vector3.Distance(walker.Position, graph.Position(8)) <= agent.arrivalRadius + 1e-3f, $"stopped at {walker.Position}");
        // Equality checks both ways: full speed was reached and never exceeded.
        Assert.Equal(agent.speed, fastest, 1e-3f);
        // The lower bound proves that it turned at all; the upper one is a single frame's share of
        // the turn rate in degrees, plus 0.1 for rounding.
        Assert.InRange(turnedMost, 1f, (agent.turnSpeed / 60f) + 0.1f);
        // Facing the way it walked last (south, to the high node), standing still on it.
        Assert.True(walker.Forward.Z < -0.99f, $"faces {walker.Forward}");
        var stoppedAt = walker.Position;
        host.Step(30);
        Assert.Equal(stoppedAt, walker.Position);
        Assert.Equal(0f, agent.CurrentSpeed);
    }

    [Fact]
    public void It_searches_again_only_when_the_destination_moves_to_another_nearest_node()
    {
        var (host, graph, agent) = Walker(new Vector3(0f, 0f, 0f));
        using var _ = host;
        agent.Destination = new Vector3(30f, 0f, 0f);
        host.Step(60);
        Assert.Equal(1, graph.SearchCount);

        // Still nearest node 6, every frame: no search.
        for (var i = 0; i < 60; i++)
        {
            // Runs from x = 30 to 32.95. Node 7 at x = 60 would only become nearer beyond x = 45.
            agent.Destination = new Vector3(30f + (i * 0.05f), 0f, 1f);
            host.Step();
        }
        Assert.Equal(1, graph.SearchCount);

        // Now nearest node 0, behind it: it turns round and walks there.
        agent.Destination = new Vector3(-1f, 0f, 11f);
        host.StepUntil(() => agent.Status == WalkStatus.Arrived, 60 * 60);
        Assert.Equal(2, graph.SearchCount);
        Assert.True(Vector3.Distance(agent.Owner.Position, graph.Position(0)) <= agent.arrivalRadius + 1e-3f);
    }

    [Fact]
    public void With_no_route_to_its_destination_it_stands_where_it_is_and_searches_once()
    {
        var (host, graph, agent) = Walker(new Vector3(10f, 0f, 0f));
        using var _ = host;

        // Nearest node 7, which has no edges, so the search fails. Over 120 frames the count must
        // stay at 1: a failed search is not tried again while the destination stands.
        agent.Destination = new Vector3(61f, 0f, 0f);
        host.Step(120);

        Assert.Equal(WalkStatus.NoPath, agent.Status);
        Assert.Equal(new Vector3(10f, 0f, 0f), agent.Owner.Position);
        Assert.Equal(1, graph.SearchCount);
        // A reachable destination again: off it goes.
        agent.Destination = new Vector3(20f, 0f, 0f);
        host.Step(60);
        Assert.Equal(WalkStatus.Walking, agent.Status);
        Assert.True(agent.Owner.Position.X > 10.5f);
    }

    [Fact]
    public void Put_far_from_the_graph_it_stands_there_and_put_back_near_it_steps_on_and_walks()
    {
        var (host, _, agent) = Walker(new Vector3(0f, 0f, 0f));
        using var __ = host;
        agent.Destination = new Vector3(30f, 0f, 0f);
        host.Step(30);

        var parked = new Vector3(5f, -500f, 5f);
        agent.Owner.Position = parked;
        host.Step(60);
        Assert.False(agent.OnGraph);
        Assert.Equal(parked, agent.Owner.Position);

        // Half a unit above and one beside node 4. A single frame must bring Y and Z to the edge
        // line, and the destination set before the move still holds, so the walk goes on to node 6
        // without being given it again.
        agent.Owner.Position = new Vector3(10f, 0.5f, 1f);
        host.Step();
        Assert.True(agent.OnGraph);
        Assert.Equal(0f, agent.Owner.Position.Y, 1e-4f);
        Assert.Equal(0f, agent.Owner.Position.Z, 1e-4f);
        host.StepUntil(() => agent.Status == WalkStatus.Arrived, 60 * 60);
        Assert.Equal(30f, agent.Owner.Position.X, 0.5f);
    }

    [Fact]
    public void Stopped_it_slows_to_a_halt_and_goes_on_when_let_go()
    {
        var (host, _, agent) = Walker(new Vector3(0f, 0f, 0f));
        using var _ = host;
        agent.Destination = new Vector3(30f, 0f, 0f);
        host.Step(120);
        Assert.Equal(agent.speed, agent.CurrentSpeed, 1e-3f);

        agent.stopped = true;
        host.Step();
        // One frame after the stop the speed is lower but not yet zero, which shows braking over
        // several frames instead of a dead halt.
        Assert.InRange(agent.CurrentSpeed, 0.1f, agent.speed - 0.01f);
        host.Step(60);
        var held = agent.Owner.Position;
        host.Step(60);
        Assert.Equal(held, agent.Owner.Position);
        // Being held does not change the status, so code waiting for Arrived is not misled by a
        // stopped agent.
        Assert.Equal(WalkStatus.Walking, agent.Status);

        agent.stopped = false;
        host.StepUntil(() => agent.Status == WalkStatus.Arrived, 60 * 60);
        Assert.Equal(30f, agent.Owner.Position.X, 0.5f);
    }
}
