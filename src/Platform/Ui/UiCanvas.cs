using Downtown.Platform.Core;
using Downtown.Platform.Rendering;

namespace Downtown.Platform.Ui;

/// <summary>
/// The root of a screen interface: its children are laid out in a 1280x720 reference frame that is
/// scaled to the window, keeping proportions (the shorter fit wins; extra room goes to the anchors).
/// </summary>
public sealed class UiCanvas : Component
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    /// <summary>Canvases with a higher order are drawn over and take clicks before lower ones.</summary>
    public int sortOrder;

    /// <summary>Everything on the canvas drawn this much larger (the player's interface scale), 1 as laid out.</summary>
    public float scale = 1f;

    /// <summary>The camera whose picture this canvas belongs to; every canvas is drawn over the whole window.</summary>
    public Camera? camera;

    /// <summary>Window pixels per reference unit for a window of this size.</summary>
    public static float ScaleFor(float width, float height) =>
        Math.Max(0.01f, Math.Min(width / ReferenceWidth, height / ReferenceHeight));

    protected internal override void OnActivated() => UiSystem.Of(Run)?.Add(this);

    protected internal override void OnDeactivated() => UiSystem.Of(Run)?.Remove(this);
}
