using Downtown.Platform.Core;

namespace Downtown.Options;

/// <summary>Puts a setting into effect on one scene object (a camera's field of view, the HUD's scale) when it shows and whenever a setting changes.</summary>
public sealed class AppliesOptions : Component
{
    public Action? apply;

    private int seen = -1;

    protected override void OnActivated() => seen = -1;

    protected override void OnLateFrame()
    {
        if (seen != GameOptions.Version)
        {
            seen = GameOptions.Version;
            apply?.Invoke();
        }
    }
}
