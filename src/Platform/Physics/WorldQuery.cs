using System.Numerics;

namespace Downtown.Platform.Physics;

/// <summary>Questions to the physics world of the current run: ray casts and sphere overlaps, filtered by layer masks.</summary>
public static class WorldQuery
{
    /// <summary>The layer that rays and overlaps skip unless a mask names it.</summary>
    public const int IgnoreRaysLayer = 2;

    /// <summary>Every layer but <see cref="IgnoreRaysLayer"/>.</summary>
    public const int DefaultMask = ~(1 << IgnoreRaysLayer);

    /// <summary>The nearest collider along a ray, within <paramref name="maxDistance"/>; triggers only when asked.</summary>
    public static bool RayCast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultMask, bool hitTriggers = false)
    {
        hit = default;
        return PhysicsWorld.Current is { } world && world.Queries.Cast(origin, direction, maxDistance, layerMask, hitTriggers, null, out hit);
    }

    /// <summary>Whether any collider lies along the ray.</summary>
    public static bool RayCast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultMask) =>
        RayCast(origin, direction, out _, maxDistance, layerMask);

    /// <summary>
    /// The first collider a sphere of <paramref name="radius"/> meets as it moves along a ray, within
    /// <paramref name="maxDistance"/> of travel, leaving out the colliders of <paramref name="ignore"/>; a sphere that
    /// starts overlapping something hits it at distance 0. Triggers are never hit.
    /// </summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultMask, RigidBody? ignore = null)
    {
        hit = default;
        return PhysicsWorld.Current is { } world && world.Queries.SphereCast(origin, radius, direction, maxDistance, layerMask, ignore?.body, out hit);
    }

    /// <summary>Every collider along a ray, nearest first, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public static int RayCastAll(Vector3 origin, Vector3 direction, List<RayHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultMask, bool hitTriggers = false)
    {
        if (PhysicsWorld.Current is not { } world)
        {
            results.Clear();
            return 0;
        }
        return world.Queries.CastAll(origin, direction, results, maxDistance, layerMask, hitTriggers);
    }

    /// <summary>Every collider that overlaps a sphere, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = DefaultMask, bool hitTriggers = false)
    {
        if (PhysicsWorld.Current is not { } world)
        {
            results.Clear();
            return 0;
        }
        return world.Queries.OverlapSphere(center, radius, results, layerMask, hitTriggers);
    }
}
