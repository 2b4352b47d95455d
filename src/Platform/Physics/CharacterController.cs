using System.Numerics;
using Downtown.Platform.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Downtown.Platform.Physics;

/// <summary>
/// An upright capsule moved by requested motions rather than by forces: it slides along what it meets, climbs
/// kerbs up to <see cref="StepOffset"/>, walks slopes up to <see cref="SlopeLimit"/> and reports where it
/// touched. Triggers and rays see it. To teleport: disable it, move the object, enable it again.
/// </summary>
public sealed class CharacterController : Collider
{
    private const int SlideIterations = 4;

    /// <summary>Rounds of pushing out of overlaps per move: one per thing overlapped is usually enough, corners take two.</summary>
    private const int DepenetrationPasses = 6;

    // The sweep's filter is a delegate: made once with the controller, so a move allocates nothing.
    private readonly DynamicTree.SweepCastFilterPre sweepFilter;

    private float height = 2f;
    private float radius = 0.5f;
    private Vector3 center;

    public CharacterController() => sweepFilter = AcceptSweep;

    /// <summary>Total height of the capsule, caps included.</summary>
    public float Height
    {
        get => height;
        set => Set(ref height, value);
    }

    public float Radius
    {
        get => radius;
        set => Set(ref radius, value);
    }

    /// <summary>Capsule centre relative to the object's position.</summary>
    public Vector3 Center
    {
        get => center;
        set => Set(ref center, value);
    }

    /// <summary>Gap kept between the capsule and what it touches.</summary>
    public float SkinWidth { get; set; } = 0.08f;

    /// <summary>Tallest kerb the controller steps onto without help.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Steepest walkable slope, in degrees.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Standing on walkable ground after the last move.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>The sides that touched something during the last move.</summary>
    public CollisionSides Collisions { get; private set; }

    /// <summary>Displacement of the last move per second of the step it was made in.</summary>
    public Vector3 Velocity { get; private set; }

    internal override bool Moves => true;

    internal override bool JoinsBodies => false;

    internal override MotionType OwnMotion => MotionType.Kinematic;

    internal override Quaternion BodyRotation => Quaternion.Identity;

    private float HalfLength => MathF.Max(0f, (height * 0.5f) - radius);

    /// <summary>Moves by <paramref name="motion"/> (world units), sliding along obstacles; returns the sides touched.</summary>
    public CollisionSides Move(Vector3 motion)
    {
        var start = Owner.Position;
        if (!live || ownBody is null || world is null)
        {
            Owner.Position = start + motion;
            return CollisionSides.None;
        }
        var from = start + center;
        Depenetrate(ref from);
        var lift = new Vector3(motion.X, 0f, motion.Z).LengthSquared() > 1e-12f ? StepOffset : 0f;
        var pos = Pass(from, motion, lift, out var flags, out var grounded, out var steep);
        if (steep && lift > 0f && pos.Y > from.Y + 1e-3f)
        {
            // The lift carried the capsule onto ground too steep to stand on: walk again without it.
            pos = Pass(from, motion, 0f, out flags, out grounded, out _);
        }
        Owner.Position = pos - center;
        ownBody.Position = Owner.Position.ToJ();
        seenPose = Owner.PoseVersion;
        IsGrounded = grounded;
        Collisions = flags;
        var dt = Run.Time.Delta;
        Velocity = dt > 0f ? (Owner.Position - start) / dt : Vector3.Zero;
        return flags;
    }

    /// <summary>One try: lift by the step offset, slide across, drop back down by the lift and the fall.</summary>
    private Vector3 Pass(Vector3 pos, Vector3 motion, float lift, out CollisionSides flags, out bool grounded, out bool steep)
    {
        flags = CollisionSides.None;
        grounded = false;
        steep = false;
        var walkable = MathF.Cos(SlopeLimit * MathUtil.Deg2Rad);
        var rise = lift + MathF.Max(0f, motion.Y);
        if (rise > 0f)
        {
            var moved = Sweep(ref pos, Vector3.UnitY, rise, out var normal, out _);
            if (moved < rise && normal.Y < -0.5f)
            {
                flags |= CollisionSides.Above;
            }
            // What the lift did not rise cannot be dropped again.
            lift = MathF.Min(lift, moved);
        }

        var remaining = new Vector3(motion.X, 0f, motion.Z);
        for (var i = 0; i < SlideIterations && remaining.LengthSquared() > 1e-10f; i++)
        {
            var length = remaining.Length();
            var dir = remaining / length;
            var moved = Sweep(ref pos, dir, length, out var normal, out _);
            if (moved >= length)
            {
                break;
            }
            remaining = dir * (length - moved);
            if (normal.Y >= walkable)
            {
                remaining -= normal * Vector3.Dot(remaining, normal);
                flags |= CollisionSides.Below;
            }
            else
            {
                // Too steep to walk: a wall. Slide along it without climbing.
                var across = new Vector3(normal.X, 0f, normal.Z);
                if (across.LengthSquared() > 1e-10f)
                {
                    across = Vector3.Normalize(across);
                    remaining -= across * Vector3.Dot(remaining, across);
                }
                flags |= normal.Y < -0.5f ? CollisionSides.Above : CollisionSides.Sides;
            }
        }

        var drop = lift + MathF.Max(0f, -motion.Y);
        var fell = Sweep(ref pos, -Vector3.UnitY, drop, out var ground, out var contact);
        if (fell < drop + SkinWidth && ground != Vector3.Zero)
        {
            // A capsule resting on an edge sees a slanted normal: look at the faces beside the contact too.
            if (ground.Y >= walkable || WalkableBeside(contact, pos, walkable))
            {
                flags |= CollisionSides.Below;
                grounded = true;
            }
            else
            {
                flags |= CollisionSides.Sides;
                steep = true;
            }
        }
        return pos;
    }

