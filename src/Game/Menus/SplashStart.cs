using Downtown.Platform.Core;
using Downtown.Progress;

namespace Downtown.Menus;

/// <summary>The splash scene's own notice that starts the bar: as soon as the scene has started.</summary>
public sealed class SplashStart : Component
{
    public Splash splash { get => Wiring.Part(field, this); set; }

    /// <summary>Fails, naming the part, when the scene was built without one this component needs.</summary>
    public void CheckWiring() => _ = (object[])[splash];

    protected override void OnFirstFrame() => splash.LoadScene();
}
