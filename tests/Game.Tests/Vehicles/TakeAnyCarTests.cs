/*
 * Plays whole levels headlessly to check that a car standing or driving in the city can become the
 * player's own. Each test starts a level through GameRun, puts the player beside or into a car,
 * drives with scripted keys, and reads the outcome from DrivingManager, the car's tags and the
 * level's objects. Two tests follow a single car in level 0 from the street into the player's
 * hands; the other two carry a taken traffic car through the mission points of levels 5 and 6.
 * Steps inside a test build on each other, because physics and mission state carry over from one
 * wait to the next.
 */
using System.Numerics;
using Downtown.City;
using Downtown.Game.Tests.Missions;
using Downtown.Game.Tests.Support;
using Downtown.Missions;
using Downtown.Platform.Core;
using Downtown.Platform.Input;
using Downtown.Vehicles;
using Downtown.Vehicles.Driving;
using Downtown.Vehicles.Traffic;

namespace Downtown.Game.Tests.Vehicles;

/// <summary>Any car can be taken: a parked one, a traffic car that has stopped (its driver gets out); the levels' points take whichever the player drives.</summary>
public sealed class TakeAnyCarTests
{
    /// <summary>On the east side of town, far from the police station.</summary>
    private static readonly Vector3 EastSide = new(113f, 0f, 10f);

    [Fact]
    public void F_beside_a_parked_car_of_the_city_gets_in_and_drives_it_off_its_place()
    {
        using var f = GameRun.Level(0, city: true);
        f.StartPlay();
        var parked = CityMap.Current!.ParkedCars.MinBy(p => Vector3.Distance(p.Position, EastSide))!;
        // DoorSpot is an offset in the car's own frame, so it is turned by the parked car's yaw
        // before it is added; at yaw 0 it is added as it stands.
        var door = parked.Position + Vector3.Transform(MissionCar.DoorSpot, MathUtil.FromEulerDegrees(new Vector3(0f, parked.Yaw, 0f)));
        f.StandAt(door);
        f.Seconds(0.5);
        // Coming near is enough for the swap, before any key is pressed: the parked car's pieces
        // are hidden and its body disabled, and a MissionCar is there to be found instead. If the
        // old body stayed enabled, two cars would collide in one place.
        Assert.All(parked.Pieces, p => Assert.True(p.Hidden));
        Assert.False(parked.Body.Enabled);
        var car = Assert.IsType<MissionCar>(DrivingManager.instance!.NearestCar());
        Assert.True(f.Shows("F: get in"));

        // Checked before the tap, so that the change to the driving keys further down is known to
        // come from getting in.
        Assert.True(f.Shows("W A S D move"));
        f.Tap(Key.F);
        Assert.Same(car, DrivingManager.instance.Current);
        Assert.Equal(SceneTags.Vehicle, car.Owner.Tag);
        // The hint line names the car's keys now.
        f.Frames(2);
        Assert.True(f.Shows("W A S D drive"));
        Assert.False(f.Shows("W A S D move"));
        f.Hold(Key.W);
        f.Seconds(2);
        f.Release(Key.W);
        Assert.True(Vector3.Distance(car.Owner.Position, parked.Position) > 3f, "the car stays in its place");
        // Driven off, it is a car of its own: its place stays empty.
        f.Seconds(1);
        Assert.All(parked.Pieces, p => Assert.True(p.Hidden));
    }

