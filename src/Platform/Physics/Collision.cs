using System.Numerics;

namespace Downtown.Platform.Physics;

/// <summary>
/// What a collision report tells the components of one side: the other collider and the contact.
/// The physics world reuses one report per side, so read it inside the hook and keep no reference.
/// </summary>
public sealed class Collision
{
    /// <summary>The collider of the other object.</summary>
    public Collider Other { get; internal set; } = null!;

    /// <summary>The rigid body of the other side, if it has one.</summary>
    public RigidBody? OtherBody => Other.AttachedBody;

    /// <summary>Contact points in world space.</summary>
    public List<Vector3> Points { get; } = [];

    /// <summary>Contact normal, pointing from the other object towards this one.</summary>
    public Vector3 Normal { get; internal set; }

    /// <summary>Velocity of this side relative to the other at the contact, as it was before the step resolved it.</summary>
    public Vector3 RelativeVelocity { get; internal set; }
}
