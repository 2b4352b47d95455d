/*
 * Builds the gameplay scene headless and checks the finished city from two sides: the lanes,
 * sidewalks and parking published in CityMap.Current, and the static colliders reached through
 * WorldQuery. Each test makes its own run and disposes it at the end. Overlap spheres prove that a
 * place is free, while rays prove that there is ground under a point or that a doorway is open.
 * Only the last test starts play, because it needs the police car to react to the player.
 */
using System.Numerics;
using Downtown.City;
using Downtown.Game.Tests.Support;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;
using Downtown.Platform.Rendering;

namespace Downtown.Game.Tests.City;

/// <summary>The city as the gameplay scene builds it headless: landmarks where the story needs them, lanes and sidewalks that can be followed, kerbs that can be stood on.</summary>
public sealed class CityTests
{
    /// <summary>
    /// Scratch list shared by the overlap checks. The query stands before the message in the
    /// argument list, so a failure message reads the names after the query has run.
    /// </summary>
    private static readonly List<Collider> Hits = [];

    [Fact]
    public void The_gameplay_scene_builds_the_city_and_publishes_its_map()
    {
        using var f = GameRun.Level(0, city: true);

        var map = CityMap.Current;
        Assert.NotNull(map);
        // A square of blocks with the centre block in the middle. With BlocksFromCentre at 2 this
        // gives 5 a side, so 25 sidewalks and 25 + 2 + 1 + 4 = 32 lanes.
        var blocks = (2 * Landmarks.BlocksFromCentre) + 1;
        Assert.Equal((blocks * blocks) + Landmarks.BlocksFromCentre + 1 + 4, map.Lanes.Count);
        Assert.Equal(blocks * blocks, map.Sidewalks.Count);
        Assert.NotEmpty(map.Crossings);
        Assert.Contains(map.Parking, p => !p.Occupied && p.Lot == "Police");
        Assert.Contains(map.Lanes, l => l.Name == CityLanes.RaceLane);
        // Static geometry is merged per material and 50 m cell: under two thousand renderers for the whole town, not the tens of thousands of pieces.
        Assert.InRange(f.Run.Module<RenderWorld>()!.Renderers.Count, 50, 2000);
    }

    [Fact]
    public void The_map_is_gone_once_another_scene_is_loaded()
    {
        using var f = GameRun.Level(0, city: true);
        // Without this check the null test at the end would also pass if the city had never been
        // built.
        Assert.NotNull(CityMap.Current);

        f.Run.Scenes.Load(Downtown.Progress.SceneIndex.MainMenu);
        f.Frames();

        Assert.Null(CityMap.Current);
    }

    [Fact]
    public void Every_landmark_stands_on_its_block_under_its_sign_with_its_point_clear()
    {
        using var f = GameRun.Level(0, city: true);
        var texts = f.Run.Module<RenderWorld>()!.Texts;

        foreach (var (sign, position) in Landmarks.Signed)
        {
            // The race start lies out on the ring road and not on a block, so it has no entry to
            // look up; Abs accepts either side of town.
            if (position == Landmarks.RaceStart)
            {
                Assert.Equal(Landmarks.RingRoad, MathF.Abs(position.X));
            }
            else
            {
                Assert.True(CityBuilder.LandmarkBlocks.TryGetValue(Landmarks.BlockAt(position), out var block), $"{sign} is on no landmark block");
                Assert.Contains(sign, block.Signs);
            }
            Assert.Contains(texts, t => t.text == sign && Vector3.Distance(t.Owner.Position, position) < 40f);
            // The story's points at the landmarks must be reachable on foot.
            Assert.True(WorldQuery.OverlapSphere(position + new Vector3(0f, 1.2f, 0f), 0.4f, Hits, GameLayers.Static) == 0,
                $"{sign}: {string.Join(", ", Hits.Select(h => h.Owner.Name))} stands on its point");
        }
    }

    [Fact]
    public void Lanes_and_sidewalks_are_unbroken_loops_clear_of_anything_solid()
    {
        using var f = GameRun.Level(0, city: true);
        var map = CityMap.Current!;

        foreach (var path in map.Lanes.Concat(map.Sidewalks))
        {
            Assert.True(path.Loop, path.Name);
            for (var i = 0; i < path.Points.Length; i++)
            {
                var p = path.Points[i];
                var next = path.Points[path.Next(i)];
                // The lower limit rejects doubled points, and the upper one a gap in the loop,
                // including the step that Next gives from the last point.
                Assert.InRange(Vector3.Distance(p, next), 0.5f, CityLanes.Spacing + 0.5f);
                // Lanes need more room than sidewalks: 0.9 leaves space for a car's body, 0.35
                // equals the radius of the walker in the kerb test.
                var radius = map.Lanes.Contains(path) ? 0.9f : 0.35f;
                Assert.True(WorldQuery.OverlapSphere(p + new Vector3(0f, 1.2f, 0f), radius, Hits, GameLayers.Static) == 0,
                    $"{path.Name} point {i} at {p} runs into {string.Join(", ", Hits.Select(h => h.Owner.Name))}");
            }
        }
    }

    [Fact]
    public void Lane_points_lie_on_the_road_and_sidewalk_points_on_the_kerb_top()
    {
        using var f = GameRun.Level(0, city: true);
        var map = CityMap.Current!;

        foreach (var (paths, height) in new[] { (map.Lanes, 0f), (map.Sidewalks, StreetLayout.KerbHeight) })
        {
            foreach (var path in paths)
            {
                foreach (var p in path.Points.Where((_, i) => i % 5 == 0))
                {
                    // The ray starts 3 above the point and is 4 long, so it ends 1 below it.
                    // Anything solid hanging lower than 3 would be hit first and fail the height
                    // check.
                    Assert.True(WorldQuery.RayCast(p + new Vector3(0f, 3f, 0f), -Vector3.UnitY, out var hit, 4f, GameLayers.Static), $"{path.Name}: nothing under {p}");
                    Assert.Equal(height, hit.Point.Y, 0.01f);
                    Assert.Equal(height, p.Y, 0.01f);
                }
            }
        }
    }

