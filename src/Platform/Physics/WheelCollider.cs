using System.Numerics;
using Downtown.Platform.Core;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Downtown.Platform.Physics;

/// <summary>
/// A wheel of the rigid body above it: a ray down from the object finds the ground, a spring and damper hold
/// the body up, and tyre forces from the two friction curves act at the contact. The wheel spins by motor
/// torque, brake torque and the ground's reaction.
/// </summary>
public sealed class WheelCollider : Component
{

    private RigidBody? host;
    private GroundHit hit;
    private float angularVelocity;
    private float spin;
    private float extension;
    private bool solving;
    private float inertia;
    private Collider? groundCollider;
    private Vector3 contact;
    private Vector3 normal;
    private Vector3 forward;
    private Vector3 side;
    private Vector3 gravityStep;
    private float forwardMass;
    private float sideMass;
    private float load;
    private float forwardSlip;
    private float sidewaysSlip;
    private float forwardGrip;
    private float sideGrip;
    private float driveImpulse;
    private float spinUp;
    private float brakeLimit;
    private float brakeImpulse;
    private float sideImpulse;

    /// <summary>Wheel centre in the object's frame: the top of the suspension travel.</summary>
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    /// <summary>Mass of the wheel; its spin inertia is that of a disc.</summary>
    public float Mass { get; set; } = 20f;

    /// <summary>Length of the suspension travel.</summary>
    public float SuspensionDistance { get; set; } = 0.3f;

    /// <summary>Spring rate in newtons per metre of compression away from the target.</summary>
    public float Spring { get; set; } = 35000f;

    /// <summary>Damper rate in newton-seconds per metre.</summary>
    public float Damper { get; set; } = 4500f;

    /// <summary>Rest point along the travel: 0 hangs fully out, 1 is fully compressed.</summary>
    public float TargetPosition { get; set; } = 0.5f;

    public WheelFrictionCurve ForwardFriction { get; set; } = new();

    public WheelFrictionCurve SidewaysFriction { get; set; } = new();

    /// <summary>Drive torque in newton-metres; positive drives forward.</summary>
    public float MotorTorque { get; set; }

    /// <summary>Brake torque in newton-metres, always slowing the spin.</summary>
    public float BrakeTorque { get; set; }

    /// <summary>Steer angle in degrees about the object's up axis; positive turns right.</summary>
    public float SteerAngle { get; set; }

    /// <summary>Spin in revolutions per minute.</summary>
    public float Rpm => angularVelocity * 60f / (2f * MathF.PI);

    public bool IsGrounded { get; private set; }

    /// <summary>How far the suspension is pushed in, 0 hanging fully out (or in the air) to 1 fully compressed.</summary>
    public float Compression => IsGrounded && SuspensionDistance > 0f ? 1f - (extension / SuspensionDistance) : 0f;

    /// <summary>The rigid body the wheel carries, once found.</summary>
    public RigidBody? AttachedBody => host;

    /// <summary>The ground contact of the last step.</summary>
    public bool GetGroundHit(out GroundHit groundHit)
    {
        groundHit = hit;
        return IsGrounded;
    }

