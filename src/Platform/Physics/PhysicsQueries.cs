using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Downtown.Platform.Physics;

/// <summary>The ray casts and sphere overlaps of one physics world, with the filters and scratch lists they reuse.</summary>
internal sealed class PhysicsQueries
{
    // A comparison in a static field: sorting a list by a comparer object makes a delegate of it on every call.
    private static readonly Comparison<RayHit> ByDistance = static (x, y) => x.Distance.CompareTo(y.Distance);

    private readonly PhysicsWorld world;
    // The tree's filters are delegates: made once with the world, reading the query's settings beside them, so a ray
    // allocates nothing.
    private readonly DynamicTree.RayCastFilterPre pre;
    private readonly DynamicTree.RayCastFilterPost collectPost;
    private readonly DynamicTree.SweepCastFilterPre sweepPre;
    private int mask;
    private bool withTriggers;
    private JBody? ignored;
    private List<RayHit>? collecting;
    private Vector3 collectOrigin;
    private Vector3 collectDirection;

    public PhysicsQueries(PhysicsWorld world)
    {
        this.world = world;
        pre = Accept;
        collectPost = Collect;
        sweepPre = Accept;
    }

    /// <summary>Proxies a box query of the tree found; cleared by each user before and after.</summary>
    public List<IDynamicTreeProxy> Candidates { get; } = [];

    /// <summary>The nearest hit of a ray, skipping one body's own shapes (a car's wheels skip the car).</summary>
    public bool Cast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, JBody? ignore, out RayHit hit)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f)
        {
            return false;
        }
        var dir = Vector3.Normalize(direction);
        mask = layerMask;
        withTriggers = hitTriggers;
        ignored = ignore;
        try
        {
            if (!world.World.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), maxDistance, pre, null, out var proxy, out var normal, out var lambda)
                || !world.TryGetCollider(proxy, out var collider))
            {
                return false;
            }
            hit = new RayHit(collider, origin + (dir * lambda), normal.ToNumerics(), lambda);
            return true;
        }
        finally
        {
            ignored = null;
        }
    }

    /// <summary>
    /// The first collider a sphere moved along a ray touches, skipping one body's shapes: the distance is how far the
    /// centre goes, 0 when the sphere already overlaps something where it starts.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, JBody? ignore, out RayHit hit)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f)
        {
            return false;
        }
        var dir = Vector3.Normalize(direction);
        mask = layerMask;
        withTriggers = false;
        ignored = ignore;
        try
        {
            var from = origin.ToJ();
            var way = dir.ToJ();
            if (!world.World.DynamicTree.SweepCastSphere(radius, in from, in way, maxDistance, sweepPre, null, out var proxy, out _, out var touched,
                    out var normal, out var lambda) || !world.TryGetCollider(proxy!, out var collider))
            {
                return false;
            }
            hit = new RayHit(collider, touched.ToNumerics(), normal.ToNumerics(), lambda);
            return true;
        }
        finally
        {
            ignored = null;
        }
    }

    /// <summary>Every hit of a ray, nearest first, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int CastAll(Vector3 origin, Vector3 direction, List<RayHit> results, float maxDistance, int layerMask, bool hitTriggers)
    {
        results.Clear();
        if (direction.LengthSquared() < 1e-12f)
        {
            return 0;
        }
        var dir = Vector3.Normalize(direction);
        mask = layerMask;
        withTriggers = hitTriggers;
        ignored = null;
        collecting = results;
        collectOrigin = origin;
        collectDirection = dir;
        try
        {
            world.World.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), maxDistance, pre, collectPost, out _, out _, out _);
        }
        finally
        {
            collecting = null;
        }
        CollectionsMarshal.AsSpan(results).Sort(ByDistance);
        return results.Count;
    }

    /// <summary>Every collider that overlaps a sphere, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask, bool hitTriggers)
    {
        results.Clear();
        var c = center.ToJ();
        var box = new JBoundingBox(c - new JVector(radius), c + new JVector(radius));
        Candidates.Clear();
        world.World.DynamicTree.Query(Candidates, in box);
        var sphere = SupportPrimitives.CreateSphere(radius);
        var identity = JQuaternion.Identity;
        foreach (var proxy in Candidates)
        {
            if (proxy is not RigidBodyShape shape || !world.TryGetCollider(proxy, out var collider) || results.Contains(collider))
            {
                continue;
            }
            if ((!hitTriggers && collider.IsTrigger) || collider.Dormant || (layerMask & (1 << collider.Owner.Layer)) == 0)
            {
                continue;
            }
            var position = shape.RigidBody.Position;
            var orientation = shape.RigidBody.Orientation;
            if (NarrowPhase.Overlap(in sphere, in shape, in identity, in orientation, in c, in position))
            {
                results.Add(collider);
            }
        }
        Candidates.Clear();
        return results.Count;
    }

    private bool Accept(IDynamicTreeProxy proxy)
    {
        if (!world.TryGetCollider(proxy, out var collider) || (ignored is not null && ReferenceEquals(((RigidBodyShape)proxy).RigidBody, ignored)))
        {
            return false;
        }
        return (withTriggers || !collider.IsTrigger) && !collider.Dormant && (mask & (1 << collider.Owner.Layer)) != 0;
    }

    private bool Collect(DynamicTree.RayCastResult result)
    {
        if (collecting is not null && world.TryGetCollider(result.Entity, out var collider))
        {
            collecting.Add(new RayHit(collider, collectOrigin + (collectDirection * result.Lambda), result.Normal.ToNumerics(), result.Lambda));
        }
        // Refusing every hit makes the tree go on to the next one.
        return false;
    }
}
