using Downtown.Platform.Core;
using Downtown.Platform.Rendering;
using Downtown.Platform.Ui;

namespace Downtown.Progress;

/// <summary>The character display's switch: while on, its canvas belongs to the selection camera and the weapons show.</summary>
public sealed class OnEnableDisable : Component
{
    public SceneObject? Guns;
    public UiCanvas? canvas;
    public Camera? SelectionCamera;

    // Every canvas here draws over the whole window, so there is no render mode to set.
    protected override void OnActivated()
    {
        if (canvas is not null)
        {
            canvas.camera = SelectionCamera;
        }
        Guns?.SetActive(true);
    }

    protected override void OnDeactivated() => Guns?.SetActive(false);
}
