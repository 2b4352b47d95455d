using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Downtown.Platform.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Downtown.Platform.Physics;

/// <summary>
/// Makes its scene object move by physics. The colliders on the object and its children (down to the next
/// rigid body) form its shape; the body writes its pose to the object after every step, and an object
/// moved by hand takes the body with it.
/// </summary>
public sealed class RigidBody : Component
{
    internal JBody? body;
    internal PhysicsWorld? world;
    internal readonly List<Collider> colliders = [];
    private int seenPose;
    private bool tearingDown;
    internal int wheelCount;
    private Vector3 velocityBefore;
    private Vector3 angularBefore;
    private Vector3 storedVelocity;
    private Vector3 storedAngular;
    private float mass = 1f;
    private Vector3 centerOfMass;
    private bool kinematic;
    private bool useGravity = true;
    private FrozenAxes frozen;
    private float drag;
    private float angularDrag = 0.05f;

    public float Mass
    {
        get => mass;
        set
        {
            mass = MathF.Max(1e-4f, value);
            ApplyMass();
        }
    }

    /// <summary>Centre of mass in the object's local frame; the object's origin unless moved.</summary>
    public Vector3 CenterOfMass
    {
        get => centerOfMass;
        set
        {
            if (centerOfMass == value)
            {
                return;
            }
            centerOfMass = value;
            if (body is not null)
            {
                body.Position = WorldCenterOfMass.ToJ();
                RebuildShapes();
            }
        }
    }

    /// <summary>Centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Owner.Position + Vector3.Transform(centerOfMass * Owner.LossyScale, Owner.Rotation);

    /// <summary>A kinematic body follows its object (or its velocity) exactly and pushes others without being pushed.</summary>
    public bool IsKinematic
    {
        get => kinematic;
        set
        {
            kinematic = value;
            if (body is not null)
            {
                body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                ApplyMass();
                body.SetActivationState(true);
            }
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (body is not null)
            {
                body.AffectedByGravity = value;
            }
        }
    }

    /// <summary>Axes along which the body may not move or turn; clear with <see cref="FrozenAxes.None"/>.</summary>
    public FrozenAxes Frozen
    {
        get => frozen;
        set
        {
            frozen = value;
            if (body is not null)
            {
                body.AllowedMotion = ToAllowed(value);
                ApplyMass();
                body.SetActivationState(true);
            }
        }
    }

