using Downtown.Platform.Core;
using Downtown.Platform.Rendering;

namespace Downtown.Platform.Ui;

/// <summary>A coloured rectangle, optionally with a sprite, rounded corners and a fill amount.</summary>
public class UiImage : Component
{
    public Rgba color = Rgba.White;
    public Sprite? sprite;
    public FillMethod fillMethod;

    /// <summary>Share shown, 0..1.</summary>
    public float fillAmount = 1f;

    /// <summary>Corner radius in reference units.</summary>
    public float cornerRadius;

    public Rgba outlineColor = Rgba.Clear;
}
