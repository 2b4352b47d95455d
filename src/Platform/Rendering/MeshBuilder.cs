using System.Numerics;
using System.Runtime.InteropServices;

namespace Downtown.Platform.Rendering;

/// <summary>
/// Gathers meshes, each placed by a matrix and given a colour, into one mesh. Colours are kept only when one of
/// the pieces is not plain white, so uncoloured merges stay as light as before.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> vertices = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<Rgba> colors = [];
    private readonly List<ushort> indices = [];
    private bool coloured;

    public int VertexCount => vertices.Count;

    /// <summary>Adds <paramref name="mesh"/> moved by <paramref name="place"/>, its colours multiplied by <paramref name="color"/>.</summary>
    public MeshBuilder Add(Mesh mesh, Matrix4x4 place, Rgba color)
    {
        var normalMatrix = Matrix4x4.Invert(place, out var inverse) ? Matrix4x4.Transpose(inverse) : place;
        var first = vertices.Count;
        var count = mesh.Vertices.Length;
        coloured |= color != Rgba.White || mesh.Colors.Length > 0;
        var v = Extend(vertices, count);
        var n = Extend(normals, count);
        var uv = Extend(uvs, count);
        var c = Extend(colors, count);
        // Moved by the identity (pieces joined where they already stand), every point and normal is its own.
        var moved = !place.IsIdentity;
        for (var i = 0; i < count; i++)
        {
            v[i] = moved ? Vector3.Transform(mesh.Vertices[i], place) : mesh.Vertices[i];
            n[i] = i >= mesh.Normals.Length ? Vector3.UnitY
                : Vector3.Normalize(moved ? Vector3.TransformNormal(mesh.Normals[i], normalMatrix) : mesh.Normals[i]);
            uv[i] = i < mesh.Uvs.Length ? mesh.Uvs[i] : Vector2.Zero;
            c[i] = i < mesh.Colors.Length ? mesh.Colors[i] * color : color;
        }
        var idx = Extend(indices, mesh.Indices.Length);
        for (var i = 0; i < idx.Length; i++)
        {
            idx[i] = (ushort)(first + mesh.Indices[i]);
        }
        return this;
    }

    /// <summary>
    /// Lengthens <paramref name="list"/> by <paramref name="count"/> items and gives them back to be written: one
    /// resize per piece instead of an add per vertex, which matters while the city is built from not yet optimised code.
    /// </summary>
    private static Span<T> Extend<T>(List<T> list, int count)
    {
        var start = list.Count;
        CollectionsMarshal.SetCount(list, start + count);
        return CollectionsMarshal.AsSpan(list)[start..];
    }

    /// <summary>What was gathered, as a new mesh; the builder is left empty.</summary>
    public Mesh Build(string name)
    {
        var mesh = new Mesh
        {
            Name = name,
            Vertices = [.. vertices],
            Normals = [.. normals],
            Uvs = [.. uvs],
            Colors = coloured ? [.. colors] : [],
            Indices = [.. indices],
        };
        vertices.Clear();
        normals.Clear();
        uvs.Clear();
        colors.Clear();
        indices.Clear();
        coloured = false;
        return mesh;
    }
}
