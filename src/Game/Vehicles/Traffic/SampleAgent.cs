using Downtown.Platform.Core;
using Downtown.Platform.Navigation;

namespace Downtown.Vehicles.Traffic;

/// <summary>A walker that heads for its target over the walk graph, re-aimed every frame.</summary>
public sealed class SampleAgent : Component
{
    public SceneObject? target;

    /// <summary>The navigation agent on this object, taken at the first frame.</summary>
    public NavigationAgent? agent;

    protected override void OnFirstFrame() => agent = Get<NavigationAgent>();

    protected override void OnFrame()
    {
        if (agent is not null && SceneObject.IsAlive(target))
        {
            agent.Destination = target.Position;
        }
    }
}
