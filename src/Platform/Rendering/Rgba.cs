/*
 * Holds a colour as four bytes and converts to it from hex text and from 0..1 floats. Float input
 * passes through ToByte, which clamps and rounds, while Lerp blends the bytes directly through
 * Mix. Values are immutable, so each operation returns a new colour.
 */
using System.Globalization;

namespace Downtown.Platform.Rendering;

/// <summary>An 8-bit colour with alpha, as the picture and the interface use it.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba White = new(255, 255, 255);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Clear = new(0, 0, 0, 0);
    public static readonly Rgba Red = new(220, 40, 40);

    /// <summary>From "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Rgba Hex(string hex)
    {
        // Eight digits put red in the top byte and alpha in the lowest; otherwise red starts at
        // bit 16 and alpha stays 255. "#FF8000" parses to 0xFF8000, giving 255, 128, 0.
        var s = hex.TrimStart('#');
        var v = uint.Parse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return s.Length == 8
            ? new Rgba((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v)
            : new Rgba((byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    /// <summary>From components 0..1.</summary>
    public static Rgba FromFloats(float r, float g, float b, float a = 1f) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    public Rgba WithAlpha(float alpha) => this with { A = ToByte(alpha) };

    /// <summary>Alpha multiplied by <paramref name="factor"/> (fading).</summary>
    public Rgba Faded(float factor) => this with { A = ToByte(A / 255f * factor) };

    public static Rgba Lerp(Rgba a, Rgba b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Rgba(Mix(a.R, b.R, t), Mix(a.G, b.G, t), Mix(a.B, b.B, t), Mix(a.A, b.A, t));
    }

    /// <summary>Each channel multiplied (tinting).</summary>
    public static Rgba operator *(Rgba a, Rgba b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    /// <summary>
    /// The difference is taken as int, so it may be negative: 200 to 100 at 0.25 gives 175. Needs t
    /// within 0..1, which Lerp ensures, for the result to fit a byte.
    /// </summary>
    private static byte Mix(byte a, byte b, float t) => (byte)MathF.Round(a + ((b - a) * t));

    /// <summary>
    /// Clamping first keeps the cast in range; 0.5 becomes 127.5 and rounds to 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
