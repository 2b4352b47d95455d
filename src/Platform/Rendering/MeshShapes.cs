/*
 * Builds ready-to-draw meshes for four basic shapes, computing positions, normals, texture
 * coordinates and triangle indices. Each public method fills its own arrays or lists and passes
 * them to Build, so nothing mutable is shared between calls. Box and Plane are made of four-corner
 * faces whose triangles Quad writes, while Sphere and Cylinder step around angles and write their
 * indices themselves. All of them wind triangles clockwise seen from outside, and the indices are
 * ushort, so a shape has to stay within 65,536 vertices.
 */
using System.Numerics;

namespace Downtown.Platform.Rendering;

/// <summary>Simple meshes made in code: boxes, planes, spheres, cylinders.</summary>
public static class MeshShapes
{
    /// <summary>
    /// A normal's position here fixes its face's place in the box: face f owns vertices 4f to 4f+3
    /// and indices 6f to 6f+5.
    /// </summary>
    private static readonly Vector3[] FaceNormals =
        [Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY];

    /// <summary>
    /// A box centred on the origin. With <paramref name="tilesPerUnit"/> above zero the texture repeats by
    /// face size (facades with windows); otherwise each face shows it once.
    /// </summary>
    public static Mesh Box(Vector3 size, float tilesPerUnit = 0f)
    {
        var half = size / 2f;
        // Four vertices for each of six faces, not eight shared corners, because each corner needs
        // a different normal and texture coordinate on every face it touches.
        var v = new Vector3[24];
        var n = new Vector3[24];
        var uv = new Vector2[24];
        var idx = new ushort[36];
        for (var f = 0; f < 6; f++)
        {
            var normal = FaceNormals[f];
            // The top and bottom faces take Z as up, since Y is parallel to their normals and the
            // cross product below would be zero.
            var up = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            // The right-hand direction of someone outside looking at the face.
            var right = Vector3.Cross(up, -normal);
            // The dot product picks the size along the face's horizontal axis; Abs is needed
            // because right can point along a negative axis.
            var width = MathF.Abs(Vector3.Dot(right, size));
            var height = MathF.Abs(Vector3.Dot(up, size));
            // For size (10, 6, 4) at 0.5 tiles per unit, the +Z face gets 5 by 3 tiles and the +X
            // face 2 by 3.
            var tiles = tilesPerUnit > 0f ? new Vector2(width, height) * tilesPerUnit : Vector2.One;
            var c = normal * half;
            var r = right * half;
            var u = up * half;
            var b = f * 4;
            v[b] = c - r + u;
            v[b + 1] = c + r + u;
            v[b + 2] = c + r - u;
            v[b + 3] = c - r - u;
            uv[b] = Vector2.Zero;
            uv[b + 1] = new Vector2(tiles.X, 0f);
            uv[b + 2] = tiles;
            uv[b + 3] = new Vector2(0f, tiles.Y);
            for (var k = 0; k < 4; k++)
            {
                n[b + k] = normal;
            }
            Quad(idx, f * 6, b);
        }
        return Build("Box", v, n, uv, idx);
    }

