using Downtown.Platform.Core;

namespace Downtown.Menus;

/// <summary>The splash scene's own notice that starts the bar: as soon as the scene has started.</summary>
public sealed class SplashStart : Component
{
    public Splash? splash;

    protected override void OnFirstFrame() => splash?.LoadScene();
}
