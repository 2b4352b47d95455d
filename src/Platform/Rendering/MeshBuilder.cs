using System.Numerics;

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
        coloured |= color != Rgba.White || mesh.Colors.Length > 0;
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            vertices.Add(Vector3.Transform(mesh.Vertices[i], place));
            normals.Add(i < mesh.Normals.Length ? Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], normalMatrix)) : Vector3.UnitY);
            uvs.Add(i < mesh.Uvs.Length ? mesh.Uvs[i] : Vector2.Zero);
            colors.Add(i < mesh.Colors.Length ? mesh.Colors[i] * color : color);
        }
        foreach (var index in mesh.Indices)
        {
            indices.Add((ushort)(first + index));
        }
        return this;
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
