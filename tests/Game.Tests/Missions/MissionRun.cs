using System.Numerics;
using Downtown.Game.Tests.Support;
using Downtown.Gameplay;
using Downtown.Packages.Vehicles;
using Downtown.Platform.Ui;

namespace Downtown.Game.Tests.Missions;

/// <summary>What the mission tests do as a player would, on a run of the real gameplay scene.</summary>
internal static class MissionRun
{
    /// <summary>The mission point of the level now played, by its kind, live or not.</summary>
    public static NextScript Point(this GameRun f, string pointName)
    {
        var points = new List<NextScript>();
        f.C.Levels[f.C.selectedLevel].GetAllInChildren(points, includeInactive: true);
        return points.Single(p => p.pointName == pointName);
    }

    /// <summary>Walks into a point (put there on foot, as the bot of a later test walks) and lets physics see it.</summary>
    public static void WalkInto(this GameRun f, string pointName)
    {
        var point = f.Point(pointName);
        Assert.True(point.Owner.ActiveInHierarchy, $"{pointName} is not live");
        f.Player.Position = point.Owner.Position + new Vector3(0f, 0.05f, 0f);
        f.Frames(3);
    }

    /// <summary>Gets into a mission car with F, from its door.</summary>
    public static MissionCar GetIn(this GameRun f, MissionCar car)
    {
        f.Player.Position = car.Owner.TransformPoint(car.exitOffset);
        f.Frames();
        f.Tap(Platform.Input.Key.F);
        Assert.Same(car, DrivingManager.instance!.Current);
        return car;
    }

    /// <summary>Drives the current car into a point (put there, as a later bot drives) and stops it.</summary>
    public static void DriveInto(this GameRun f, string pointName)
    {
        var car = DrivingManager.instance!.Current ?? throw new InvalidOperationException("nobody is driving");
        var point = f.Point(pointName);
        Assert.True(point.Owner.ActiveInHierarchy, $"{pointName} is not live");
        car.Owner.SetPose(point.Owner.Position + new Vector3(0f, 0.3f, 0f), car.Owner.Rotation);
        car.body.Velocity = Vector3.Zero;
        f.Frames(3);
    }

    /// <summary>Waits for the mission message and presses its OK; returns what it said.</summary>
    public static string Dismiss(this GameRun f)
    {
        f.Until(() => f.C.objSecondryDialoug!.ActiveSelf, within: 20);
        var text = f.C.objSecondryText!.text;
        f.Click(f.C.objSecondryDialoug!.Find("Panel/OK")!.Get<UiButton>()!);
        return text;
    }

    public static void WaitForComplete(this GameRun f) => f.Until(() => f.C.completeScreen!.ActiveSelf, within: 30);

    public static void WaitForFailed(this GameRun f) => f.Until(() => f.C.failedScreen!.ActiveSelf, within: 30);
}
