using System.Numerics;
using Downtown.Platform.Rendering;

namespace Downtown.Vehicles.Model;

/// <summary>The dentable car body: a lower hull and a cabin, each face a fine grid so an impact has vertices to move.</summary>
public static class CarBodyMesh
{
    private const int Segments = 6;

    private static readonly Vector3[] FaceNormals =
        [Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY];

    /// <summary>A fresh mesh for one car (every car dents its own).</summary>
    public static Mesh Build()
    {
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var uv = new List<Vector2>();
        var idx = new List<ushort>();
        AddBox(new Vector3(1.8f, 0.6f, 4.2f), new Vector3(0f, 0.05f, 0f), v, n, uv, idx);
        AddBox(new Vector3(1.5f, 0.55f, 2.1f), new Vector3(0f, 0.62f, -0.25f), v, n, uv, idx);
        return new Mesh { Name = "CarBody", Vertices = [.. v], Normals = [.. n], Uvs = [.. uv], Indices = [.. idx] };
    }

    private static void AddBox(Vector3 size, Vector3 centre, List<Vector3> v, List<Vector3> n, List<Vector2> uv, List<ushort> idx)
    {
        var half = size / 2f;
        foreach (var normal in FaceNormals)
        {
            var up = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            var right = Vector3.Cross(up, -normal);
            var c = centre + (normal * half);
            var r = right * half;
            var u = up * half;
            var b = v.Count;
            for (var j = 0; j <= Segments; j++)
            {
                for (var i = 0; i <= Segments; i++)
                {
                    var fx = i / (float)Segments;
                    var fy = j / (float)Segments;
                    v.Add(c + (r * ((2f * fx) - 1f)) + (u * (1f - (2f * fy))));
                    n.Add(normal);
                    uv.Add(new Vector2(fx, fy));
                }
            }
            for (var j = 0; j < Segments; j++)
            {
                for (var i = 0; i < Segments; i++)
                {
                    var tl = b + (j * (Segments + 1)) + i;
                    var tr = tl + 1;
                    var bl = tl + Segments + 1;
                    var br = bl + 1;
                    idx.AddRange([(ushort)tl, (ushort)tr, (ushort)br, (ushort)tl, (ushort)br, (ushort)bl]);
                }
            }
        }
    }
}
