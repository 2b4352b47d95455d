using System.Numerics;
using Downtown.Platform.Rendering;
using Raylib_cs;

namespace Downtown.Platform.Ui;

/// <summary>The style's TrueType faces, or the built-in font where the system has none; also measures text for layout.</summary>
internal sealed class RaylibFonts : ITextMeasurer, IDisposable
{
    /// <summary>Glyphs are rasterised at this size and scaled with a bilinear filter.</summary>
    public const int BaseSize = 64;

    // The printable ASCII range and the few others the game writes (the degree sign of the field of view).
    private static readonly int[] Glyphs = [.. Enumerable.Range(32, 95), 0xB0];

    // Pixels kept clear around each glyph in the atlas, as the library's loader leaves them.
    private const int Padding = 4;

    private readonly bool ownRegular;
    private readonly bool ownBold;

    public RaylibFonts()
    {
        (Regular, ownRegular) = Load(UiStyle.FontFile);
        (Bold, ownBold) = Load(UiStyle.BoldFontFile);
    }

    public Font Regular { get; }

    public Font Bold { get; }

    public Font For(bool bold) => bold ? Bold : Regular;

    public static float Spacing(float size) => size * 0.02f;

    public Vector2 Measure(string text, float size, bool bold) => Raylib.MeasureTextEx(For(bold), text, size, Spacing(size));

    // As the library's own loader does, but with the atlas's mipmaps made on the processor (see MipChain).
    private static unsafe (Font, bool) Load(string path)
    {
        if (!File.Exists(path))
        {
            return (Raylib.GetFontDefault(), false);
        }
        var file = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* codepoints = Glyphs)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, BaseSize, codepoints, Glyphs.Length, FontType.Default);
        }
        if (glyphs == null)
        {
            return (Raylib.GetFontDefault(), false);
        }
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, Glyphs.Length, BaseSize, Padding, 0);
        var pixels = new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * 2);
        var font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = Glyphs.Length,
            GlyphPadding = Padding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = RaylibTextures.LoadWithMips(pixels, atlas.Width, atlas.Height, PixelFormat.UncompressedGrayAlpha),
        };
        // Each glyph's own picture becomes its part of the atlas, with alpha, as the library leaves it.
        for (var i = 0; i < Glyphs.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        Raylib.UnloadImage(atlas);
        if (!Raylib.IsFontValid(font))
        {
            Raylib.UnloadFont(font);
            return (Raylib.GetFontDefault(), false);
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return (font, true);
    }

    public void Dispose()
    {
        if (ownRegular)
        {
            Raylib.UnloadFont(Regular);
        }
        if (ownBold)
        {
            Raylib.UnloadFont(Bold);
        }
    }
}
