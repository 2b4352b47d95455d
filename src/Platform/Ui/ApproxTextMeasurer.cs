using System.Numerics;

namespace Downtown.Platform.Ui;

/// <summary>Text metrics without a font: an average glyph width of the game's sans-serif face.</summary>
public sealed class ApproxTextMeasurer : ITextMeasurer
{
    public const float GlyphWidth = 0.56f;
    public const float BoldGlyphWidth = 0.62f;

    public Vector2 Measure(string text, float size, bool bold)
    {
        var lines = 1;
        int longest = 0, run = 0;
        foreach (var ch in text)
        {
            if (ch == '\n')
            {
                lines++;
                run = 0;
                continue;
            }
            longest = Math.Max(longest, ++run);
        }
        return new Vector2(longest * size * (bold ? BoldGlyphWidth : GlyphWidth), lines * size);
    }
}
