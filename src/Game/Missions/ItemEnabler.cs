using Downtown.Platform.Core;

namespace Downtown.Missions;

/// <summary>Shows the minimap's player marker at its first frame.</summary>
public sealed class ItemEnabler : Component
{
    protected override void OnFirstFrame() => GameplayScript_Handler.gsh?.MapPlayer.SetActive(true);
}
