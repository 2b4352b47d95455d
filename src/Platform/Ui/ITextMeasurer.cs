using System.Numerics;

namespace Downtown.Platform.Ui;

/// <summary>Measures text for layout: the window host asks its font, the headless host estimates.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height in pixels of <paramref name="text"/> at <paramref name="size"/> pixels.</summary>
    Vector2 Measure(string text, float size, bool bold);
}