    /// <summary>A flat rectangle on the ground (XZ), facing up; the texture repeats <paramref name="tiles"/> times.</summary>
    public static Mesh Plane(float width, float depth, Vector2? tiles = null)
    {
        var t = tiles ?? Vector2.One;
        float w = width / 2f, d = depth / 2f;
        Vector3[] v = [new(-w, 0, d), new(w, 0, d), new(w, 0, -d), new(-w, 0, -d)];
        Vector3[] n = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY];
        Vector2[] uv = [Vector2.Zero, new(t.X, 0), t, new(0, t.Y)];
        var idx = new ushort[6];
        Quad(idx, 0, 0);
        return Build("Plane", v, n, uv, idx);
    }

    /// <summary>A sphere of latitude rings and longitude segments.</summary>
    public static Mesh Sphere(float radius, int rings = 10, int segments = 16)
    {
        var v = new List<Vector3>();
        var uv = new List<Vector2>();
        // Both loops include their end value: the last column repeats the first one's positions
        // with u = 1 instead of 0, so the texture closes without running backwards across the
        // seam.
        for (var r = 0; r <= rings; r++)
        {
            // Runs from 0 at the top pole to pi at the bottom; with 10 rings, r = 5 is the
            // equator.
            var lat = MathF.PI * r / rings;
            for (var s = 0; s <= segments; s++)
            {
                var lon = 2f * MathF.PI * s / segments;
                v.Add(new Vector3(MathF.Sin(lat) * MathF.Sin(lon), MathF.Cos(lat), MathF.Sin(lat) * MathF.Cos(lon)) * radius);
                uv.Add(new Vector2(s / (float)segments, r / (float)rings));
            }
        }
        var idx = new List<ushort>();
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                // A row holds segments + 1 vertices, so b lies directly below a: with 16 segments,
                // r = 1 and s = 2 give a = 19 and b = 36.
                var a = (ushort)((r * (segments + 1)) + s);
                var b = (ushort)(a + segments + 1);
                idx.AddRange([a, (ushort)(b + 1), (ushort)(a + 1), a, b, (ushort)(b + 1)]);
            }
        }
        // Normalizing a position gives its outward normal only because the sphere is centred on
        // the origin and the radius is positive.
        var mesh = Build("Sphere", [.. v], [.. v.Select(Vector3.Normalize)], [.. uv], [.. idx]);
        return mesh;
    }

    /// <summary>An upright cylinder centred on the origin, with caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 16)
    {
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var uv = new List<Vector2>();
        var idx = new List<ushort>();
        var h = height / 2f;
        for (var s = 0; s <= segments; s++)
        {
            var a = 2f * MathF.PI * s / segments;
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            v.Add((dir * radius) + new Vector3(0, h, 0));
            v.Add((dir * radius) - new Vector3(0, h, 0));
            n.Add(dir);
            n.Add(dir);
            uv.Add(new Vector2(s / (float)segments, 0f));
            uv.Add(new Vector2(s / (float)segments, 1f));
        }
        for (var s = 0; s < segments; s++)
        {
            // Side vertices come in top and bottom pairs, so top + 1 is below top, and top + 2 and
            // top + 3 are the next pair.
            var top = (ushort)(s * 2);
            idx.AddRange([top, (ushort)(top + 3), (ushort)(top + 2), top, (ushort)(top + 1), (ushort)(top + 3)]);
        }
        // The caps get their own rim vertices, because the side's normals point outwards rather
        // than up or down.
        foreach (var (y, normal) in new[] { (h, Vector3.UnitY), (-h, -Vector3.UnitY) })
        {
            var centre = (ushort)v.Count;
            v.Add(new Vector3(0, y, 0));
            n.Add(normal);
            uv.Add(new Vector2(0.5f));
            for (var s = 0; s <= segments; s++)
            {
                var a = 2f * MathF.PI * s / segments;
                v.Add(new Vector3(MathF.Sin(a) * radius, y, MathF.Cos(a) * radius));
                n.Add(normal);
                // Maps the rim onto the circle that just fits the texture, around the centre's
                // (0.5, 0.5).
                uv.Add(new Vector2(0.5f + (MathF.Sin(a) / 2f), 0.5f + (MathF.Cos(a) / 2f)));
            }
            for (var s = 0; s < segments; s++)
            {
                var a = (ushort)(centre + 1 + s);
                var b = (ushort)(a + 1);
                // The bottom cap is seen from below, which reverses the apparent direction of the
                // rim, so its last two corners swap.
                idx.AddRange(y > 0 ? [centre, a, b] : [centre, b, a]);
            }
        }
        return Build("Cylinder", [.. v], [.. n], [.. uv], [.. idx]);
    }

    // Corners in clockwise order seen from the front: 0 top-left, 1 top-right, 2 bottom-right, 3 bottom-left.
    private static void Quad(ushort[] idx, int at, int b)
    {
        // Splits the face along the diagonal from corner 0 to 2; the box's third face (at = 12, b
        // = 8) becomes 8, 9, 10 and 8, 10, 11.
        idx[at] = (ushort)b;
        idx[at + 1] = (ushort)(b + 1);
        idx[at + 2] = (ushort)(b + 2);
        idx[at + 3] = (ushort)b;
        idx[at + 4] = (ushort)(b + 2);
        idx[at + 5] = (ushort)(b + 3);
    }

    /// <summary>
    /// The vertex, normal and texture arrays must be equally long, as one index addresses all
    /// three.
    /// </summary>
    private static Mesh Build(string name, Vector3[] v, Vector3[] n, Vector2[] uv, ushort[] idx) =>
        new() { Name = name, Vertices = v, Normals = n, Uvs = uv, Indices = idx };
}
