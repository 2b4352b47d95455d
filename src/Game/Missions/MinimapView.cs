using Downtown.Platform.Core;
using Downtown.Platform.Rendering;

namespace Downtown.Missions;

/// <summary>Shows the minimap camera's picture exactly while its frame on the HUD is shown.</summary>
public sealed class MinimapView : Component
{
    public Camera? minimapCamera;

    protected override void OnActivated() => Set(true);

    protected override void OnDeactivated() => Set(false);

    private void Set(bool shown)
    {
        if (minimapCamera is not null)
        {
            minimapCamera.Enabled = shown;
        }
    }
}
