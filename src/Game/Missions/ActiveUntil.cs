using Downtown.Platform.Core;

namespace Downtown.Missions;

/// <summary>Keeps its object active only until <see cref="next"/> shows: a step's goal that the next step replaces.</summary>
public sealed class ActiveUntil : Component
{
    public SceneObject? next;

    protected override void OnLateFrame()
    {
        if (next is { ActiveInHierarchy: true })
        {
            Owner.SetActive(false);
        }
    }
}
