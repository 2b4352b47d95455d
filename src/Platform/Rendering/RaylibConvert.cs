using System.Numerics;
using Raylib_cs;

namespace Downtown.Platform.Rendering;

/// <summary>Conversions between our types and the graphics library's.</summary>
internal static class RaylibConvert
{
    public static Color ToColor(this Rgba c) => new(c.R, c.G, c.B, c.A);

    public static Vector3 ToVector3(this Rgba c, float intensity = 1f) => new Vector3(c.R, c.G, c.B) / 255f * intensity;

    public static Vector4 ToVector4(this Rgba c) => new Vector4(c.R, c.G, c.B, c.A) / 255f;

    /// <summary>Our matrices are row-vector (point * matrix); the library's are column-vector.</summary>
    public static Matrix4x4 ToLibrary(this Matrix4x4 m) => Matrix4x4.Transpose(m);
}
