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
    private WheelHit hit;
    private float angularVelocity;
    private float spin;
    private float extension;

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

    /// <summary>The rigid body the wheel carries, once found.</summary>
    public RigidBody? AttachedBody => host;

    internal int slot = -1;

    /// <summary>The ground contact of the last step.</summary>
    public bool GetGroundHit(out WheelHit groundHit)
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
        if (host is not null)
        {
            host.wheelCount--;
            host = null;
        }
        IsGrounded = false;
    }

    internal void Simulate(float dt)
    {
        if (host?.body is null && !FindHost())
        {
            return;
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
        var inertia = MathF.Max(1e-3f, 0.5f * Mass * Radius * Radius);
        angularVelocity += MotorTorque / inertia * dt;

        var top = Owner.TransformPoint(Center);
        var up = Owner.Up;
        var reach = SuspensionDistance + Radius;
        if (!WorldQuery.Cast(owner.world, top, -up, reach, ~0, false, body, out var ground))
        {
            IsGrounded = false;
            extension = SuspensionDistance;
            Brake(inertia, dt);
            spin = Wrap(spin + (angularVelocity * dt));
            return;
        }
        IsGrounded = true;
        owner.groundedCounting++;
        var sharing = Math.Max(1, owner.groundedWheels);
        extension = Math.Clamp(ground.Distance - Radius, 0f, SuspensionDistance);
        var compression = SuspensionDistance - extension;
        var hub = top - (up * extension);
        var gravity = body.AffectedByGravity ? owner.world!.World.Gravity.ToNumerics() : Vector3.Zero;
        var weightShare = owner.Mass * gravity.Length() / Math.Max(1, owner.wheelCount);

        // Suspension: carries the wheel's share of the weight at the target, springs and damps about it.
        var pointVelocity = Velocity(body, hub);
        var closing = -Vector3.Dot(pointVelocity, up);
        var load = MathF.Max(0f, weightShare + (Spring * (compression - (SuspensionDistance * TargetPosition))) + (Damper * closing));
        Push(body, up * (load * dt), hub);

        // Tyre frame on the ground, turned by the steer angle.
        var n = ground.Normal;
        var heading = Vector3.Transform(Owner.Forward, Quaternion.CreateFromAxisAngle(up, SteerAngle * MathUtil.Deg2Rad));
        var forward = heading - (n * Vector3.Dot(heading, n));
        forward = forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : Owner.Forward;
        var side = Vector3.Normalize(Vector3.Cross(n, forward));

        // Velocities as they will be after gravity acts this step, so that held brakes hold on a slope.
        var contactVelocity = Velocity(body, ground.Point) + (gravity * dt);
        var along = Vector3.Dot(contactVelocity, forward);
        var across = Vector3.Dot(contactVelocity, side);
        var loadScale = weightShare > 0f ? Math.Clamp(load / weightShare, 0f, 2f) : 1f;

        // Forward grip: wheel surface against the ground; never more than brings the slip to zero this step.
        var forwardSlip = (angularVelocity * Radius) - along;
        var forwardMass = EffectiveMass(body, ground.Point, forward);
        var forwardLimit = MathF.Abs(forwardSlip) / ((Radius * Radius / inertia) + (sharing / forwardMass));
        var forwardImpulse = MathF.Min(ForwardFriction.Evaluate(forwardSlip) * loadScale * dt, forwardLimit) * MathF.Sign(forwardSlip);
        Push(body, forward * forwardImpulse, ground.Point);
        angularVelocity -= forwardImpulse * Radius / inertia;

        // Sideways grip: against the sliding across the tyre, again no more than stops it.
        var sideMass = EffectiveMass(body, ground.Point, side);
        var sideLimit = MathF.Abs(across) * sideMass / sharing;
        var sideImpulse = -MathF.Min(SidewaysFriction.Evaluate(across) * loadScale * dt, sideLimit) * MathF.Sign(across);
        Push(body, side * sideImpulse, ground.Point);

        Brake(inertia, dt);
        spin = Wrap(spin + (angularVelocity * dt));
        hit = new WheelHit(ground.Collider, ground.Point, n, forward, side, forwardSlip, across, load);
    }

    private void Brake(float inertia, float dt)
    {
        var slowing = MathF.Max(0f, BrakeTorque) / inertia * dt;
        angularVelocity = MathF.Abs(angularVelocity) <= slowing ? 0f : angularVelocity - (MathF.Sign(angularVelocity) * slowing);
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
