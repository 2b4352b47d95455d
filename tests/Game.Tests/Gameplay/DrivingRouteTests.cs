/*
 * Checks the driving guidance in three layers on level 5 with the city loaded: LaneGraph planning
 * a way over lane points, DrivingRoute turning it into evenly spaced dots while a car is driven,
 * and the recorded screen sight showing those dots on the minimap. The level's own MissionCar is
 * the starting point throughout. DrivingRoute counts its plans, and the tests read that count to
 * tell a line that was kept from one worked out again.
 */
using System.Numerics;
using Downtown.City;
using Downtown.Game.Tests.Missions;
using Downtown.Game.Tests.Support;
using Downtown.Missions.Guidance;
using Downtown.Platform.Core;
using Downtown.Vehicles;
using Downtown.Vehicles.Driving;

namespace Downtown.Game.Tests.Gameplay;

/// <summary>At the wheel the minimap shows the way along the lanes to the goal, worked out again when the car leaves it.</summary>
public sealed class DrivingRouteTests
{
    [Fact]
    public void A_route_runs_along_the_lanes_from_the_car_to_the_lane_point_nearest_the_goal_and_planning_again_allocates_nothing()
    {
        using var f = GameRun.Level(5, city: true);
        var map = CityMap.Current!;
        var car = f.Model.Owner.GetInChildren<MissionCar>()!.Owner;
        // A set of the exact points: a route point matches only if it is a lane point taken over
        // unchanged, not one interpolated between two.
        var lanePoints = map.Lanes.SelectMany(l => l.Points).ToHashSet();
        var graph = new LaneGraph(map.Lanes);
        var way = new List<Vector3>();

        Assert.True(graph.Route(car.Position, car.Forward, Landmarks.HospitalForecourt, way));
        Assert.All(way, p => Assert.Contains(p, lanePoints));
        Assert.InRange(MathUtil.Flat(way[0] - car.Position).Length(), 0f, 40f);
        for (var i = 1; i < way.Count; i++)
        {
            // The lower bound rules out a point given twice in a row, the upper one a jump between
            // lanes that do not meet.
            Assert.InRange(Vector3.Distance(way[i - 1], way[i]), 0.5f, 16f);
        }
        var nearestToGoal = lanePoints.MinBy(p => MathUtil.Flat(p - Landmarks.HospitalForecourt).LengthSquared());
        Assert.Equal(nearestToGoal, way[^1]);

        // The first call has already grown the list and whatever the graph keeps for its search,
        // so this measures planning again with warm buffers. The check of the new goal comes after
        // the reading, because its query allocates.
        var before = GC.GetAllocatedBytesForCurrentThread();
        graph.Route(car.Position, car.Forward, Landmarks.HerGate, way);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(lanePoints.MinBy(p => MathUtil.Flat(p - Landmarks.HerGate).LengthSquared()), way[^1]);
    }

