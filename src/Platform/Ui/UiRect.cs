using System.Numerics;
using Downtown.Platform.Core;

namespace Downtown.Platform.Ui;

/// <summary>
/// The rectangle of an interface element relative to its parent's: anchors are fractions of the parent
/// (0,0 top-left, 1,1 bottom-right), offsets are reference units added to the anchored corners, and the
/// pivot is the fraction of the element that its scale keeps in place. A scale of zero hides the element.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 anchorMin;
    public Vector2 anchorMax;
    public Vector2 pivot = new(0.5f, 0.5f);

    /// <summary>Offset of the top-left corner from the anchored top-left, in reference units.</summary>
    public Vector2 offsetMin;

    /// <summary>Offset of the bottom-right corner from the anchored bottom-right, in reference units.</summary>
    public Vector2 offsetMax;

    /// <summary>Pointer over it stops here even when it is not a button (dialog backgrounds).</summary>
    public bool blocksClicks;

    /// <summary>Where the element was laid out last, in window pixels.</summary>
    public ScreenRect Screen { get; internal set; }

    /// <summary>Window pixels per reference unit here (canvas scale times the scales above).</summary>
    public Vector2 PixelScale { get; internal set; } = Vector2.One;

    /// <summary>True when it was laid out and drawn in the last layout: active, inside an active canvas, scale not zero.</summary>
    public bool Visible { get; internal set; }

    /// <summary>Places the element at a fixed size around an anchor point of its parent.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotAt = null)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = pivotAt ?? new Vector2(0.5f, 0.5f);
        offsetMin = position - (size * pivot);
        offsetMax = position + (size * (Vector2.One - pivot));
    }

    /// <summary>Stretches the element over its parent with margins (left, top, right, bottom).</summary>
    public void Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        offsetMin = new Vector2(left, top);
        offsetMax = new Vector2(-right, -bottom);
    }

    /// <summary>The size in reference units for a parent of the given size.</summary>
    public Vector2 SizeIn(Vector2 parentSize) => ((anchorMax - anchorMin) * parentSize) + offsetMax - offsetMin;
}
