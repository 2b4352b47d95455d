using System.Text;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;

namespace Downtown.Platform.Ui;

/// <summary>A line or block of text inside its rectangle; long lines wrap at spaces to the rectangle's width.</summary>
public sealed class UiText : Component
{
    public string text = "";
    public float fontSize = UiStyle.BodySize;
    public Rgba color = UiStyle.Text;
    public TextAlign alignment = TextAlign.Center;
    public bool bold;

    /// <summary>Break lines that do not fit the width; off, a line runs past the edge.</summary>
    public bool wrap = true;

    private string wrappedFrom = "";
    private float wrappedWidth = -1f;
    private float wrappedSize = -1f;
    private string wrapped = "";

    /// <summary>The text with line breaks where it must wrap to fit <paramref name="width"/> at <paramref name="size"/> (same units); cached.</summary>
    public string Wrapped(ITextMeasurer measurer, float width, float size)
    {
        if (!wrap)
        {
            return text;
        }
        if (ReferenceEquals(text, wrappedFrom) && width == wrappedWidth && size == wrappedSize)
        {
            return wrapped;
        }
        wrappedFrom = text;
        wrappedWidth = width;
        wrappedSize = size;
        wrapped = Wrap(text, measurer, width, size, bold);
        return wrapped;
    }

    private static string Wrap(string text, ITextMeasurer measurer, float width, float size, bool bold)
    {
        if (measurer.Measure(text, size, bold).X <= width)
        {
            return text;
        }
        var result = new StringBuilder(text.Length + 8);
        foreach (var paragraph in text.Split('\n'))
        {
            if (result.Length > 0)
            {
                result.Append('\n');
            }
            var line = new StringBuilder();
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : $"{line} {word}";
                if (line.Length > 0 && measurer.Measure(candidate, size, bold).X > width)
                {
                    result.Append(line).Append('\n');
                    line.Clear().Append(word);
                }
                else
                {
                    line.Clear().Append(candidate);
                }
            }
            result.Append(line);
        }
        return result.ToString();
    }
}
