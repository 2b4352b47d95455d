/*
 * Keeps a box's size and centre unscaled; CreateShapes applies the object's scale to both.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Downtown.Platform.Physics;

/// <summary>A box collider: full size and centre in the object's own frame.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;
    private Vector3 center;

    public Vector3 Size
    {
        get => size;
        set => Set(ref size, value);
    }

    public Vector3 Center
    {
        get => center;
        set => Set(ref center, value);
    }

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        // Mirrored scales turn positive and flat sides get a minimum thickness: size (2, 0, 1) at
        // scale (-1, 1, 1) gives (2, 0.001, 1).
        var s = Vector3.Max(Vector3.Abs(size * scale), new Vector3(1e-3f));
        into.Add(Centred(new BoxShape(s.X, s.Y, s.Z), center * scale));
    }
}
