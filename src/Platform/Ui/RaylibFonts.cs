using System.Numerics;
using Raylib_cs;

namespace Downtown.Platform.Ui;

/// <summary>The style's TrueType faces, or the built-in font where the system has none; also measures text for layout.</summary>
internal sealed class RaylibFonts : ITextMeasurer, IDisposable
{
    /// <summary>Glyphs are rasterised at this size and scaled with a bilinear filter.</summary>
    public const int BaseSize = 64;

    // The printable ASCII range and the few others the game writes (the degree sign of the field of view).
    private static readonly int[] Glyphs = [.. Enumerable.Range(32, 95), 0xB0];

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

    private static (Font, bool) Load(string path)
    {
        if (File.Exists(path))
        {
            var font = Raylib.LoadFontEx(path, BaseSize, Glyphs, Glyphs.Length);
            if (Raylib.IsFontValid(font))
            {
                Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                return (font, true);
            }
        }
        return (Raylib.GetFontDefault(), false);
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
