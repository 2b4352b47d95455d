using System.Numerics;
using Downtown.Platform.Core;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Downtown.Platform.Physics;

/// <summary>
/// A collision shape on a scene object. It is part of the rigid body on its object or nearest parent, or
/// static world geometry when there is none; a trigger reports overlaps instead of pushing.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;
    internal PhysicsWorld? world;
    internal readonly List<RigidBodyShape> shapes = [];
    internal JBody? ownBody;
    internal int seenPose;
    internal List<Collider>? inside;
    internal List<Collider>? insideNext;

    /// <summary>Reports enter and exit instead of colliding.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger != value)
            {
                isTrigger = value;
                Rebuild();
            }
        }
    }

    /// <summary>
    /// Stays in the world, but nothing finds it: rays, overlaps, trigger reports and walking characters pass it by,
    /// and a collider of its own body (static geometry, a trigger) pushes nothing. Cheap to switch often, unlike
    /// deactivating it, which takes its shapes out of the world and builds them again.
    /// </summary>
    public bool Dormant { get; set; }

    /// <summary>
    /// The layers whose colliders a trigger reports (all of them unless set): a trigger that only cares about cars
    /// skips the ground it stands on, and one that reports none is there for rays alone and costs the step nothing.
    /// </summary>
    public int TriggerLayers { get; set; } = ~0;

    /// <summary>The rigid body this collider is part of; null for static geometry, triggers and character controllers.</summary>
    public RigidBody? AttachedBody { get; private set; }

    /// <summary>The physics body that carries this collider's shapes.</summary>
    internal JBody? Body => AttachedBody?.body ?? ownBody;

    /// <summary>The object of the rigid body this collider belongs to, when that is not its own object.</summary>
    internal SceneObject? BodyObject => AttachedBody is { } b && !ReferenceEquals(b.Owner, Owner) ? b.Owner : null;

    /// <summary>Whether the collider moves with physics (a trigger riding a body counts); a trigger needs one moving side.</summary>
    internal virtual bool Moves => AttachedBody is not null || RiddenBody is not null;

    /// <summary>The rigid body above this collider, whether or not the collider is part of it.</summary>
    internal RigidBody? RiddenBody { get; private set; }

    /// <summary>Whether the collider joins the rigid body above it; triggers keep a body of their own.</summary>
    internal virtual bool JoinsBodies => !isTrigger;

    /// <summary>Motion of the collider's own body when it has one.</summary>
    internal virtual MotionType OwnMotion => MotionType.Static;

    /// <summary>Rotation of the collider's own body; a character capsule stays upright.</summary>
    internal virtual Quaternion BodyRotation => Owner.Rotation;

    /// <summary>Adds the collider's shapes, in its object's frame and scaled by <paramref name="scale"/>.</summary>
    internal abstract void CreateShapes(Vector3 scale, List<RigidBodyShape> into);

    /// <summary>Velocity of this collider's body at a world point, as it was before the step.</summary>
    internal Vector3 VelocityBeforeStep(Vector3 point) => AttachedBody?.VelocityBeforeStep(point) ?? Vector3.Zero;

    protected internal sealed override void OnActivated() => Attach();

    protected internal sealed override void OnDeactivated() => Detach(false);

    /// <summary>Sets a shape setting and rebuilds the shapes of a live collider.</summary>
    protected void Set<T>(ref T field, T value)
    {
        field = value;
        Rebuild();
    }

    /// <summary>Builds the shapes again after a change of size or kind.</summary>
    protected void Rebuild()
    {
        if (world is not null && live)
        {
            Detach(false);
            Attach();
        }
    }

    internal void Attach()
    {
        world = PhysicsWorld.Of(Run);
        var host = FindHost();
        RiddenBody = host;
        if (!JoinsBodies)
        {
            host = null;
        }
        var scale = Vector3.Abs(Owner.LossyScale);
        if (host is not null)
        {
            // The body's position is its centre of mass: place the shapes relative to that.
            var inverse = Quaternion.Inverse(host.Owner.Rotation);
            var rotation = inverse * Owner.Rotation;
            var offset = Vector3.Transform(Owner.Position - host.WorldCenterOfMass, inverse);
            var start = shapes.Count;
            CreateShapes(scale, shapes);
            Place(start, offset, rotation);
            AttachedBody = host;
            host.AddCollider(this);
        }
        else
        {
            ownBody = world.CreateBody(this, OwnMotion);
            ownBody.Position = Owner.Position.ToJ();
            ownBody.Orientation = BodyRotation.ToJ();
            seenPose = Owner.PoseVersion;
            CreateShapes(scale, shapes);
            foreach (var shape in shapes)
            {
                ownBody.AddShape(shape, MassInertiaUpdateMode.Preserve);
            }
        }
        world.Register(this);
    }

    /// <summary>Takes the shapes out of the world; a silent detach is a rebuild and keeps trigger overlaps.</summary>
    internal void Detach(bool silent)
    {
        if (world is null || shapes.Count == 0 && ownBody is null && AttachedBody is null)
        {
            return;
        }
        world.Unregister(this, silent);
        if (AttachedBody is not null)
        {
            AttachedBody.RemoveCollider(this);
            AttachedBody = null;
        }
        else if (ownBody is not null)
        {
            world.World.Remove(ownBody);
            ownBody = null;
        }
        shapes.Clear();
    }

    /// <summary>A static collider, trigger or character capsule follows its scene object when that moved.</summary>
    internal void FollowObject()
    {
        var version = Owner.PoseVersion;
        if (ownBody is null || version == seenPose)
        {
            return;
        }
        seenPose = version;
        ownBody.Position = Owner.Position.ToJ();
        ownBody.Orientation = BodyRotation.ToJ();
    }

    private RigidBody? FindHost()
    {
        for (var o = Owner; o is not null; o = o.Parent)
        {
            var body = o.Get<RigidBody>();
            if (body is not null)
            {
                return body.body is not null ? body : null;
            }
        }
        return null;
    }

    private void Place(int start, Vector3 offset, Quaternion rotation)
    {
        if (offset.LengthSquared() < 1e-12f && JitterMath.IsNearIdentity(rotation))
        {
            return;
        }
        var matrix = JMatrix.CreateFromQuaternion(rotation.ToJ());
        for (var i = start; i < shapes.Count; i++)
        {
            shapes[i] = new TransformedShape(shapes[i], offset.ToJ(), matrix);
        }
    }

    /// <summary>Wraps a shape centred at the origin so that its centre sits at <paramref name="center"/>.</summary>
    internal static RigidBodyShape Centred(RigidBodyShape shape, Vector3 center) =>
        center.LengthSquared() < 1e-12f ? shape : new TransformedShape(shape, center.ToJ());
}