    [Fact]
    public void Driving_the_minimap_dots_the_way_to_the_goal_from_the_car_rarely_planned_and_planned_again_once_the_car_is_off_it()
    {
        using var f = GameRun.Level(5, city: true);
        f.StartPlay();
        var route = Find.Named("DrivingRoute")!.Get<DrivingRoute>()!;
        var goals = Find.Named("HUD")!.Get<CurrentGoal>()!;
        var car = f.Model.Owner.GetInChildren<MissionCar>()!;
        f.Frames(3);
        // On foot there is no line, even with a goal set.
        Assert.Equal(0, route.Shown.Length);

        f.GetIn(car);
        f.Frames(3);
        AssertLine(route.Shown, car.Owner.Position, goals.Target);
        var plans = route.Plans;
        // The car stands still on its line for two seconds, so no new plan may be made in that
        // time.
        f.Frames(120);
        Assert.Equal(plans, route.Plans);

        // Put down on a lane well off the line: the line is worked out again from where the car now is.
        var elsewhere = CityMap.Current!.NearestLanePoint(car.Owner.Position + new Vector3(0f, 0f, -80f));
        // Raised by the ride height and turned along the lane, so the car stands on the road as if
        // driven there. Its velocity is then cleared, or it would carry its old motion away from
        // the spot.
        car.Owner.SetPose(elsewhere.Position + new Vector3(0f, CarFactory.RideHeight, 0f), MathUtil.LookRotation(elsewhere.Direction, Vector3.UnitY));
        car.Owner.Get<Platform.Physics.RigidBody>()!.Velocity = Vector3.Zero;
        // One frame more than the checking interval, so a check falls within the wait wherever in
        // the interval it began. The count must rise by exactly one, since the new line fits the
        // car.
        f.Frames(DrivingRoute.CheckFrames + 1);
        Assert.Equal(plans + 1, route.Plans);
        AssertLine(route.Shown, car.Owner.Position, goals.Target);

        // Out of the car the flowing arrows are the way, not the line.
        f.Tap(Platform.Input.Key.F);
        f.Frames(2);
        Assert.Null(DrivingManager.instance!.Current);
        Assert.Equal(0, route.Shown.Length);
    }

    [Fact]
    public void The_sight_record_has_the_route_dots_on_the_minimap_in_the_route_colour_and_the_car_on_its_side()
    {
        using var f = GameRun.Level(5, city: true);
        f.StartPlay();
        var car = f.GetIn(f.Model.Owner.GetInChildren<MissionCar>()!);
        f.Frames(40);
        var sight = new ScreenSight();
        new ScreenSightRecorder(f.Run).Fill(sight);

        Assert.True(sight.Driving);
        Assert.False(sight.CarTipped);
        // Packs the colour with red in the high byte, then green, then blue, the form in which the
        // marks carry theirs.
        var colour = ((uint)RouteLook.Colour.R << 16) | ((uint)RouteLook.Colour.G << 8) | RouteLook.Colour.B;
        // Offsets from the map's centre, so the bounds below are half the map's size each way.
        var dots = sight.MapMarks.Where(m => m.Colour == colour).Select(m => m.At - sight.MapCentre).ToList();
        Assert.True(dots.Count >= 4, $"{dots.Count} route dots on the minimap");
        Assert.All(dots, d => Assert.True(MathF.Abs(d.X) <= sight.MapSize.X / 2f && MathF.Abs(d.Y) <= sight.MapSize.Y / 2f));
        // The line starts under the car, in the map's middle.
        Assert.InRange(dots.Min(d => d.Length()), 0f, sight.MapSize.Y * 0.1f);

        // A quarter turn about the world's Z axis on top of the car's present rotation. The sight
        // is filled again with no frame in between, so physics cannot move the car first.
        car.Owner.Rotation = MathUtil.FromEulerDegrees(new Vector3(0f, 0f, 90f)) * car.Owner.Rotation;
        new ScreenSightRecorder(f.Run).Fill(sight);
        Assert.True(sight.CarTipped);
    }

    // Dots a step apart from the car to the goal.
    private static void AssertLine(ReadOnlySpan<Vector3> dots, Vector3 car, Vector3 goal)
    {
        // Also makes sure that there is a first and a last dot for the checks that follow.
        Assert.True(dots.Length > 3, $"{dots.Length} dots");
        Assert.InRange(MathUtil.Flat(dots[0] - car).Length(), 0f, 3f);
        Assert.InRange(MathUtil.Flat(dots[^1] - goal).Length(), 0f, DrivingRoute.Step + 0.01f);
        for (var i = 1; i < dots.Length; i++)
        {
            // Only an upper bound, as the straight distance between two dots falls short of a full
            // step where the line bends. The 0.01 allows for rounding.
            Assert.InRange(MathUtil.Flat(dots[i] - dots[i - 1]).Length(), 0f, DrivingRoute.Step + 0.01f);
        }
    }
}
