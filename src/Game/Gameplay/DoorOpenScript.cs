using Downtown.Platform.Core;
using Downtown.Platform.Physics;

namespace Downtown.Gameplay;

/// <summary>The trigger volume of a door. It notices the player coming in and leaves the door as it is: no door opens yet.</summary>
public sealed class DoorOpenScript : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        // Whether doors should open for the player is not decided; the test is where that will go.
        _ = other.Owner.CompareTag(SceneTags.Player);
    }
}
