using System.Numerics;

namespace Downtown.Platform.Physics;

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RayHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The rigid body the hit collider belongs to, if any.</summary>
    public RigidBody? Body => Collider.AttachedBody;
}
