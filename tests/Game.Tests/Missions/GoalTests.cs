/*
 * Checks that what guides the player to a goal agrees with the trigger that reacts to them. The
 * first test walks every level root of one loaded scene and compares column, trigger box, minimap
 * mark and Goal of each mission point on the ground plane. The second takes the safe zone of level
 * 9, switches its ring on by hand and moves the player about to see the objective line follow.
 * Both need the city loaded, since roofs and landmarks are part of what is measured.
 */
using System.Numerics;
using Downtown.Game.Tests.Support;
using Downtown.Missions;
using Downtown.Missions.Guidance;
using Downtown.Missions.Levels;
using Downtown.Platform.Physics;
using Downtown.Platform.Rendering;

namespace Downtown.Game.Tests.Missions;

/// <summary>Where each level's goals stand and what their lines say, on the real gameplay scene with the city.</summary>
public class GoalTests
{
    /// <summary>
    /// Metres of slack for positions that should coincide on the ground.
    /// </summary>
    private const float Tolerance = 0.05f;

    [Fact]
    public void Every_point_of_every_level_has_its_column_trigger_and_minimap_mark_at_one_place_and_its_goal_reaches_as_far_as_the_trigger()
    {
        using var f = GameRun.Level(0, city: true);
        var checkedPoints = 0;
        foreach (var root in f.C.Levels)
        {
            var points = new List<NextScript>();
            // Inactive objects are included because later points of a chain stay switched off
            // until their turn.
            root!.GetAllInChildren(points, includeInactive: true);
            foreach (var point in points)
            {
                var obj = point.Owner;
                var what = $"{root.Name}/{point.pointName}";
                var column = obj.Get<MeshRenderer>()!;
                var box = obj.Get<BoxCollider>()!;
                var goal = obj.Get<Goal>()!;
                // The box centre is in local space, so it goes through the object's transform
                // before it is compared. Flat then drops the height, which may differ between
                // column, mark and trigger.
                var at = Flat(obj.TransformPoint(box.Center));
                Assert.True(Vector2.Distance(at, Flat(obj.TransformPoint(column.mesh!.Bounds.Center))) < Tolerance, $"{what}: the column stands off the trigger");
                var mark = obj.Find("MapMark")!;
                Assert.True(Vector2.Distance(at, Flat(mark.Position)) < Tolerance, $"{what}: the minimap mark stands off the trigger");
                // The mark covers the trigger and spills at most a couple of metres beyond it.
                Assert.InRange(mark.LocalScale.X - goal.reach, -Tolerance, 2f + Tolerance);
                Assert.True(Vector2.Distance(at, Flat(obj.Position)) < Tolerance, $"{what}: the goal stands off the trigger");
                // Reach is a half width: a box 4 m wide needs a reach of 2. Checking X here and Z
                // below also keeps the trigger square.
                Assert.Equal(goal.reach, box.Size.X / 2f, 3);
                Assert.Equal(goal.reach, box.Size.Z / 2f, 3);
                Assert.True(goal.reach >= MissionPoints.OnFoot, $"{what}: a trigger of {goal.reach} m half width is hard to find");
                Assert.True(column.mesh.Box.Max.X <= goal.reach, $"{what}: touching the column's side does not reach the trigger");
                Assert.Same(column, goal.look);
                var top = obj.Position + new Vector3(0f, MissionPoints.ColumnHeight, 0f);
                // A ray from the column's top, 200 m straight up, must meet nothing static.
                Assert.False(WorldQuery.RayCast(top, Vector3.UnitY, 200f, Downtown.GameLayers.Static), $"{what}: the column ends under a roof, seen from nowhere");
                Assert.False(string.IsNullOrEmpty(goal.line), $"{what} has no objective line");
                checkedPoints++;
            }
        }
        // Without this count the loops would pass even if no point were found at all.
        Assert.True(checkedPoints > f.C.Levels.Length, $"only {checkedPoints} points found");
        var goals = new List<Goal>();
        foreach (var root in f.C.Levels)
        {
            // A Goal need not sit on a mission point, so this second sweep gathers them by their
            // own type.
            root!.GetAllInChildren(goals, includeInactive: true);
        }
        Assert.All(goals, g => Assert.True(g.reach > 0f && g.line.Length > 0, $"{g.Owner.Name} has no reach or no line"));
    }

    [Fact]
    public void The_run_for_the_safe_zone_shows_its_ring_and_mark_and_says_whether_the_player_is_in_it()
    {
        using var f = GameRun.Level(9, city: true);
        f.StartPlay();
        var ring = f.Model.Owner.Find("ToSafeZone/SafeZoneGoal")!;
        Assert.False(ring.ActiveInHierarchy, "the ring shows before the bombs are in");
        var zone = LevelComp10.instance!;
        var goal = ring.Get<Goal>()!;
        Assert.Equal(zone.Owner.Get<BoxCollider>()!.Size.X / 2f, goal.reach, 3);
        Assert.Equal(Flat(zone.Owner.Position), Flat(ring.Find("SafeZoneMark")!.Position));

        // Switching the parent on stands in for planting the bombs, which keeps this test to the
        // ring and its line.
        ring.Parent!.SetActive(true);
        // Off is the distance from the zone's centre: far outside, half a metre past the edge,
        // then the middle. The second case would catch a line that turns to Inside too early.
        var cases = new (float Off, string Line)[]
        {
            (Showroom.SafeZoneRadius + 30.2f, SafeZoneLine.Outside),
            (Showroom.SafeZoneRadius + 0.5f, SafeZoneLine.Outside),
            (0f, SafeZoneLine.Inside),
        };
        foreach (var (off, line) in cases)
        {
            f.Player.Position = zone.Owner.Position + new Vector3(-off, 0.2f, 0f);
            // A few frames let the zone notice the moved player before the line is read.
            f.Frames(3);
            Assert.True(goal.Live);
            Assert.Equal(line, goal.line);
            Assert.True(f.Shows(line), $"the HUD does not say \"{line}\"");
        }
        Assert.True(ring.Find("Ring")!.Get<MeshRenderer>()!.Enabled);
    }

    /// <summary>
    /// Y is up, so the ground plane is X and Z.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
