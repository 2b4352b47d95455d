using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;

namespace Downtown.Combat;

/// <summary>A bullet as a ray: it stops at the first thing in its way and hurts it when it can be hurt.</summary>
public static class Gunfire
{
    /// <summary>Tilts <paramref name="direction"/> by a random angle of up to <paramref name="degrees"/>.</summary>
    public static Vector3 Spread(Vector3 direction, float degrees)
    {
        var forward = Vector3.Normalize(direction);
        if (degrees <= 0f)
        {
            return forward;
        }
        var side = Vector3.Cross(MathF.Abs(forward.Y) > 0.95f ? Vector3.UnitX : Vector3.UnitY, forward);
        side = Vector3.Normalize(side);
        var up = Vector3.Cross(forward, side);
        var angle = Rng.Range(0f, MathF.Tau);
        var tilt = MathF.Tan(degrees * MathUtil.Deg2Rad) * MathF.Sqrt(Rng.Value);
        return Vector3.Normalize(forward + (((side * MathF.Cos(angle)) + (up * MathF.Sin(angle))) * tilt));
    }

    /// <summary>
    /// Fires one ray (everyone near hears it); on a hit the first <see cref="Health"/> up the hit object's parents takes <paramref name="damage"/>.
    /// Returns what was hit (or nothing) and whether it could be hurt.
    /// </summary>
    public static bool Shoot(Vector3 origin, Vector3 direction, float range, float damage, int mask, out RayHit hit, out bool hurt)
    {
        hurt = false;
        Gunshots.Fired(origin);
        if (!WorldQuery.RayCast(origin, direction, out hit, range, mask))
        {
            return false;
        }
        var health = hit.Collider.Owner.GetInParents<Health>();
        if (health is not null && !health.IsDead)
        {
            health.Damage(damage, origin);
            hurt = true;
        }
        return true;
    }
}
