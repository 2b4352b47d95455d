using Downtown.Platform.Core;

namespace Downtown.Missions;

/// <summary>Shows an object (a HUD part only some levels use) exactly while this component's level is live.</summary>
public sealed class ActiveWith : Component
{
    public SceneObject? shown;

    protected override void OnActivated() => shown?.SetActive(true);

    protected override void OnDeactivated() => shown?.SetActive(false);
}
