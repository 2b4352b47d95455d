using System.Numerics;
using Downtown.Platform.Core;

namespace Downtown.Platform.Physics;

/// <summary>A trigger or collision report waiting to be delivered once the step's bookkeeping is done.</summary>
internal struct PhysicsEvent
{
    public PhysicsEventKind Kind;
    public Collider A;
    public Collider B;
    public SceneObject? BodyA;
    public SceneObject? BodyB;

    /// <summary>Contact normal, from A towards B.</summary>
    public Vector3 Normal;

    /// <summary>Velocity of A relative to B at the contact.</summary>
    public Vector3 RelativeVelocity;
    public Vector3 P0;
    public Vector3 P1;
    public Vector3 P2;
    public Vector3 P3;
    public int PointCount;

    /// <summary>The shape pair of a contact: reports go out in this order, the same in every process.</summary>
    public ulong Key1;
    public ulong Key2;

    public readonly Vector3 Point(int i) => i switch
    {
        0 => P0,
        1 => P1,
        2 => P2,
        _ => P3,
    };
}
