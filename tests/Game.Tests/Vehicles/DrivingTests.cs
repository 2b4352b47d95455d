/*
 * Runs level 0 and takes the level's own mission car through the F, W and Space keys. The first
 * test is one sequence in which each step needs the one before it: the car is put within reach,
 * entered, driven off, stopped and left. The second calls GetOutOfVehicle with nobody in a car and
 * expects the player's position and active state to stay as they were.
 */
using System.Numerics;
using Downtown.Game.Tests.Support;
using Downtown.Platform.Input;
using Downtown.Vehicles.Driving;

namespace Downtown.Game.Tests.Vehicles;

public class DrivingTests
{
    [Fact]
    public void F_gets_in_the_nearby_car_which_is_tagged_Vehicle_only_while_driven_and_F_again_gets_out_beside_it()
    {
        using var f = GameRun.Level(0);
        f.StartPlay();
        var driving = DrivingManager.instance!;
        Assert.Null(driving.NearestCar());
        var car = f.C.currentLevelModel!.Owner.GetInChildren<MissionCar>()!;
        // Out of its parking place onto the open street where the level starts, the player at its door.
        var start = f.C.currentLevelModel.playerStartPosition!;
        car.Owner.SetPose(start.Position + (start.Forward * 6f) + new Vector3(0f, 0.1f, 0f), start.Rotation);
        // exitOffset is in the car's own space, so it is turned into a world point only after
        // SetPose has moved the car.
        f.C.PlayerObject!.Position = car.Owner.TransformPoint(car.exitOffset);
        f.Frames();
        Assert.Same(car, driving.NearestCar());
        Assert.Equal(MissionCar.ParkedTag, car.Owner.Tag);

        f.Tap(Key.F);
        Assert.Same(car, driving.Current);
        Assert.Equal(MissionCar.DrivenTag, car.Owner.Tag);
        Assert.False(f.C.PlayerObject!.ActiveSelf);

        f.Input.Hold(Key.W);
        f.Frames(120);
        f.Input.Release(Key.W);
        Assert.True(car.ForwardSpeed > 3f, $"the car should drive off, speed {car.ForwardSpeed}");

        f.Input.Hold(Key.Space);
        f.Frames(120);
        f.Input.Release(Key.Space);
        // ForwardSpeed is signed, so the range also fails a car that brakes to a stop and then
        // rolls backwards.
        Assert.InRange(car.ForwardSpeed, -0.5f, 0.5f);

        f.Tap(Key.F);
        Assert.Null(driving.Current);
        Assert.Equal(MissionCar.ParkedTag, car.Owner.Tag);
        Assert.True(f.C.PlayerObject.ActiveSelf);
        var distance = Vector3.Distance(f.C.PlayerObject.Position, car.Owner.Position);
        // The lower bound rejects a player left inside the car, the upper one a player dropped
        // away from it.
        Assert.InRange(distance, 1.5f, 3.5f);
    }

    [Fact]
    public void Getting_out_on_foot_does_nothing()
    {
        using var f = GameRun.Level(0);
        f.StartPlay();
        var before = f.C.PlayerObject!.Position;
        DrivingManager.instance!.GetOutOfVehicle();
        Assert.Equal(before, f.C.PlayerObject.Position);
        Assert.True(f.C.PlayerObject.ActiveSelf);
    }
}
