using System.Numerics;

namespace Downtown.Platform.Rendering;

/// <summary>A rectangle of window pixels with the graphics library's origin (bottom left), for scissored draws.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public static readonly PixelRect Empty = new(0, 0, 0, 0);

    public bool IsEmpty => Width <= 0 || Height <= 0;

    public long Area => IsEmpty ? 0 : (long)Width * Height;

    public PixelRect Union(PixelRect other)
    {
        if (IsEmpty)
        {
            return other;
        }
        if (other.IsEmpty)
        {
            return this;
        }
        int x0 = Math.Min(X, other.X), y0 = Math.Min(Y, other.Y);
        return new(x0, y0, Math.Max(X + Width, other.X + other.Width) - x0, Math.Max(Y + Height, other.Y + other.Height) - y0);
    }

    public PixelRect Intersect(PixelRect other)
    {
        int x0 = Math.Max(X, other.X), y0 = Math.Max(Y, other.Y);
        int x1 = Math.Min(X + Width, other.X + other.Width), y1 = Math.Min(Y + Height, other.Y + other.Height);
        return x1 > x0 && y1 > y0 ? new(x0, y0, x1 - x0, y1 - y0) : Empty;
    }

    /// <summary>
    /// The pixels of <paramref name="viewport"/> that a world box can cover, seen through a view-projection (row vectors,
    /// depth -1..1): its corners' bounds, or the whole viewport when a corner is at or behind the eye.
    /// </summary>
    public static PixelRect Covering(Vector3 min, Vector3 max, in Matrix4x4 viewProjection, PixelRect viewport)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var clip = Vector4.Transform(new Vector4(corner, 1f), viewProjection);
            if (clip.W <= 0.05f)
            {
                return viewport;
            }
            float x = Math.Clamp(clip.X / clip.W, -1.5f, 1.5f), y = Math.Clamp(clip.Y / clip.W, -1.5f, 1.5f);
            x0 = MathF.Min(x0, x);
            y0 = MathF.Min(y0, y);
            x1 = MathF.Max(x1, x);
            y1 = MathF.Max(y1, y);
        }
        // One pixel more on each side for the rasteriser's rounding.
        var left = (int)MathF.Floor(viewport.X + ((x0 + 1f) * 0.5f * viewport.Width)) - 1;
        var bottom = (int)MathF.Floor(viewport.Y + ((y0 + 1f) * 0.5f * viewport.Height)) - 1;
        var right = (int)MathF.Ceiling(viewport.X + ((x1 + 1f) * 0.5f * viewport.Width)) + 1;
        var top = (int)MathF.Ceiling(viewport.Y + ((y1 + 1f) * 0.5f * viewport.Height)) + 1;
        return new PixelRect(left, bottom, right - left, top - bottom).Intersect(viewport);
    }
}
