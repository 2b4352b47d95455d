using Downtown.Platform.Core;
using Downtown.Platform.Physics;

namespace Downtown.Vehicles;

/// <summary>The visible beam of a searchlight: a cone along its object's forward, stretched each frame to where the light meets something.</summary>
public sealed class SearchBeam : Component
{
    /// <summary>The beam's length when nothing is in the way.</summary>
    public float range = 200f;

    /// <summary>What stops the beam.</summary>
    public int mask = WorldQuery.DefaultMask;

    protected override void OnLateFrame()
    {
        var length = WorldQuery.RayCast(Owner.Position, Owner.Forward, out var hit, range, mask) ? hit.Distance : range;
        Owner.LocalScale = new System.Numerics.Vector3(length);
    }
}
