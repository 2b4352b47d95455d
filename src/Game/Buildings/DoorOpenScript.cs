using Downtown.Platform.Core;
using Downtown.Platform.Physics;

namespace Downtown.Buildings;

/// <summary>The trigger volume of a doorway. It notices the player coming through and leaves the way as it is: the doorways the levels use stand open.</summary>
public sealed class DoorOpenScript : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        // Who came through is asked and nothing more: these doorways have no doors to open.
        _ = other.Owner.CompareTag(SceneTags.Player);
    }
}
