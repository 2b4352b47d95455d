/*
 * Checks pedestrians in the running city of level 0, where the spawner puts them under AITraffic
 * together with the cars. Each test picks a walker by its state, causes one event (a shot, a
 * collision or a red light) and follows State, the agent and the position until the walker goes
 * on. Who is about depends on the spawner, so the tests work from the chosen walker's own position
 * or move it to where they need it.
 */
using System.Numerics;
using Downtown.City;
using Downtown.Combat;
using Downtown.Game.Tests.Support;
using Downtown.Platform.Core;
using Downtown.Platform.Navigation;
using Downtown.Vehicles.Driving;
using Downtown.Vehicles.Model;
using Downtown.Vehicles.Traffic;

namespace Downtown.Game.Tests.Vehicles;

/// <summary>People in the streets react: they run from a shot and walk on, fall when a car hits them and get up, and wait at the kerb for their green.</summary>
public sealed class PedestrianTests
{
    /// <summary>
    /// AITraffic also holds cars, for which Get gives null; OfType drops those. The result is a
    /// list made at the time of the call, so walkers spawned later are not in it.
    /// </summary>
    private static List<Pedestrian> Walkers(GameRun f) => [.. f.C.AITraffic!.Children.Select(o => o.Get<Pedestrian>()).OfType<Pedestrian>()];

    /// <summary>Level 0 in the city, a few seconds in, with the spawner's walkers about.</summary>
    private static GameRun City()
    {
        var f = GameRun.Level(0, city: true);
        f.StartPlay();
        f.Seconds(4);
        return f;
    }

    [Fact]
    public void A_shot_fired_near_people_makes_them_run_away_from_it_and_later_walk_on_and_people_far_off_go_on_walking()
    {
        using var f = City();
        // Taking someone already on the graph and on the move makes the speed read below a walking
        // speed, against which the run and the return to walking are measured.
        var near = Walkers(f).First(w => w.State == WalkerState.Walking && w.agent!.OnGraph && w.agent.Status == WalkStatus.Walking);
        var shot = near.Owner.Position + new Vector3(6f, 1.5f, 0f);
        var far = Walkers(f).Where(w => w.State == WalkerState.Walking && Vector3.Distance(w.Owner.Position, shot) > 30f).ToList();
        var walkSpeed = near.agent!.speed;

        // The shot goes straight up from a point 6 m to the side, so it hits nobody and people
        // react to the shot itself. Only those beyond 30 m are required to stay calm; anyone
        // between is left out of the check.
        Gunfire.Shoot(shot, Vector3.UnitY, 50f, 0f, GameLayers.PlayerShots, out _, out _);
        f.Frames();
        Assert.Equal(WalkerState.Fleeing, near.State);
        Assert.All(far, w => Assert.NotEqual(WalkerState.Fleeing, w.State));
        var from = Vector3.Distance(near.Owner.Position, shot);
        f.Seconds(3);
        // After 3 s the walker may already have reached the end of its flight, so either a speed
        // above one and a half times the walk or an agent no longer walking is accepted.
        Assert.True(near.agent.CurrentSpeed > walkSpeed * 1.5f || near.agent.Status != WalkStatus.Walking, "it does not run");
        Assert.True(Vector3.Distance(near.Owner.Position, shot) > from + 3f, "it does not get away from the shot");

        f.Until(() => near.State == WalkerState.Walking, within: 10);
        Assert.Equal(walkSpeed, near.agent.speed);
        f.Seconds(2);
        Assert.Equal(WalkStatus.Walking, near.agent.Status);
    }