    /// <summary>Linear drag: the velocity loses this fraction per second (roughly).</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = MathF.Max(0f, value);
            ApplyDamping();
        }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = MathF.Max(0f, value);
            ApplyDamping();
        }
    }

    public Vector3 Velocity
    {
        get => body?.Velocity.ToNumerics() ?? storedVelocity;
        set
        {
            storedVelocity = value;
            if (body is not null)
            {
                body.Velocity = value.ToJ();
                body.SetActivationState(true);
            }
        }
    }

    /// <summary>Angular velocity in radians per second, world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => body?.AngularVelocity.ToNumerics() ?? storedAngular;
        set
        {
            storedAngular = value;
            if (body is not null)
            {
                body.AngularVelocity = value.ToJ();
                body.SetActivationState(true);
            }
        }
    }

    public bool IsSleeping => body is not null && !body.IsActive;

    public void WakeUp() => body?.SetActivationState(true);

    public void Sleep()
    {
        if (body is not null)
        {
            world!.Sleep(body);
        }
    }

    /// <summary>Velocity of the body at a world point, turning included.</summary>
    public Vector3 PointVelocity(Vector3 point)
    {
        if (body is null)
        {
            return storedVelocity;
        }
        return body.Velocity.ToNumerics() + Vector3.Cross(body.AngularVelocity.ToNumerics(), point - body.Position.ToNumerics());
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (CanBePushed(out var b))
        {
            var impulse = ToImpulse(force, mode).ToJ();
            b.ApplyImpulse(in impulse, true);
        }
    }

    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (CanBePushed(out var b))
        {
            var impulse = ToImpulse(force, mode).ToJ();
            var at = position.ToJ();
            b.ApplyImpulse(in impulse, in at, true);
        }
    }

    /// <summary>Adds a turning push about world axes; acceleration and velocity-change modes ignore the inertia.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!CanBePushed(out var b))
        {
            return;
        }
        var dt = PhysicsWorld.StepLength;
        var change = mode switch
        {
            ForceMode.Force => Inertial(b, torque * dt),
            ForceMode.Impulse => Inertial(b, torque),
            ForceMode.Acceleration => torque * dt,
            _ => torque,
        };
        b.AngularVelocity = (b.AngularVelocity.ToNumerics() + change).ToJ();
        b.SetActivationState(true);
    }

    /// <summary>
    /// Pushes the body away from <paramref name="center"/>, fading to nothing at <paramref name="radius"/>; a positive
    /// upward modifier moves the centre down by that much, so the push lifts.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 center, float radius, float upwardModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (body is null)
        {
            return;
        }
        var at = WorldCenterOfMass;
        var distance = Vector3.Distance(at, center);
        if (radius > 0f && distance > radius)
        {
            return;
        }
        var away = at - (center - (Vector3.UnitY * upwardModifier));
        var direction = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.UnitY;
        var falloff = radius > 0f ? 1f - (distance / radius) : 1f;
        AddForce(direction * (force * falloff), mode);
    }

    protected internal override void OnActivated()
    {
        world = PhysicsWorld.Of(Run);
        body = world.CreateBody(this, kinematic ? MotionType.Kinematic : MotionType.Dynamic);
        body.Position = WorldCenterOfMass.ToJ();
        body.Orientation = Owner.Rotation.ToJ();
        body.AffectedByGravity = useGravity;
        body.AllowedMotion = ToAllowed(frozen);
        body.Velocity = storedVelocity.ToJ();
        body.AngularVelocity = storedAngular.ToJ();
        seenPose = Owner.PoseVersion;
        ApplyDamping();
        ApplyMass();
        world.AddBody(this);
        // Colliders that went live before this body were static; they join it now (triggers learn they ride it).
        var found = world.ColliderScratch;
        found.Clear();
        Owner.GetAllInChildren(found);
        foreach (var c in found)
        {
            if (c.live && c.world is not null && (c.JoinsBodies ? c.AttachedBody is null : c.RiddenBody is null))
            {
                c.Detach(true);
                c.Attach();
            }
        }
        found.Clear();
    }

    protected internal override void OnDeactivated()
    {
        if (body is null || world is null)
        {
            return;
        }
        storedVelocity = body.Velocity.ToNumerics();
        storedAngular = body.AngularVelocity.ToNumerics();
        // A copy: exit reports run hooks, and those may add or remove bodies.
        var attached = colliders.ToArray();
        tearingDown = true;
        try
        {
            foreach (var c in attached)
            {
                c.Detach(Stays(c));
            }
        }
        finally
        {
            tearingDown = false;
        }
        world.RemoveBody(this);
        world.World.Remove(body);
        body = null;
        // Colliders whose object stays live carry on as static geometry or join a body further up.
        foreach (var c in attached)
        {
            if (Stays(c))
            {
                c.Attach();
            }
        }
        // Triggers that rode this body stand still now, unless another body carries them.
        var riders = new List<Collider>();
        Owner.GetAllInChildren(riders);
        foreach (var c in riders)
        {
            if (ReferenceEquals(c.RiddenBody, this) && Stays(c))
            {
                c.Detach(true);
                c.Attach();
            }
        }
    }

    private static bool Stays(Collider c) => c.live && c.Owner.ActiveInHierarchy && !c.Owner.IsDestroyed;

    internal void AddCollider(Collider c)
    {
        colliders.Add(c);
        foreach (var shape in c.shapes)
        {
            body!.AddShape(shape, MassInertiaUpdateMode.Update);
        }
        ApplyMass();
    }

    internal void RemoveCollider(Collider c)
    {
        colliders.Remove(c);
        if (tearingDown || body is null)
        {
            return;
        }
        foreach (var shape in c.shapes)
        {
            body.RemoveShape(shape, MassInertiaUpdateMode.Update);
        }
        ApplyMass();
    }

    /// <summary>Follows a hand-moved object and keeps the velocities the contact reports compare.</summary>
    internal void BeforeStep()
    {
        var b = body!;
        var version = Owner.PoseVersion;
        if (version != seenPose)
        {
            seenPose = version;
            b.Position = WorldCenterOfMass.ToJ();
            b.Orientation = Owner.Rotation.ToJ();
            b.SetActivationState(true);
        }
        velocityBefore = b.Velocity.ToNumerics();
        angularBefore = b.AngularVelocity.ToNumerics();
    }

    /// <summary>Writes the pose of an awake body to its object.</summary>
    internal void AfterStep()
    {
        var b = body!;
        // A kinematic body standing still leaves its object alone, so nothing under it looks moved.
        if (!b.IsActive || (kinematic && b.Velocity.LengthSquared() == 0f && b.AngularVelocity.LengthSquared() == 0f))
        {
            return;
        }
        var rotation = b.Orientation.ToNumerics();
        Owner.Rotation = rotation;
        Owner.Position = b.Position.ToNumerics() - Vector3.Transform(centerOfMass * Owner.LossyScale, rotation);
        seenPose = Owner.PoseVersion;
    }

    internal Vector3 VelocityBeforeStep(Vector3 point) =>
        body is null ? Vector3.Zero : velocityBefore + Vector3.Cross(angularBefore, point - body.Position.ToNumerics());

    private void RebuildShapes()
    {
        foreach (var c in colliders.ToArray())
        {
            c.Detach(true);
            c.Attach();
        }
    }

    private bool CanBePushed([NotNullWhen(true)] out JBody? b)
    {
        b = kinematic ? null : body;
        return b is not null;
    }

    private Vector3 ToImpulse(Vector3 value, ForceMode mode) => mode switch
    {
        ForceMode.Force => value * PhysicsWorld.StepLength,
        ForceMode.Acceleration => value * (PhysicsWorld.StepLength * mass),
        ForceMode.Impulse => value,
        _ => value * mass,
    };

    private static Vector3 Inertial(JBody b, Vector3 angularImpulse)
    {
        var inverse = b.Data.InverseInertiaWorld;
        var l = angularImpulse.ToJ();
        return JVector.Transform(in l, in inverse).ToNumerics();
    }

    private void ApplyMass()
    {
        if (body is null || kinematic)
        {
            return;
        }
        if (body.Shapes.Count == 0)
        {
            // No shape to take the inertia from: that of a solid unit sphere of the body's mass.
            var inertia = JSymmetricMatrix.Identity * (0.4f * mass * 0.25f);
            body.SetMassInertia(in inertia, mass, false);
        }
        else
        {
            body.SetMassInertia(mass);
        }
    }

    private void ApplyDamping()
    {
        if (body is null)
        {
            return;
        }
        var dt = PhysicsWorld.StepLength;
        body.Damping = (Factor(drag * dt), Factor(angularDrag * dt));

        static float Factor(float x) => Math.Clamp(1f - (1f / (1f + x)), 0f, 1f);
    }

    private static readonly (FrozenAxes Frozen, MotionAxes Motion)[] AxisPairs =
    [
        (FrozenAxes.PositionX, MotionAxes.LinearX),
        (FrozenAxes.PositionY, MotionAxes.LinearY),
        (FrozenAxes.PositionZ, MotionAxes.LinearZ),
        (FrozenAxes.RotationX, MotionAxes.AngularX),
        (FrozenAxes.RotationY, MotionAxes.AngularY),
        (FrozenAxes.RotationZ, MotionAxes.AngularZ),
    ];

    private static MotionAxes ToAllowed(FrozenAxes frozen)
    {
        var allowed = MotionAxes.All;
        foreach (var (axis, motion) in AxisPairs)
        {
            if ((frozen & axis) != 0)
            {
                allowed &= ~motion;
            }
        }
        return allowed;
    }
}
