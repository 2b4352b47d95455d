using Downtown.Platform.Core;
using Downtown.Platform.Rendering;
using Downtown.Platform.Ui;

namespace Downtown.Progress;

/// <summary>The character display's switch: while on, its canvas belongs to the selection camera and the weapons show.</summary>
public sealed class OnEnableDisable : Component
{
    public SceneObject Guns { get => Wiring.Part(field, this); set; }
    public UiCanvas canvas { get => Wiring.Part(field, this); set; }
    public Camera SelectionCamera { get => Wiring.Part(field, this); set; }

    /// <summary>Fails, naming the part, when the scene was built without one this component needs.</summary>
    public void CheckWiring() => _ = (object[])[Guns, canvas, SelectionCamera];

    // Every canvas here draws over the whole window, so there is no render mode to set.
    protected override void OnActivated()
    {
        canvas.camera = SelectionCamera;
        Guns.SetActive(true);
    }

    protected override void OnDeactivated() => Guns.SetActive(false);
}
