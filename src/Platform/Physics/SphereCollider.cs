/*
 * Keeps radius and centre unscaled and applies the object's scale only when building its single
 * shape.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Downtown.Platform.Physics;

/// <summary>A sphere collider; the largest axis of the object's scale scales the radius.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;
    private Vector3 center;

    public float Radius
    {
        get => radius;
        set => Set(ref radius, value);
    }

    public Vector3 Center
    {
        get => center;
        set => Set(ref center, value);
    }

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        // The floor keeps the radius positive when the product is zero or negative; 0.5 at scale
        // (1, 3, 2) gives 1.5.
        var r = MathF.Max(1e-4f, radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
        // The offset scales per axis, unlike the radius.
        into.Add(Centred(new SphereShape(r), center * scale));
    }
}
