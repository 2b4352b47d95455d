using System.Numerics;

namespace Downtown.Platform.Rendering;

/// <summary>
/// A coarse depth picture of the big solid boxes a camera sees (whole buildings), drawn on the processor before the
/// frame, so that a mesh whose box lies wholly behind them is never sent to the graphics card. It only ever errs
/// towards drawing: a pixel counts as covered where a box covers all of it, at the farthest depth the box's front
/// has anywhere in it, and a box reaching behind the eye neither hides nor is hidden.
/// </summary>
public sealed class OcclusionBuffer
{
    /// <summary>Pixels across and down, whatever the camera's aspect: about ten window pixels each at 1280x720.</summary>
    public const int Width = 128;

    public const int Height = 72;

    // Clip-space w below which a corner counts as at or behind the eye.
    private const float NearW = 0.01f;

    // A face whose projection is thinner than this (in pixels squared) is seen edge on and has no depth to give.
    private const float EdgeOn = 1e-4f;

    private readonly float[] depth = new float[Width * Height];
    private readonly Vector3[] corners = new Vector3[8];
    private readonly Vector3[] sorted = new Vector3[8];
    private readonly Vector3[] hull = new Vector3[17];
    private readonly Vector3[] planes = new Vector3[3];
    private Matrix4x4 viewProjection;
    private Vector3 eye;

    /// <summary>Whether any box has been drawn since <see cref="Begin"/>: until then nothing is hidden.</summary>
    public bool Any { get; private set; }

    /// <summary>Starts a camera's picture: its view-projection (row vectors, depth 0..1) and its eye.</summary>
    public void Begin(in Matrix4x4 cameraViewProjection, Vector3 cameraEye)
    {
        viewProjection = cameraViewProjection;
        eye = cameraEye;
        Array.Fill(depth, float.MaxValue);
        Any = false;
    }

    /// <summary>Draws a solid box, from <paramref name="min"/> to <paramref name="max"/> in the world, as a hider.</summary>
    public void Draw(Vector3 min, Vector3 max)
    {
        if (!Project(min, max))
        {
            return;
        }
        var faces = FrontPlanes(min, max);
        if (faces == 0)
        {
            return;
        }
        var points = Hull();
        var (top, bottom) = (float.MaxValue, float.MinValue);
        for (var i = 0; i < points; i++)
        {
            top = MathF.Min(top, hull[i].Y);
            bottom = MathF.Max(bottom, hull[i].Y);
        }
        var firstRow = Math.Max(0, (int)MathF.Ceiling(top));
        var lastRow = Math.Min(Height - 1, (int)MathF.Floor(bottom) - 1);
        // A pixel is wholly inside the convex outline when its top and bottom edges are; a row's bottom is the next one's top.
        var (left1, right1) = Span(points, firstRow);
        for (var row = firstRow; row <= lastRow; row++)
        {
            var (left0, right0) = (left1, right1);
            (left1, right1) = Span(points, row + 1);
            var first = Math.Max(0, (int)MathF.Ceiling(MathF.Max(left0, left1)));
            var last = Math.Min(Width - 1, (int)MathF.Floor(MathF.Min(right0, right1)) - 1);
            for (var col = first; col <= last; col++)
            {
                // Inside a convex solid the front is the farthest of its front faces' planes, each flat across the
                // pixel, so the farthest it reaches in the pixel is at one of its corners.
                var d = float.MinValue;
                for (var f = 0; f < faces; f++)
                {
                    var p = planes[f];
                    d = MathF.Max(d, (p.X * (p.X > 0f ? col + 1 : col)) + (p.Y * (p.Y > 0f ? row + 1 : row)) + p.Z);
                }
                ref var stored = ref depth[(row * Width) + col];
                if (d < stored)
                {
                    stored = d;
                    Any = true;
                }
            }
        }
    }

    /// <summary>Whether the box from <paramref name="min"/> to <paramref name="max"/> lies wholly behind what has been drawn.</summary>
    public bool Hides(Vector3 min, Vector3 max)
    {
        if (!Any || !Project(min, max))
        {
            return false;
        }
        var (left, right, top, bottom, nearest) = (float.MaxValue, float.MinValue, float.MaxValue, float.MinValue, float.MaxValue);
        foreach (var c in corners)
        {
            (left, right) = (MathF.Min(left, c.X), MathF.Max(right, c.X));
            (top, bottom) = (MathF.Min(top, c.Y), MathF.Max(bottom, c.Y));
            nearest = MathF.Min(nearest, c.Z);
        }
        var firstCol = Math.Max(0, (int)MathF.Floor(left));
        var lastCol = Math.Min(Width - 1, (int)MathF.Ceiling(right) - 1);
        var firstRow = Math.Max(0, (int)MathF.Floor(top));
        var lastRow = Math.Min(Height - 1, (int)MathF.Ceiling(bottom) - 1);
        if (firstCol > lastCol || firstRow > lastRow)
        {
            return false;
        }
        for (var row = firstRow; row <= lastRow; row++)
        {
            var line = depth.AsSpan((row * Width) + firstCol, lastCol - firstCol + 1);
            foreach (var d in line)
            {
                if (d >= nearest)
                {
                    return false;
                }
            }
        }
        return true;
    }

