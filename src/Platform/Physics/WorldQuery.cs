using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Downtown.Platform.Physics;

/// <summary>Questions to the physics world of the current run: ray casts and sphere overlaps, filtered by layer masks.</summary>
public static class WorldQuery
{
    /// <summary>The layer that rays and overlaps skip unless a mask names it.</summary>
    public const int IgnoreRaysLayer = 2;

    /// <summary>Every layer but <see cref="IgnoreRaysLayer"/>.</summary>
    public const int DefaultMask = ~(1 << IgnoreRaysLayer);

    // The tree's filters are delegates: kept in static fields, with the query's settings beside them, so a ray allocates nothing.
    private static readonly DynamicTree.RayCastFilterPre Pre = Accept;
    private static readonly DynamicTree.RayCastFilterPost CollectPost = Collect;
    // A comparison in a static field: sorting a list by a comparer object makes a delegate of it on every call.
    private static readonly Comparison<RayHit> ByDistance = static (x, y) => x.Distance.CompareTo(y.Distance);
    private static int mask;
    private static bool withTriggers;
    private static JBody? ignored;
    private static List<RayHit>? collecting;
    private static PhysicsWorld? queryWorld;
    private static Vector3 collectOrigin;
    private static Vector3 collectDirection;
    private static readonly List<IDynamicTreeProxy> Candidates = [];

    /// <summary>The nearest collider along a ray, within <paramref name="maxDistance"/>; triggers only when asked.</summary>
    public static bool RayCast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultMask, bool hitTriggers = false) =>
        Cast(PhysicsWorld.Current, origin, direction, maxDistance, layerMask, hitTriggers, null, out hit);

    /// <summary>Whether any collider lies along the ray.</summary>
    public static bool RayCast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultMask) =>
        RayCast(origin, direction, out _, maxDistance, layerMask);

    /// <summary>Every collider along a ray, nearest first, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public static int RayCastAll(Vector3 origin, Vector3 direction, List<RayHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultMask, bool hitTriggers = false)
    {
        results.Clear();
        var world = PhysicsWorld.Current;
        if (world is null || direction.LengthSquared() < 1e-12f)
        {
            return 0;
        }
        var dir = Vector3.Normalize(direction);
        mask = layerMask;
        withTriggers = hitTriggers;
        ignored = null;
        collecting = results;
        queryWorld = world;
        collectOrigin = origin;
        collectDirection = dir;
        try
        {
            world.World.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), maxDistance, Pre, CollectPost, out _, out _, out _);
        }
        finally
        {
            collecting = null;
            queryWorld = null;
        }
        CollectionsMarshal.AsSpan(results).Sort(ByDistance);
        return results.Count;
    }

    /// <summary>Every collider that overlaps a sphere, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = DefaultMask, bool hitTriggers = false)
    {
        results.Clear();
        var world = PhysicsWorld.Current;
        if (world is null)
        {
            return 0;
        }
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

    /// <summary>The nearest hit of a ray in one world, skipping one body's own shapes (a car's wheels skip the car).</summary>
    internal static bool Cast(PhysicsWorld? world, Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers,
        JBody? ignore, out RayHit hit)
    {
        hit = default;
        if (world is null || direction.LengthSquared() < 1e-12f)
        {
            return false;
        }
        var dir = Vector3.Normalize(direction);
        mask = layerMask;
        withTriggers = hitTriggers;
        ignored = ignore;
        queryWorld = world;
        try
        {
            if (!world.World.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), maxDistance, Pre, null, out var proxy, out var normal, out var lambda)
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
            queryWorld = null;
        }
    }

    private static bool Accept(IDynamicTreeProxy proxy)
    {
        if (queryWorld is null || !queryWorld.TryGetCollider(proxy, out var collider)
            || (ignored is not null && ReferenceEquals(((RigidBodyShape)proxy).RigidBody, ignored)))
        {
            return false;
        }
        return (withTriggers || !collider.IsTrigger) && !collider.Dormant && (mask & (1 << collider.Owner.Layer)) != 0;
    }

    private static bool Collect(DynamicTree.RayCastResult result)
    {
        if (collecting is not null && queryWorld is not null && queryWorld.TryGetCollider(result.Entity, out var collider))
        {
            collecting.Add(new RayHit(collider, collectOrigin + (collectDirection * result.Lambda), result.Normal.ToNumerics(), result.Lambda));
        }
        // Refusing every hit makes the tree go on to the next one.
        return false;
    }
}
