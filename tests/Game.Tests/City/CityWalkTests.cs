/*
 * Checks the walk graph that CityBuilder.Build leaves in the map, using a small run that holds the
 * city without the gameplay scene. One test searches routes between the sidewalk loops, the other
 * compares nodes and edges with the static colliders.
 */
using System.Numerics;
using Downtown.City;
using Downtown.Game.Tests.Support;
using Downtown.Platform.Navigation;
using Downtown.Platform.Physics;

namespace Downtown.Game.Tests.City;

/// <summary>The city's walk graph: the sidewalk loops joined through the zebra crossings.</summary>
public sealed class CityWalkTests
{
    private static readonly List<Collider> Hits = [];

    [Fact]
    public void Every_sidewalk_loop_is_reached_from_every_other_through_the_crossings()
    {
        // The callback handed to GameRun.Small fills this in, so the map may only be read after
        // that call.
        CityMap map = null!;
        using var f = GameRun.Small(() => map = CityBuilder.Build());
        var walks = map.Walks;
        var route = new List<int>();

        // Connected from the first loop means connected between any two; each route crosses the road on a zebra.
        var home = walks.Nearest(map.Sidewalks[0].Points[0]);
        foreach (var sidewalk in map.Sidewalks.Skip(1))
        {
            var there = walks.Nearest(sidewalk.Points[0]);
            Assert.Equal(sidewalk.Points[0], walks.Position(there));
            // The start is set exactly on a node by naming home twice and giving its own position.
            Assert.True(walks.FindPath(new WalkSpot(home, home, walks.Position(home)), there, route), $"no way to {sidewalk.Name}");
            // Zebra nodes lie at height 0 and sidewalk nodes at kerb height, so a node at 0 shows
            // that the route really goes over the road.
            Assert.Contains(route, n => walks.Position(n).Y == 0f);
            Assert.All(route, n => Assert.True(
                walks.Position(n).Y == 0f || walks.Position(n).Y == StreetLayout.KerbHeight, $"{walks.Position(n)} is neither on the road nor the kerb top"));
        }
    }

    [Fact]
    public void Walkers_stand_on_the_ground_at_every_node_and_pass_nothing_solid_along_any_edge()
    {
        CityMap map = null!;
        using var f = GameRun.Small(() => map = CityBuilder.Build());
        var walks = map.Walks;

        for (var n = 0; n < walks.NodeCount; n++)
        {
            var p = walks.Position(n);
            Assert.True(WorldQuery.RayCast(p + new Vector3(0f, 2f, 0f), -Vector3.UnitY, out var ground, 3f, GameLayers.Static), $"nothing under {p}");
            Assert.Equal(p.Y, ground.Point.Y, 0.01f);
        }
        foreach (var (a, b) in WalkGraphs.Edges(walks))
        {
            Assert.InRange(Vector3.Distance(a, b), 0.1f, CityLanes.Spacing + 0.5f);
            // Samples lie half a unit apart: an edge of length 2 is tried at t = 0, 0.25, 0.5,
            // 0.75 and 1. Spheres of radius 0.3 overlap at that spacing, and the minimum length
            // checked above keeps the step finite.
            for (var t = 0f; t <= 1f; t += 0.5f / Vector3.Distance(a, b))
            {
                var p = Vector3.Lerp(a, b, t);
                Assert.True(WorldQuery.OverlapSphere(p + new Vector3(0f, 1.2f, 0f), 0.3f, Hits, GameLayers.Static) == 0,
                    $"the walk from {a} to {b} runs into {string.Join(", ", Hits.Select(h => h.Owner.Name))} at {p}");
            }
        }
    }
}