    [Fact]
    public void Someone_walking_off_the_road_steps_up_onto_the_sidewalk()
    {
        using var f = GameRun.Level(0, city: true);
        // From the road of the street at x = -37 towards the kerb of block (0, -1), between a tree and a lamp.
        var walker = new SceneObject("Walker") { Position = new Vector3(-36f, 0.05f, -77f) };
        // The centre is half the height, which puts the feet at the object's own position. That is
        // why Position.Y can be compared with the kerb height directly.
        var controller = walker.Add<CharacterController>(c =>
        {
            c.Height = 1.8f;
            c.Radius = 0.35f;
            c.Center = new Vector3(0f, 0.9f, 0f);
        });

        // Sixty steps of 0.08 make 4.8, so an unhindered walk ends at -36 + 4.8 = -31.2, just
        // inside the range below. A walker held up at the kerb falls short of it. The steady
        // downward part keeps him on the ground.
        for (var i = 0; i < 60; i++)
        {
            controller.Move(new Vector3(0.08f, -0.2f, 0f));
            f.Frames();
        }

        Assert.True(controller.IsGrounded);
        Assert.InRange(walker.Position.X, -31.5f, -29.7f);
        Assert.InRange(walker.Position.Y, StreetLayout.KerbHeight - 0.05f, StreetLayout.KerbHeight + 0.1f);
    }

    [Fact]
    public void The_nearest_lane_point_heads_the_way_traffic_drives_on_the_right()
    {
        using var f = GameRun.Level(0, city: true);
        var map = CityMap.Current!;

        // On the street at x = 37 the east lane runs north, the west lane south.
        var east = map.NearestLanePoint(new Vector3(39.2f, 0f, 0f));
        // Both probes are 2.2 off the street's middle at x = 37, one on each side, so each has a
        // different nearest lane.
        var west = map.NearestLanePoint(new Vector3(34.8f, 0f, 0f));

        Assert.True(east.Direction.Z > 0.99f, $"east lane heads {east.Direction}");
        Assert.True(west.Direction.Z < -0.99f, $"west lane heads {west.Direction}");
        Assert.Equal(39f, east.Position.X, 0.01f);
        Assert.Same(east.Lane, map.Lanes.First(l => l.Name == "Around 1,0"));
    }

    [Fact]
    public void The_doorways_the_levels_walk_through_stand_open_with_a_door_volume()
    {
        using var f = GameRun.Level(0, city: true);
        var doors = Find.Components<Downtown.Buildings.DoorOpenScript>(includeInactive: true);
        foreach (var at in new[] { Landmarks.TowerEntrance, Landmarks.PawnCounter, Landmarks.FootageRoom, Landmarks.Restaurant, Landmarks.Showroom })
        {
            Assert.Contains(doors, d => Vector3.Distance(d.Owner.Position, at) < 40f);
        }
        foreach (var door in doors)
        {
            var box = door.Get<BoxCollider>()!;
            Assert.True(box.IsTrigger);
            // Straight through the wall, at chest height: nothing solid in the way.
            var across = box.Size.X < box.Size.Z ? Vector3.UnitX : Vector3.UnitZ;
            // The thinner horizontal side of the box gives the direction through the wall: a size
            // of 0.3 by 1.2 in X and Z means along X. The ray runs from 1.5 before the middle to
            // 1.5 behind it.
            var middle = door.Owner.Position + new Vector3(0f, -0.3f, 0f);
            Assert.False(WorldQuery.RayCast(middle - (across * 1.5f), across, 3f, GameLayers.Static), $"{door.Owner.Name} at {door.Owner.Position} is shut");
        }
    }

    [Fact]
    public void No_lane_or_parking_spot_lies_inside_a_building_and_a_police_car_does_not_follow_the_player_in()
    {
        using var f = GameRun.Level(1, city: true);
        var map = CityMap.Current!;
        Assert.True(map.IsIndoors(Landmarks.PawnCounter) && map.IsIndoors(Landmarks.FootageRoom) && map.IsIndoors(Landmarks.TowerLobby));
        Assert.False(map.IsIndoors(Landmarks.PawnShopDoor), "the sidewalk before the pawn shop counts as inside");
        Assert.All(map.Lanes.SelectMany(l => l.Points), p => Assert.False(map.IsIndoors(p), $"a lane runs through a building at {p}"));
        Assert.All(map.Parking, p => Assert.False(map.IsIndoors(p.Position), $"{p.Lot} parks a car inside a building at {p.Position}"));

        f.StartPlay();
        var police = f.Run.Objects.First(o => o.CompareTag(SceneTags.Police)).Get<Downtown.Vehicles.ISpeed>()!;
        // The order matters: the chase is first seen on at the door, so the second round shows
        // that going inside ends it, and not merely that it never began.
        foreach (var (at, chased) in new[] { (Landmarks.PawnShopDoor, true), (Landmarks.PawnCounter, false) })
        {
            f.Player.Position = at;
            police.Owner.Position = at + new Vector3(-40f, 0f, 0f) with { Y = police.Owner.Position.Y };
            f.Frames(2);
            Assert.Equal(chased, police.Police.Chase);
        }
    }
}
