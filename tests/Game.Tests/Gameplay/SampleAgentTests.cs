using System.Numerics;
using Downtown.City;
using Downtown.Game.Tests.Support;
using Downtown.Platform.Core;
using Downtown.Platform.Navigation;
using Downtown.Vehicles.Traffic;

namespace Downtown.Game.Tests.Gameplay;

/// <summary>A walker heading for its target over the walk graph: on a small graph, and across the city's streets.</summary>
public sealed class SampleAgentTests
{
    private static SampleAgent Walker(WalkGraph graph, Vector3 at, SceneObject? target)
    {
        var walker = new SceneObject("Walker") { Position = at };
        walker.Add<NavigationAgent>(a => a.graph = graph);
        return walker.Add<SampleAgent>(s => s.target = target);
    }

    /// <summary>The walk-graph node of the sidewalk around block (i, j) at <paramref name="x"/>, <paramref name="z"/> metres from its centre.</summary>
    private static Vector3 Sidewalk(CityMap map, int i, int j, float x, float z) =>
        map.NearestSidewalkPoint(Landmarks.Block(i, j) + new Vector3(x, 0f, z)).Position;

    /// <summary>
    /// The city alone, with a walker in the middle of block (0, 0)'s east side and its target in the middle of
    /// block (1, 0)'s west side, across the street at x = 37 (the nearest zebras are 31 m up or down it).
    /// </summary>
    private static (GameRun Run, CityMap Map, SampleAgent Walker, SceneObject Target) AcrossTheStreet()
    {
        CityMap map = null!;
        SampleAgent walker = null!;
        SceneObject target = null!;
        var run = GameRun.Small(() =>
        {
            map = CityBuilder.Build();
            target = new SceneObject("Target") { Position = Sidewalk(map, 1, 0, -31f, 0f) };
            walker = Walker(map.Walks, Sidewalk(map, 0, 0, 31f, 0f), target);
        });
        return (run, map, walker, target);
    }

    [Fact]
    public void It_takes_its_agent_at_the_first_frame_and_gives_it_the_target_position_every_frame()
    {
        var graph = new WalkGraph();
        graph.Connect(graph.AddNode(Vector3.Zero), graph.AddNode(new Vector3(50f, 0f, 0f)));
        SampleAgent sample = null!;
        SampleAgent lost = null!;
        SceneObject target = null!;
        using var f = GameRun.Small(() =>
        {
            target = new SceneObject("Target");
            sample = Walker(graph, Vector3.Zero, target);
            lost = Walker(graph, Vector3.Zero, null);
        });

        Assert.Same(sample.Get<NavigationAgent>(), sample.agent);
        for (var i = 1; i <= 5; i++)
        {
            target.Position = new Vector3(i * 3f, 0f, i);
            f.Frames();
            Assert.Equal(target.Position, sample.agent!.Destination);
        }
        // A walker whose target is gone (or never set) keeps its last destination.
        target.Destroy();
        f.Frames(2);
        Assert.Equal(new Vector3(15f, 0f, 5f), sample.agent!.Destination);
        Assert.Equal(WalkStatus.Idle, lost.agent!.Status);
    }

    [Fact]
    public void It_walks_to_a_target_on_another_block_over_a_zebra_crossing_and_never_leaves_the_walks()
    {
        var (f, map, walker, target) = AcrossTheStreet();
        using var _ = f;
        var agent = walker.agent!;
        var lowest = float.MaxValue;

        for (var frame = 0; frame < 60 * 120 && agent.Status != WalkStatus.Arrived; frame++)
        {
            f.Frames();
            var p = walker.Owner.Position;
            Assert.True(WalkGraphs.OffGraph(map.Walks, p) < 1e-3f, $"{p} is off the walks");
            lowest = MathF.Min(lowest, p.Y);
        }

        Assert.Equal(WalkStatus.Arrived, agent.Status);
        Assert.True(Vector3.Distance(walker.Owner.Position, target.Position) <= agent.arrivalRadius + 1e-3f);
        Assert.Equal(0f, lowest, 1e-4f);
    }

    [Fact]
    public void A_target_that_moves_away_re_aims_the_walker_and_one_cut_off_leaves_it_standing()
    {
        var (f, map, walker, target) = AcrossTheStreet();
        using var _ = f;
        var agent = walker.agent!;
        f.Seconds(5);
        Assert.Equal(WalkStatus.Walking, agent.Status);

        // Off to the block north of its start instead: it turns to that one.
        target.Position = Sidewalk(map, 0, 1, 0f, -31f);
        f.Until(() => agent.Status == WalkStatus.Arrived, within: 120);
        Assert.True(Vector3.Distance(walker.Owner.Position, target.Position) <= agent.arrivalRadius + 1e-3f);

        // A node no edge reaches (across the ring road, say): it stays where it is, and nothing breaks.
        var island = map.Walks.AddNode(new Vector3(400f, 0f, 400f));
        target.Position = map.Walks.Position(island) + new Vector3(1f, 0f, 0f);
        var standing = walker.Owner.Position;
        f.Seconds(3);
        Assert.Equal(WalkStatus.NoPath, agent.Status);
        Assert.Equal(standing, walker.Owner.Position);
    }
}