    [Fact]
    public void A_car_that_hits_someone_faster_than_a_walk_knocks_them_down_clear_of_it_and_they_get_up_and_walk_on()
    {
        using var f = City();
        var walker = Walkers(f).First(w => w.State == WalkerState.Walking && w.agent!.OnGraph && w.agent.Status == WalkStatus.Walking);
        var heading = walker.Owner.Forward with { Y = 0f };
        MissionCar car = null!;
        // The car's centre starts 3.2 m behind the walker; with 2.1 m from centre to nose, about
        // 1.1 m is left between them. Atan2 takes x before z because yaw is measured from +Z: a
        // heading of (1, 0, 0) gives 90 degrees.
        f.Run.Build(() => car = MissionCars.Build("Runaway", walker.Owner.Position - (heading * 3.2f), MathF.Atan2(heading.X, heading.Z) * MathUtil.Rad2Deg, new CarLook(new(200, 40, 40))));
        car.body.Velocity = Vector3.Normalize(heading) * 10f;

        f.Until(() => walker.State == WalkerState.Down, within: 2);
        f.Frames(3);
        // In the car's own space its outline is a plain box, 0.9 to each side and 2.1 to the front
        // and back, whichever way the street runs.
        var local = car.Owner.InverseTransformPoint(walker.Owner.Position);
        Assert.False(MathF.Abs(local.X) < 0.9f && MathF.Abs(local.Z) < 2.1f, $"knocked down under the car ({local})");
        // An up vector with a height below 0.3 is tilted more than 72 degrees from upright.
        Assert.True(walker.Owner.Up.Y < 0.3f, "not lying down");

        f.Until(() => walker.State == WalkerState.Walking, within: 10);
        Assert.True(walker.Owner.Up.Y > 0.99f);
        f.Seconds(2);
        Assert.True(walker.agent!.OnGraph && walker.agent.Status == WalkStatus.Walking);
    }

    [Fact]
    public void Someone_crossing_waits_on_the_pavement_while_the_zebra_is_red_for_them_and_crosses_on_their_green()
    {
        using var f = City();
        var signals = Find.Component<TrafficSignals>()!;
        // The zebra over the way into the crossroads north-east of the plaza from the south; its green is the east-west traffic's.
        var junction = signals.junctions.MinBy(j => Vector3.Distance(j.centre, new Vector3(37f, 0f, 37f)))!;
        var zebra = junction.arms.First(a => a.northSouth && a.crossing is { } c && c.Z < junction.centre.Z).crossing!.Value;
        var map = CityMap.Current!;
        f.StandAt(zebra + new Vector3(-9f, StreetLayout.KerbHeight, -12f));
        // The walker's green goes with the east-west traffic, so at the east-west amber it has
        // just ended and the walker faces the whole wait.
        f.Until(() => junction.phase == SignalPhase.EastWestAmber, within: 40);

        var walker = Walkers(f).First(w => w.State == WalkerState.Walking);
        var west = map.NearestSidewalkPoint(zebra - new Vector3(7f, 0f, 0f));
        var east = map.NearestSidewalkPoint(zebra + new Vector3(7f, 0f, 0f));
        // Starting 7 m west of the zebra with a target 7 m east of it makes this zebra the short
        // way across.
        walker.PlaceOn(west.Lane, west.Index);
        walker.target!.Position = east.Position;
        f.Frames();
        Assert.True(walker.agent!.Status == WalkStatus.Walking);

        while (!SignalJunction.Walks(junction.phase, northSouth: true))
        {
            f.Frames();
            // The pavement is raised by the kerb height, so a position at or below 0.1 means the
            // walker has stepped down onto the road. It is checked in every frame, because a short
            // step out and back would not show at the end.
            Assert.True(walker.Owner.Position.Y > 0.1f, $"stepped onto the road on red at {walker.Owner.Position}");
        }
        Assert.True(Vector3.Distance(walker.Owner.Position, zebra) < 8f, "it did not wait at this zebra");
        // Across within its green and the amber and all-stop after it, stepping aside for a turning car maybe.
        f.Until(() => walker.Owner.Position.X > zebra.X + 4f, within: junction.green + junction.amber + junction.clearing);
    }
}
