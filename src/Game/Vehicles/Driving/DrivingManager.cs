using Downtown.Progress;
using System.Numerics;
using Downtown.Options;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;

namespace Downtown.Vehicles.Driving;

/// <summary>
/// Gets the player into and out of cars: F near a car that can be entered gets in (a traffic car's driver gets out
/// and walks off), F again gets out beside it; R puts a car lying on its side or roof back on its wheels. While
/// driving, the player on foot is put away and the player's camera rig follows the car.
/// </summary>
public sealed class DrivingManager : Component
{
    /// <summary>The live manager.</summary>
    public static DrivingManager? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    private static readonly RunStatic<DrivingManager?> InstanceSlot = new();

    public SceneObject? player;
    public SceneObject? playerCamera;
    /// <summary>Reach from the car's centre: half its length and an arm.</summary>
    public float enterDistance = 4.5f;

    /// <summary>A car tilted further than this from upright can be put back on its wheels with R.</summary>
    public float rightingDegrees = 30f;

    private readonly List<Collider> overlaps = [];

    /// <summary>The cars that can be driven, live in the scene now: the nearest is found without a scene search.</summary>
    internal static List<IDrivable> Cars => CarsOfRun.Value;

    private static readonly RunStatic<List<IDrivable>> CarsOfRun = new(static () => []);

    /// <summary>The car being driven, or null on foot.</summary>
    public IDrivable? Current { get; private set; }

    public bool IsDriving => Current is not null;

    protected override void OnCreated() => instance = this;

    protected override void OnFrame()
    {
        if (Current is { } driven && Controls.Down(GameActions.RightCar))
        {
            driven.Owner.Get<Upright>()?.RightIfTipped(rightingDegrees);
        }
        if (!Controls.Down(GameActions.EnterCar))
        {
            return;
        }
        if (IsDriving)
        {
            GetOutOfVehicle();
        }
        else if (NearestCar() is { } car)
        {
            GetIn(car);
        }
    }

    /// <summary>The car within reach of the player on foot that can be entered now, or null.</summary>
    public IDrivable? NearestCar()
    {
        if (player is not { ActiveInHierarchy: true })
        {
            return null;
        }
        IDrivable? best = null;
        var bestDistance = enterDistance;
        foreach (var car in Cars)
        {
            var d = Vector3.Distance(car.Owner.Position, player.Position);
            if (d < bestDistance && car.CanEnter)
            {
                bestDistance = d;
                best = car;
            }
        }
        return best;
    }

    // The player rides along: whatever tracks the player (the minimap, a chase) follows the car.
    protected override void OnLateFrame()
    {
        if (Current is not null && player is not null)
        {
            player.SetPose(Current.Owner.Position, Current.Owner.Rotation);
        }
    }

    public void GetIn(IDrivable car)
    {
        if (IsDriving || player is null)
        {
            return;
        }
        Current = car;
        car.SetDriven(true);
        player.SetActive(false);
        SetCameraMode(driving: true);
    }

    /// <summary>Takes the player out of the current car and leaves them on foot beside it; nothing when on foot.</summary>
    public void GetOutOfVehicle()
    {
        var car = Current;
        if (car is null || player is null)
        {
            return;
        }
        Current = null;
        car.SetDriven(false);
        var yaw = MathUtil.ToEulerDegrees(car.Owner.Rotation).Y;
        player.SetPose(ExitPoint(car), MathUtil.FromEulerDegrees(new Vector3(0, yaw, 0)));
        player.SetActive(true);
        SetCameraMode(driving: false);
    }

    // The driver's door if there is room, else the other side, else on the roof line behind the car.
    private Vector3 ExitPoint(IDrivable car)
    {
        var door = car.DriverDoor;
        var left = car.Owner.TransformPoint(door);
        var right = car.Owner.TransformPoint(door with { X = -door.X });
        foreach (var spot in (ReadOnlySpan<Vector3>)[left, right])
        {
            overlaps.Clear();
            if (WorldQuery.OverlapSphere(spot + new Vector3(0, 1f, 0), 0.45f, overlaps, GameLayers.CameraMask) == 0)
            {
                return spot;
            }
        }
        return car.Owner.TransformPoint(new Vector3(0, door.Y - 0.25f, -3.2f));
    }

    private void SetCameraMode(bool driving)
    {
        if (playerCamera is null || CameraFollow.Follow(playerCamera, driving) is not { } orbit || driving)
        {
            return;
        }
        orbit.yaw = player is null ? orbit.yaw : MathUtil.ToEulerDegrees(player.Rotation).Y;
        orbit.Snap();
    }
}