    /// <summary>World pose of the wheel for its model: centre on the suspension, turned by steer and spin.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        var top = Owner.TransformPoint(Center);
        var up = Owner.Up;
        position = top - (up * extension);
        rotation = Owner.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, SteerAngle * MathUtil.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, spin);
    }

    protected internal override void OnActivated()
    {
        extension = SuspensionDistance;
        PhysicsWorld.Of(Run).AddWheel(this);
        FindHost();
    }

    protected internal override void OnDeactivated()
    {
        PhysicsWorld.Of(Run).RemoveWheel(this);
        Release();
        IsGrounded = false;
        solving = false;
    }

    /// <summary>
    /// First pass of a step: finds the ground, pushes the body up by the suspension, drives it by the motor and
    /// works out how much grip each direction of the tyre has this step.
    /// </summary>
    internal void Prepare(float dt)
    {
        solving = false;
        if (host?.body is null)
        {
            // The body went away (or never came): look again, it may be back or another may carry the wheel.
            Release();
            if (!FindHost())
            {
                return;
            }
        }
        var owner = host!;
        var body = owner.body!;
        if (!body.IsActive)
        {
            if (MotorTorque == 0f)
            {
                return;
            }
            body.SetActivationState(true);
        }
        inertia = MathF.Max(1e-3f, 0.5f * Mass * Radius * Radius);
        var top = Owner.TransformPoint(Center);
        var up = Owner.Up;
        if (!owner.world!.Queries.Cast(top, -up, SuspensionDistance + Radius, ~0, false, body, out var ground))
        {
            IsGrounded = false;
            extension = SuspensionDistance;
            // In the air the wheel only answers to its motor and brake.
            angularVelocity += MotorTorque / inertia * dt;
            var slowing = MathF.Max(0f, BrakeTorque) / inertia * dt;
            angularVelocity = MathF.Abs(angularVelocity) <= slowing ? 0f : angularVelocity - (MathF.Sign(angularVelocity) * slowing);
            spin = Wrap(spin + (angularVelocity * dt));
            return;
        }
        IsGrounded = true;
        solving = true;
        groundCollider = ground.Collider;
        contact = ground.Point;
        // A ray that starts inside a collider (the wheel pushed into a wall) reports no normal: push along the wheel's up.
        normal = ground.Normal.LengthSquared() > 0.25f ? ground.Normal : up;
        extension = Math.Clamp(ground.Distance - Radius, 0f, SuspensionDistance);
        var compression = SuspensionDistance - extension;
        var hub = top - (up * extension);
        gravityStep = body.AffectedByGravity ? owner.world!.World.Gravity.ToNumerics() * dt : Vector3.Zero;
        var weightShare = owner.Mass * gravityStep.Length() / dt / Math.Max(1, owner.wheelCount);

        // Suspension: carries the wheel's share of the weight at the target, springs and damps about it. It
        // pushes along the ground's normal, so a parked car is not nudged sideways by its own lean.
        var closing = -Vector3.Dot(Velocity(body, hub), up);
        load = MathF.Max(0f, weightShare + (Spring * (compression - (SuspensionDistance * TargetPosition))) + (Damper * closing));
        Push(body, normal * (load * dt), hub);

        // Tyre frame on the ground, turned by the steer angle.
        var heading = Vector3.Transform(Owner.Forward, Quaternion.CreateFromAxisAngle(up, SteerAngle * MathUtil.Deg2Rad));
        forward = heading - (normal * Vector3.Dot(heading, normal));
        forward = forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : Owner.Forward;
        side = Vector3.Normalize(Vector3.Cross(normal, forward));
        forwardMass = EffectiveMass(body, contact, forward);
        sideMass = EffectiveMass(body, contact, side);

        // Grip: the curve's peak while the tyre holds, the curve at the present slip once it slides.
        var loadScale = weightShare > 0f ? Math.Clamp(load / weightShare, 0f, 2f) : 1f;
        var ground0 = Vector3.Dot(Velocity(body, contact), forward);
        forwardSlip = (angularVelocity * Radius) - ground0;
        sidewaysSlip = Vector3.Dot(Velocity(body, contact), side);
        forwardGrip = Grip(ForwardFriction, forwardSlip) * loadScale * dt;
        sideGrip = Grip(SidewaysFriction, sidewaysSlip) * loadScale * dt;

        // Drive: the motor's push, as far as the grip allows; what is left over spins the wheel up.
        var drive = MotorTorque / Radius * dt;
        driveImpulse = Math.Clamp(drive, -forwardGrip, forwardGrip);
        spinUp = (drive - driveImpulse) * Radius / inertia;
        Push(body, forward * driveImpulse, contact);
        brakeLimit = MathF.Min(MathF.Max(0f, BrakeTorque) / Radius * dt, MathF.Max(0f, forwardGrip - MathF.Abs(driveImpulse)));
        brakeImpulse = 0f;
        sideImpulse = 0f;
    }

    /// <summary>
    /// One relaxation pass over the tyre's two constraints: the brake holds the ground speed at zero and the
    /// side grip holds the sliding at zero, each within its limit. Velocities are taken as they will be once
    /// gravity has acted this step, so a braked car stands still on a slope.
    /// </summary>
    internal void Solve()
    {
        if (!solving)
        {
            return;
        }
        var body = host!.body!;
        var velocity = Velocity(body, contact) + gravityStep;
        if (brakeLimit > 0f)
        {
            var before = brakeImpulse;
            brakeImpulse = Math.Clamp(brakeImpulse - (Vector3.Dot(velocity, forward) * forwardMass), -brakeLimit, brakeLimit);
            Push(body, forward * (brakeImpulse - before), contact);
        }
        var previous = sideImpulse;
        sideImpulse = Math.Clamp(sideImpulse - (Vector3.Dot(velocity, side) * sideMass), -sideGrip, sideGrip);
        Push(body, side * (sideImpulse - previous), contact);
    }

    /// <summary>Last pass: the wheel's spin follows the ground unless it is locked by the brake or spun by the motor.</summary>
    internal void Finish(float dt)
    {
        if (!solving)
        {
            return;
        }
        var body = host!.body!;
        var groundSpeed = Vector3.Dot(Velocity(body, contact), forward);
        var locked = brakeLimit > 0f && MathF.Abs(brakeImpulse) >= brakeLimit * 0.999f && BrakeTorque / Radius * dt > forwardGrip;
        if (locked || (BrakeTorque > 0f && MathF.Abs(groundSpeed) < 0.01f && MotorTorque == 0f))
        {
            angularVelocity = 0f;
        }
        else if (spinUp != 0f)
        {
            angularVelocity += spinUp;
        }
        else
        {
            angularVelocity = groundSpeed / Radius;
        }
        spin = Wrap(spin + (angularVelocity * dt));
        hit = new GroundHit(groundCollider!, contact, normal, forward, side, forwardSlip, sidewaysSlip, load);
    }

    private static float Grip(in WheelFrictionCurve curve, float slip) =>
        MathF.Abs(slip) > curve.ExtremumSlip ? curve.Evaluate(slip) : curve.Evaluate(curve.ExtremumSlip);

    private void Release()
    {
        if (host is not null)
        {
            host.wheelCount--;
            host = null;
        }
    }

    private bool FindHost()
    {
        for (var o = Owner; o is not null; o = o.Parent)
        {
            var body = o.Get<RigidBody>();
            if (body?.body is not null)
            {
                host = body;
                host.wheelCount++;
                return true;
            }
        }
        return false;
    }

    private static Vector3 Velocity(JBody body, Vector3 point) =>
        body.Velocity.ToNumerics() + Vector3.Cross(body.AngularVelocity.ToNumerics(), point - body.Position.ToNumerics());

    private static void Push(JBody body, Vector3 impulse, Vector3 point)
    {
        var j = impulse.ToJ();
        var p = point.ToJ();
        body.ApplyImpulse(in j, in p, false);
    }

    /// <summary>The mass the body shows to a push along <paramref name="direction"/> at <paramref name="point"/>.</summary>
    private static float EffectiveMass(JBody body, Vector3 point, Vector3 direction)
    {
        var arm = Vector3.Cross(point - body.Position.ToNumerics(), direction).ToJ();
        var inverse = body.Data.InverseInertiaWorld;
        var turned = JVector.Transform(in arm, in inverse);
        var inverseMass = (1f / body.Mass) + JVector.Dot(in arm, in turned);
        return 1f / MathF.Max(inverseMass, 1e-6f);
    }

    private static float Wrap(float angle) => angle % (2f * MathF.PI);
}
