using System.Numerics;
using Downtown.Options;
using Downtown.Platform.Core;
using Downtown.Platform.Input;
using Downtown.Platform.Physics;

namespace Downtown.Vehicles.Driving;

/// <summary>
/// A car the player can get into: a box body on four wheel colliders with a simple drive model (rear-wheel
/// drive, front steering that narrows with speed, Space brakes, Shift boosts). Parked, it holds its brakes.
/// </summary>
public sealed class MissionCar : Component, IDrivable
{
    public const string DrivenTag = SceneTags.Vehicle;
    public const string ParkedTag = SceneTags.Car;
    public const string Untagged = "Untagged";

    /// <summary>The left door, in the car's own frame, high enough to clear a kerb: the player drops onto the sidewalk rather than starting inside it.</summary>
    public static readonly Vector3 DoorSpot = new(-1.9f, 0.35f, 0.3f);

    public float motorTorque = 1400f;
    public float brakeTorque = 4000f;
    public float maxSteer = 32f;
    public float boost = 1.6f;

    /// <summary>Wheel colliders: front right, front left, rear right, rear left.</summary>
    public WheelCollider[] wheels = [];

    /// <summary>Wheel models, in the same order, posed from their colliders every frame.</summary>
    public SceneObject[] wheelModels = [];

    public RigidBody body = null!;

    /// <summary>Carries the player's tag while the car is driven, so whatever follows the player (the chase camera, the police) follows the car; the car itself keeps its own tag.</summary>
    public SceneObject? driver;

    /// <summary>
    /// Where the driver steps out, in the car's own frame: by the left door, high enough to clear a kerb, so the
    /// player drops onto the sidewalk rather than starting inside it.
    /// </summary>
    public Vector3 exitOffset = DoorSpot;

    public bool IsDriven { get; private set; }

    public bool CanEnter => !IsDriven;

    public Vector3 DriverDoor => exitOffset;

    /// <summary>Speed along the car's forward, metres per second.</summary>
    public float ForwardSpeed => Vector3.Dot(body.Velocity, Owner.Forward);

    protected override void OnActivated() => DrivingManager.Cars.Add(this);

    protected override void OnDeactivated() => DrivingManager.Cars.Remove(this);

    public void SetDriven(bool driven)
    {
        IsDriven = driven;
        Owner.Tag = driven ? DrivenTag : ParkedTag;
        driver?.Tag = driven ? SceneTags.Player : Untagged;
        body.WakeUp();
    }

    protected override void OnPhysicsTick()
    {
        if (wheels.Length < 4)
        {
            return;
        }
        float throttle = 0f, steer = 0f, brake = 1f, power = 1f;
        if (IsDriven)
        {
            throttle = Axes.Get(AxisNames.Vertical) + TouchInput.Axis(AxisNames.Vertical);
            steer = Axes.Get(AxisNames.Horizontal) + TouchInput.Axis(AxisNames.Horizontal);
            var braking = Axes.ButtonHeld(AxisNames.Jump) || TouchInput.ButtonHeld(AxisNames.Jump);
            var speed = ForwardSpeed;
            // Pressing against the direction of travel brakes first, then reverses.
            var reversing = (throttle < 0f && speed > 1f) || (throttle > 0f && speed < -1f);
            brake = braking || reversing ? 1f : 0f;
            if (reversing)
            {
                throttle = 0f;
            }
            power = Controls.Held(GameActions.Sprint) ? boost : 1f;
        }
        var speedFactor = 1f / (1f + (MathF.Abs(ForwardSpeed) / 18f));
        var steerAngle = Math.Clamp(steer, -1f, 1f) * maxSteer * speedFactor;
        for (var i = 0; i < 4; i++)
        {
            var w = wheels[i];
            w.SteerAngle = i < 2 ? steerAngle : 0f;
            w.MotorTorque = i >= 2 ? Math.Clamp(throttle, -1f, 1f) * motorTorque * power : 0f;
            w.BrakeTorque = brake * brakeTorque;
        }
    }

    protected override void OnLateFrame()
    {
        for (var i = 0; i < wheelModels.Length && i < wheels.Length; i++)
        {
            wheels[i].GetWorldPose(out var position, out var rotation);
            wheelModels[i].Position = position;
            wheelModels[i].Rotation = rotation;
        }
    }
}