    // The box's corners in buffer pixels (x right, y down the picture) with their depth; false when one is at or
    // behind the eye or in front of the near plane, where the projection no longer keeps lines straight.
    private bool Project(Vector3 min, Vector3 max)
    {
        for (var i = 0; i < 8; i++)
        {
            var p = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var clip = Vector4.Transform(new Vector4(p, 1f), viewProjection);
            if (clip.W < NearW || clip.Z < 0f)
            {
                return false;
            }
            var inverse = 1f / clip.W;
            corners[i] = new Vector3(((clip.X * inverse) + 1f) * 0.5f * Width, (1f - (clip.Y * inverse)) * 0.5f * Height, clip.Z * inverse);
        }
        return true;
    }

    // The depth planes (depth = a x + b y + c over the buffer) of the faces turned to the eye; how many.
    private int FrontPlanes(Vector3 min, Vector3 max)
    {
        var count = 0;
        // Corner bits: 1 = max x, 2 = max y, 4 = max z; three corners of each face.
        if (eye.X < min.X) { count = Plane(count, 0, 2, 4); }
        if (eye.X > max.X) { count = Plane(count, 1, 3, 5); }
        if (eye.Y < min.Y) { count = Plane(count, 0, 1, 4); }
        if (eye.Y > max.Y) { count = Plane(count, 2, 3, 6); }
        if (eye.Z < min.Z) { count = Plane(count, 0, 1, 2); }
        if (eye.Z > max.Z) { count = Plane(count, 4, 5, 6); }
        return count;
    }

    private int Plane(int count, int i, int j, int k)
    {
        var (a, b, c) = (corners[i], corners[j], corners[k]);
        var (ux, uy, uz) = (b.X - a.X, b.Y - a.Y, b.Z - a.Z);
        var (vx, vy, vz) = (c.X - a.X, c.Y - a.Y, c.Z - a.Z);
        var det = (ux * vy) - (uy * vx);
        if (MathF.Abs(det) < EdgeOn)
        {
            return count;
        }
        var gx = ((uz * vy) - (uy * vz)) / det;
        var gy = ((ux * vz) - (uz * vx)) / det;
        planes[count] = new Vector3(gx, gy, a.Z - (gx * a.X) - (gy * a.Y));
        return count + 1;
    }

    // The convex outline of the projected corners in buffer pixels (monotone chain over them sorted by x, then y); how many points.
    private int Hull()
    {
        for (var i = 0; i < corners.Length; i++)
        {
            var p = corners[i];
            var j = i;
            for (; j > 0 && (sorted[j - 1].X > p.X || (sorted[j - 1].X == p.X && sorted[j - 1].Y > p.Y)); j--)
            {
                sorted[j] = sorted[j - 1];
            }
            sorted[j] = p;
        }
        var n = 0;
        for (var i = 0; i < sorted.Length; i++)
        {
            while (n >= 2 && Turn(hull[n - 2], hull[n - 1], sorted[i]) <= 0f)
            {
                n--;
            }
            hull[n++] = sorted[i];
        }
        var lower = n + 1;
        for (var i = sorted.Length - 2; i >= 0; i--)
        {
            while (n >= lower && Turn(hull[n - 2], hull[n - 1], sorted[i]) <= 0f)
            {
                n--;
            }
            hull[n++] = sorted[i];
        }
        return n - 1;
    }

    private static float Turn(Vector3 o, Vector3 a, Vector3 b) => ((a.X - o.X) * (b.Y - o.Y)) - ((a.Y - o.Y) * (b.X - o.X));

    // Where the line y crosses the outline: its leftmost and rightmost x (an empty span when it misses).
    private (float Left, float Right) Span(int points, float y)
    {
        var (left, right) = (float.MaxValue, float.MinValue);
        for (var i = 0; i < points; i++)
        {
            var a = hull[i];
            var b = hull[(i + 1) % points];
            if ((a.Y <= y && b.Y >= y) || (b.Y <= y && a.Y >= y))
            {
                var x = a.Y == b.Y ? a.X : a.X + ((y - a.Y) / (b.Y - a.Y) * (b.X - a.X));
                var (lo, hi) = a.Y == b.Y ? (MathF.Min(a.X, b.X), MathF.Max(a.X, b.X)) : (x, x);
                (left, right) = (MathF.Min(left, lo), MathF.Max(right, hi));
            }
        }
        return (left, right);
    }
}
