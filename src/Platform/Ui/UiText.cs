using Downtown.Platform.Core;
using Downtown.Platform.Rendering;

namespace Downtown.Platform.Ui;

/// <summary>A line or block of text inside its rectangle.</summary>
public sealed class UiText : Component
{
    public string text = "";
    public float fontSize = UiStyle.BodySize;
    public Rgba color = UiStyle.Text;
    public TextAlign alignment = TextAlign.Center;
    public bool bold;
}
