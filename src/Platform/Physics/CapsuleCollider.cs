using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Downtown.Platform.Physics;

/// <summary>A capsule collider: total height (caps included) along one local axis, radius around it.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private int direction = 1;
    private Vector3 center;

    public float Radius
    {
        get => radius;
        set => Set(ref radius, value);
    }

    /// <summary>Total height from the bottom of one cap to the top of the other.</summary>
    public float Height
    {
        get => height;
        set => Set(ref height, value);
    }

    /// <summary>The local axis of the capsule: 0 = X, 1 = Y, 2 = Z.</summary>
    public int Direction
    {
        get => direction;
        set
        {
            direction = Math.Clamp(value, 0, 2);
            Rebuild();
        }
    }

    public Vector3 Center
    {
        get => center;
        set => Set(ref center, value);
    }

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        var (along, across1, across2) = direction switch
        {
            0 => (scale.X, scale.Y, scale.Z),
            2 => (scale.Z, scale.X, scale.Y),
            _ => (scale.Y, scale.X, scale.Z),
        };
        var r = MathF.Max(1e-4f, radius * MathF.Max(across1, across2));
        var length = MathF.Max(0f, (height * along) - (2f * r));
        var capsule = new CapsuleShape(r, length);
        var c = (center * scale).ToJ();
        into.Add(direction switch
        {
            // The library's capsule runs along Y; turn it onto the chosen axis.
            0 => new TransformedShape(capsule, c, JMatrix.CreateRotationZ(MathF.PI / 2f)),
            2 => new TransformedShape(capsule, c, JMatrix.CreateRotationX(MathF.PI / 2f)),
            _ => Centred(capsule, center * scale),
        });
    }
}
