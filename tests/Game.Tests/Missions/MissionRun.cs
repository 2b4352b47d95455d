using System.Numerics;
using Downtown.Combat;
using Downtown.Game.Tests.Support;
using Downtown.Missions;
using Downtown.Missions.Guidance;
using Downtown.Platform.Ui;
using Downtown.Vehicles.Driving;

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

    /// <summary>The objective lines of the level's goals that are live now, in scene order.</summary>
    public static List<string> LiveLines(this GameRun f)
    {
        var goals = new List<Goal>();
        f.C.Levels[f.C.selectedLevel].GetAllInChildren(goals, includeInactive: true);
        return [.. goals.Where(g => g.Live).Select(g => g.line)];
    }

    /// <summary>Asserts that exactly these goals are live now, by their lines, in any order.</summary>
    public static void ShowsGoals(this GameRun f, params string[] lines) => Assert.Equal(lines.Order(), f.LiveLines().Order());

    /// <summary>The enemies of the level now played.</summary>
    public static List<Enemy> Enemies(this GameRun f)
    {
        var enemies = new List<Enemy>();
        f.C.Levels[f.C.selectedLevel].GetAllInChildren(enemies);
        return enemies;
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
        car.Owner.Get<Platform.Physics.RigidBody>()!.Velocity = Vector3.Zero;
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

    /// <summary>
    /// Shoots an enemy dead with the player's gun, as a player does: stands a few metres off in the open, turns the
    /// view until the crosshair is on its chest, and clicks. The player is kept alive meanwhile (this is a test of the
    /// story, not of the fight).
    /// </summary>
    public static void ShootDead(this GameRun f, Enemy enemy)
    {
        var health = enemy.Get<Health>()!;
        var player = f.Player.Get<Health>()!;
        f.Player.Position = OpenSpotFacing(enemy.Owner.Position);
        f.Frames(2);
        for (var shot = 0; shot < 60 && !health.IsDead; shot++)
        {
            player.current = player.max;
            f.AimAt(enemy.Owner.Position + new Vector3(0f, 1.25f, 0f));
            f.Input.Hold(Platform.Input.PointerButton.Left);
            f.Frames();
            f.Input.Release(Platform.Input.PointerButton.Left);
            f.Seconds(0.25);
        }
        Assert.True(health.IsDead, $"{enemy.Owner.Name} at {enemy.Owner.Position} survived 60 shots");
    }

    // Somewhere a few metres off with a clear line to the chest and room to stand: in front, to the sides, behind.
    private static Vector3 OpenSpotFacing(Vector3 at)
    {
        var chest = at + new Vector3(0f, 1.25f, 0f);
        var overlaps = new List<Platform.Physics.Collider>();
        foreach (var distance in (ReadOnlySpan<float>)[7f, 5f, 9f, 4f])
        {
            for (var k = 0; k < 16; k++)
            {
                var a = k * MathF.PI / 8f;
                var spot = at + (new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * distance);
                var eye = spot + new Vector3(0f, 1.5f, 0f);
                var toChest = chest - eye;
                overlaps.Clear();
                if (!Platform.Physics.WorldQuery.RayCast(eye, Vector3.Normalize(toChest), toChest.Length() - 0.5f, GameLayers.Solid)
                    && Platform.Physics.WorldQuery.OverlapSphere(spot + new Vector3(0f, 1f, 0f), 0.5f, overlaps, GameLayers.Static) == 0)
                {
                    return spot;
                }
            }
        }
        throw new InvalidOperationException($"no open spot facing {at}");
    }

    /// <summary>
    /// Turns the player's view (as the mouse would) until the crosshair looks at <paramref name="point"/>: the line
    /// through the view's pivot, where the crosshair's line leaves the player, meets it.
    /// </summary>
    public static void AimAt(this GameRun f, Vector3 point)
    {
        var view = f.C.PlayerCamera!.Get<ThirdPersonCamera>()!;
        for (var i = 0; i < 4; i++)
        {
            var d = Vector3.Normalize(point - view.Pivot);
            view.yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
            view.pitch = -MathF.Asin(d.Y) * 180f / MathF.PI;
            f.Frames();
        }
    }

    /// <summary>
    /// Walks to <paramref name="goal"/> as a player does: turns the view towards it (as the mouse would) and holds W,
    /// with Shift when <paramref name="sprint"/>, until within <paramref name="within"/> metres (height ignored), or
    /// until a cut scene takes the player off the street.
    /// </summary>
    public static void WalkTo(this GameRun f, Vector3 goal, float within = 0.4f, bool sprint = false)
    {
        var view = f.C.PlayerCamera!.Get<ThirdPersonCamera>()!;
        f.Hold(Platform.Input.Key.W);
        if (sprint)
        {
            f.Hold(Platform.Input.Key.LeftShift);
        }
        var best = float.MaxValue;
        var bestAt = 0;
        for (var frame = 0; frame - bestAt < 120; frame++)
        {
            var to = goal - f.Player.Position;
            var away = new Vector2(to.X, to.Z).Length();
            if (away < within || !f.Player.ActiveInHierarchy)
            {
                break;
            }
            if (away < best - 0.05f)
            {
                (best, bestAt) = (away, frame);
            }
            view.yaw = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
            f.Frames();
        }
        f.Release(Platform.Input.Key.W);
        f.Release(Platform.Input.Key.LeftShift);
        f.Frames();
        var left = goal - f.Player.Position;
        Assert.True(!f.Player.ActiveInHierarchy || new Vector2(left.X, left.Z).Length() < within + 0.15f, $"walking to {goal} the player got stuck at {f.Player.Position}");
    }

    /// <summary>Walks through each point in turn.</summary>
    public static void WalkThrough(this GameRun f, bool sprint, params Vector3[] route)
    {
        foreach (var point in route)
        {
            f.WalkTo(point, sprint: sprint);
        }
    }

    public static void WaitForComplete(this GameRun f) => f.Until(() => f.C.completeScreen!.ActiveSelf, within: 30);

    public static void WaitForFailed(this GameRun f) => f.Until(() => f.C.failedScreen!.ActiveSelf, within: 30);
}
