/*
 * Turns a box size and a segment count into a mesh by walking the six face normals, laying a grid
 * of vertices over each face, then two triangles per grid cell. Faces never share vertices, so
 * normals stay flat and positions along the box's edges are repeated. CarKit calls it for shape
 * bodies whose grid is above 1.
 */
using System.Numerics;
using Downtown.Platform.Rendering;

namespace Downtown.Vehicles.Model;

/// <summary>Boxes for a car body that dents: each face a grid, so an impact has vertices to move.</summary>
internal static class CarBodyMesh
{
    private static readonly Vector3[] FaceNormals =
        [Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY];

    /// <summary>A box centred on the origin whose faces are <paramref name="segments"/> by <paramref name="segments"/> quads.</summary>
    public static Mesh GridBox(Vector3 size, int segments)
    {
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var uv = new List<Vector2>();
        var idx = new List<ushort>();
        var half = size / 2f;
        foreach (var normal in FaceNormals)
        {
            var up = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            // Taking right as up × inward gives each face the same winding when seen from outside.
            var right = Vector3.Cross(up, -normal);
            var c = normal * half;
            var r = right * half;
            var u = up * half;
            var b = v.Count;
            for (var j = 0; j <= segments; j++)
            {
                for (var i = 0; i <= segments; i++)
                {
                    var fx = i / (float)segments;
                    var fy = j / (float)segments;
                    v.Add(c + (r * ((2f * fx) - 1f)) + (u * (1f - (2f * fy))));
                    n.Add(normal);
                    uv.Add(new Vector2(fx, fy));
                }
            }
            for (var j = 0; j < segments; j++)
            {
                for (var i = 0; i < segments; i++)
                {
                    // With 2 segments the second face starts at b = 9, so its cell j = 1, i = 0
                    // has corners 12, 13, 15 and 16. The ushort indices reach up to 103 segments
                    // (64,896 vertices).
                    var tl = b + (j * (segments + 1)) + i;
                    var tr = tl + 1;
                    var bl = tl + segments + 1;
                    var br = bl + 1;
                    idx.AddRange([(ushort)tl, (ushort)tr, (ushort)br, (ushort)tl, (ushort)br, (ushort)bl]);
                }
            }
        }
        return new Mesh { Name = "CarBody", Vertices = [.. v], Normals = [.. n], Uvs = [.. uv], Indices = [.. idx] };
    }
}
