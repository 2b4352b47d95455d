using Downtown.Platform.Core;

namespace Downtown.Platform.Physics;

/// <summary>A collision shape on a scene object; a trigger reports overlaps instead of pushing.</summary>
public abstract class Collider : Component
{
    /// <summary>Reports enter and exit instead of colliding.</summary>
    public bool IsTrigger { get; set; }
}