    [Fact]
    public void F_beside_a_stopped_traffic_car_sends_its_driver_off_on_foot_and_the_player_drives_it_until_getting_out_again()
    {
        using var f = GameRun.Level(0, city: true);
        f.StartPlay();
        var driver = f.TakeTrafficCar(EastSide);
        var car = driver.car;
        Assert.Equal(ISpeed.ControlMode.PC, car.controlMode);
        Assert.Equal(SceneTags.Vehicle, car.Owner.Tag);
        // Code that looks the player up by tag must now find the car, so the tag is expected on
        // the first child of the car's second child.
        Assert.Same(car.Owner.Child(1).Child(0), Find.FirstWithTag(SceneTags.Player));
        Assert.False(car.Owner.GetInChildren<DriverFigure>(includeInactive: true)!.Owner.ActiveSelf);
        // Its driver is one of the city's walkers now, out of the door on the kerb side and away.
        var door = car.Owner.TransformPoint(driver.DriverDoor with { X = -driver.DriverDoor.X });
        // Children without a Pedestrian yield null and are dropped by OfType. The nearest walker
        // is taken to be the driver, which the 1 m check confirms only because no time has passed
        // since the car was taken.
        var walker = f.C.AITraffic!.Children.Select(o => o.Get<Pedestrian>()).OfType<Pedestrian>().MinBy(p => Vector3.Distance(p.Owner.Position, door))!;
        Assert.True(Vector3.Distance(walker.Owner.Position, door) < 1f);
        f.Seconds(4);
        Assert.True(Vector3.Distance(walker.Owner.Position, car.Owner.Position) > 4f, "the driver stays by the car");

        var start = car.Owner.Position;
        f.Hold(Key.W);
        f.Seconds(3);
        f.Release(Key.W);
        Assert.True(Vector3.Distance(start, car.Owner.Position) > 5f, "the car does not drive");
        // Brakes to under 1 m/s before getting out, so that the 0.5 m limit at the end measures
        // whether the car drives off and not how far it still rolls.
        f.Hold(Key.S);
        f.Until(() => car.myRigidbody.Velocity.Length() < 1f, within: 10);
        f.Release(Key.S);

        f.Tap(Key.F);
        Assert.Null(DrivingManager.instance!.Current);
        Assert.True(f.Player.ActiveSelf);
        // Leaving the car gives it the parked tag and disables its ISpeed, so neither the player
        // nor the traffic drives it on.
        Assert.Equal(MissionCar.ParkedTag, car.Owner.Tag);
        Assert.False(car.Enabled);
        var left = car.Owner.Position;
        f.Seconds(3);
        Assert.True(Vector3.Distance(left, car.Owner.Position) < 0.5f, "the car the player left drives off");
    }

    [Fact]
    public void Level_5_played_in_a_traffic_car_picks_her_up_at_the_hospital_and_takes_her_home()
    {
        using var f = GameRun.Level(5, city: true);
        f.StartPlay();
        // Kept in a variable because the player must get back into this very car after the
        // pick-up.
        var taken = f.TakeTrafficCar(f.Player.Position);
        f.DriveInto("PointHospital");
        Assert.False(DrivingManager.instance!.IsDriving);
        f.Seconds(3.2);
        Assert.True(f.C.HospitalPickTimeline!.ActiveSelf);
        Assert.Equal("Take her home", f.Dismiss());
        // The pick-up has left the player on foot, so they are put at the driver's door again, and
        // the game gets to see the new position before F is tapped.
        f.StandAt(taken.Owner.TransformPoint(taken.DriverDoor));
        f.Frames();
        f.Tap(Key.F);
        Assert.Same(taken, DrivingManager.instance.Current);
        f.DriveInto("PointHomeGirl");
        f.WaitForComplete();
    }

    [Fact]
    public void Level_6_in_a_traffic_car_switches_to_driving_that_car_and_moves_on_to_the_drive_to_freedies()
    {
        using var f = GameRun.Level(6, city: true);
        f.StartPlay();
        f.Frames(2);
        var manager = LevelManager.instance!;
        var taken = f.TakeTrafficCar(f.Player.Position + new Vector3(0f, 0f, 20f));
        f.Frames(2);
        Assert.True(manager.carFlag);
        // The level tracks the car in play through its own array and index, so the taken car has
        // to be in that slot for the mission to follow it.
        Assert.Same(taken.Owner, manager.car[manager.carNo]);
        Assert.Equal(SceneTags.Player, taken.Owner.Child(1).Child(0).Tag);
        // The task text does not have to change in the same frame as the car, so it is polled up
        // to a limit instead of being read once.
        f.Until(() => manager.taskDisc!.text == "Drive to Freedie's restaurant", within: 5);
        f.DriveInto("PointFreedie");
        Assert.False(DrivingManager.instance!.IsDriving);
        f.Seconds(3.2);
        Assert.True(f.C.FreediePickTimeline!.ActiveSelf);
        f.WaitForComplete();
    }
}