    private bool WalkableBeside(Vector3 contact, Vector3 capsule, float walkable)
    {
        var outward = new Vector3(contact.X - capsule.X, 0f, contact.Z - capsule.Z);
        outward = outward.LengthSquared() > 1e-10f ? Vector3.Normalize(outward) * 0.02f : Vector3.Zero;
        return Walkable(contact + outward) || Walkable(contact - outward);

        bool Walkable(Vector3 at) =>
            world!.Queries.Cast(at + (Vector3.UnitY * 0.05f), -Vector3.UnitY, 0.1f, ~0, false, ownBody, out var hit) && hit.Normal.Y >= walkable;
    }

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> into) =>
        into.Add(Centred(new CapsuleShape(radius, HalfLength * 2f), center));

    /// <summary>
    /// Moves the capsule up to <paramref name="distance"/> along <paramref name="dir"/>, stopping a skin short of
    /// the first obstacle; returns the distance moved and the obstacle's surface normal (zero when none).
    /// </summary>
    private float Sweep(ref Vector3 pos, Vector3 dir, float distance, out Vector3 normal, out Vector3 contact)
    {
        normal = Vector3.Zero;
        contact = pos;
        var p = pos.ToJ();
        var d = dir.ToJ();
        var orientation = JQuaternion.Identity;
        var hit = world!.World.DynamicTree.SweepCastCapsule(radius, HalfLength, in orientation, in p, in d, distance + SkinWidth, sweepFilter, null,
            out _, out _, out var onObstacle, out var n, out var lambda);
        contact = onObstacle.ToNumerics();
        if (!hit)
        {
            pos += dir * distance;
            return distance;
        }
        // The library's normal points from the capsule into the obstacle.
        normal = n.LengthSquared() > 1e-12f ? -Vector3.Normalize(n.ToNumerics()) : -dir;
        var moved = Math.Clamp(lambda - SkinWidth, 0f, distance);
        pos += dir * moved;
        return moved;
    }

    /// <summary>
    /// Pushes the capsule out of anything it starts inside (a kerb it was put into, a door closed on it, a car parked
    /// into it), a skin clear, so that the sweeps that follow start free and the move goes on from there.
    /// </summary>
    private void Depenetrate(ref Vector3 pos)
    {
        // Half a skin fatter, so that touching counts: a sweep that starts in contact goes nowhere.
        var margin = SkinWidth / 2f;
        var capsule = SupportPrimitives.CreateCapsule(radius + margin, HalfLength);
        var identity = JQuaternion.Identity;
        for (var pass = 0; pass < DepenetrationPasses; pass++)
        {
            var c = pos.ToJ();
            var reach = new JVector(radius + SkinWidth, HalfLength + radius + SkinWidth, radius + SkinWidth);
            var box = new JBoundingBox(c - reach, c + reach);
            var candidates = world!.Queries.Candidates;
            candidates.Clear();
            world.World.DynamicTree.Query(candidates, in box);
            var pushed = false;
            foreach (var proxy in candidates)
            {
                if (proxy is not RigidBodyShape shape || !Blocks(shape))
                {
                    continue;
                }
                var shapePos = shape.RigidBody.Position;
                var shapeRot = shape.RigidBody.Orientation;
                if (NarrowPhase.Collision(in capsule, in shape, in identity, in shapeRot, in c, in shapePos, out _, out _, out var n, out var depth)
                    && depth > 0f && n.LengthSquared() > 1e-12f)
                {
                    var push = -Vector3.Normalize(n.ToNumerics()) * (depth + margin);
                    // Deep in something tall (a wall it was put into), the shortest way out can be down through the
                    // floor: out over the top or the nearest side of its bounds instead.
                    pos += push.Y < -0.1f ? OutOfBounds(pos, shape.WorldBoundingBox, margin) : push;
                    c = pos.ToJ();
                    pushed = true;
                }
            }
            candidates.Clear();
            if (!pushed)
            {
                break;
            }
        }
    }

    private Vector3 OutOfBounds(Vector3 pos, in JBoundingBox bounds, float margin)
    {
        var (min, max) = (bounds.Min.ToNumerics(), bounds.Max.ToNumerics());
        var reach = radius + margin;
        var bottom = pos.Y - HalfLength - radius;
        Span<Vector3> ways =
        [
            new(0f, max.Y + margin - bottom, 0f),
            new(min.X - reach - pos.X, 0f, 0f),
            new(max.X + reach - pos.X, 0f, 0f),
            new(0f, 0f, min.Z - reach - pos.Z),
            new(0f, 0f, max.Z + reach - pos.Z),
        ];
        var best = ways[0];
        foreach (var way in ways)
        {
            if (way.LengthSquared() < best.LengthSquared())
            {
                best = way;
            }
        }
        return best;
    }

    private bool Blocks(RigidBodyShape shape) =>
        !ReferenceEquals(shape.RigidBody, ownBody) && world!.TryGetCollider(shape, out var other) && !other.IsTrigger && !other.Dormant
        && !ReferenceEquals(other.Owner, Owner) && !ReferenceEquals(other.AttachedBody?.Owner, Owner);

    private bool AcceptSweep(IDynamicTreeProxy proxy) => proxy is RigidBodyShape shape && Blocks(shape);
}
