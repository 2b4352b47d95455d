using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;

namespace Downtown.Vehicles;

/// <summary>
/// A light-weight computer chaser: steers its front wheels at a target, swerves from what its side rays see, backs
/// off from what is close ahead, drives its back wheels at a steady throttle, presses itself onto the road with a
/// down force that grows with speed, and flashes a red and a blue light in turn.
/// </summary>
public sealed class AIDriving : Component
{
    /// <summary>Steering limit toward the target, in degrees.</summary>
    private const float MaxSteer = 25f;

    // A side ray that starts inside something meets it at once: counted this near, it still steers hard (100 degrees) but not without end.
    private const float NearestSideHit = 0.5f;

    public WheelCollider? wheelFR;
    public WheelCollider? wheelFL;
    public WheelCollider? wheelBR;
    public WheelCollider? wheelBL;
    public SceneObject? wheelFRg;
    public SceneObject? wheelFLg;
    public SceneObject? wheelBRg;
    public SceneObject? wheelBLg;
    public float throttle;
    public float drivingforce;
    public float wheelangle;
    public RigidBody? rb;
    public Vector3 center;
    public Vector3 wheelpos;
    public Quaternion wheelrot;
    public SceneObject? target;
    public SceneObject? targeter;
    public float throttlecontrol;
    public float directional;
    public Vector3 reflection;
    public SceneObject? right;
    public SceneObject? left;
    public SceneObject? red;
    public SceneObject? blue;
    public bool lightchange;
    public float lighttime;

    /// <summary>
    /// Where the front ray starts, in the car's frame: its nose, as a ray from inside the body would stop at the
    /// body itself.
    /// </summary>
    public Vector3 nose = new(0f, 0.1f, 2.2f);

    /// <summary>The steering toward a target at this local yaw (degrees, 0..360): left of behind steers left, right of it right, at most 25.</summary>
    public static float SteerToward(float localYaw) => Math.Clamp(localYaw <= 180f ? localYaw : localYaw - 360f, -MaxSteer, MaxSteer);

    protected override void OnFirstFrame()
    {
        if (rb is not null)
        {
            rb.CenterOfMass = center;
        }
    }

    protected override void OnFrame()
    {
        throttlecontrol = MathF.Abs(directional) < 10f ? 1f : 0.7f;
        if (targeter is not null && target is not null)
        {
            targeter.LookAt(target.Position);
            directional = SteerToward(MathUtil.ToEulerDegrees(targeter.LocalRotation).Y);
        }
        if (right is not null && WorldQuery.RayCast(right.Position, right.Forward, out var hitRight, 20f))
        {
            directional = -25f / (MathF.Max(hitRight.Distance, NearestSideHit) * 0.5f);
        }
        if (left is not null && WorldQuery.RayCast(left.Position, left.Forward, out var hitLeft, 20f))
        {
            directional = 25f / (MathF.Max(hitLeft.Distance, NearestSideHit) * 0.5f);
        }
        if (WorldQuery.RayCast(Owner.TransformPoint(nose), Owner.Forward, 10f))
        {
            throttlecontrol = -5f;
            directional = -directional;
        }
        drivingforce = throttlecontrol * throttle;
        wheelangle = directional;
        Drive(wheelBR, motor: drivingforce);
        Drive(wheelBL, motor: drivingforce);
        Steer(wheelFR);
        Steer(wheelFL);
        Pose(wheelFR, wheelFRg);
        Pose(wheelFL, wheelFLg);
        Pose(wheelBR, wheelBRg);
        Pose(wheelBL, wheelBLg);
    }

    protected override void OnPhysicsTick()
    {
        if (rb is not null)
        {
            rb.AddForce(Owner.Up * (rb.Velocity.Length() * -700f));
        }
        lighttime += 1f;
        if (lighttime > 10f)
        {
            lighttime = 0f;
            lightchange = !lightchange;
            blue?.SetActive(lightchange);
            red?.SetActive(!lightchange);
        }
    }

    private static void Drive(WheelCollider? wheel, float motor)
    {
        if (wheel is not null)
        {
            wheel.MotorTorque = motor;
        }
    }

    private void Steer(WheelCollider? wheel)
    {
        if (wheel is not null)
        {
            wheel.SteerAngle = wheelangle;
        }
    }

    private void Pose(WheelCollider? wheel, SceneObject? model)
    {
        if (wheel is null || model is null)
        {
            return;
        }
        wheel.GetWorldPose(out wheelpos, out wheelrot);
        model.Position = wheelpos;
        model.Rotation = wheelrot;
    }
}
