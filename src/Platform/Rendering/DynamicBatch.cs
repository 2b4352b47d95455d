using System.Numerics;

namespace Downtown.Platform.Rendering;

/// <summary>
/// One material's small moving renderers merged into a single world-space mesh for this frame, each in its own
/// tint (written into the vertex colours). The arrays only grow; the unused tail is degenerate triangles, so a
/// steady scene re-fills without allocating.
/// </summary>
public sealed class DynamicBatch(Material material)
{
    /// <summary>
    /// Vertices the arrays hold at first: room for a few walkers or cars, so that one more coming into view does not
    /// grow them again; past it they double.
    /// </summary>
    public const int FirstCapacity = 512;

    private readonly List<MeshRenderer> members = new(16);
    private int vertexCount;

    /// <summary>The material of the members; a batch left over from another material takes a new one with its arrays.</summary>
    public Material Material { get; internal set; } = material;

    public Mesh Mesh { get; } = new() { Name = "Dynamic batch" };

    public int MemberCount => members.Count;

    public int VertexCount => vertexCount;

    /// <summary>The indices the last <see cref="Build"/> wrote; the rest of the mesh's are degenerate and need not be drawn.</summary>
    public int IndexCount { get; private set; }

    /// <summary>The bounding radius of the largest member in the last <see cref="Build"/>, in the world: how coarse the batch's parts are.</summary>
    public float LargestMember { get; private set; }

    /// <summary>Frames in a row this batch had nothing to draw.</summary>
    internal int IdleFrames { get; set; }

    /// <summary>False when the renderer's vertices would pass the mesh limit; start another batch then.</summary>
    public bool TryAdd(MeshRenderer renderer)
    {
        var n = renderer.mesh!.Vertices.Length;
        if (vertexCount + n > Mesh.MaxVertices)
        {
            return false;
        }
        members.Add(renderer);
        vertexCount += n;
        return true;
    }

    public void Clear()
    {
        members.Clear();
        vertexCount = 0;
    }

    /// <summary>Gives a batch without arrays its first ones now, so that the frame it first draws allocates nothing.</summary>
    internal void Reserve()
    {
        if (Mesh.Vertices.Length == 0)
        {
            (Mesh.Vertices, Mesh.Normals, Mesh.Uvs, Mesh.Colors, Mesh.Indices) = Grown(0, 0);
        }
    }

    // Arrays for this many vertices and indices: at least the first capacity, and twice what the mesh holds.
    private (Vector3[] V, Vector3[] N, Vector2[] Uv, Rgba[] C, ushort[] Idx) Grown(int vertices, int indices)
    {
        var vCap = Math.Min(Mesh.MaxVertices, Math.Max(Math.Max(vertices, FirstCapacity), Mesh.Vertices.Length * 2));
        var iCap = Math.Max(Math.Max(indices, FirstCapacity * 3), Mesh.Indices.Length * 2);
        return (new Vector3[vCap], new Vector3[vCap], new Vector2[vCap], new Rgba[vCap], new ushort[iCap]);
    }

    /// <summary>Writes the members' triangles in world space into <see cref="Mesh"/>.</summary>
    public void Build()
    {
        var indexCount = 0;
        foreach (var r in members)
        {
            indexCount += r.mesh!.Indices.Length;
        }
        var v = Mesh.Vertices;
        var n = Mesh.Normals;
        var uv = Mesh.Uvs;
        var c = Mesh.Colors;
        var idx = Mesh.Indices;
        if (v.Length < vertexCount || idx.Length < indexCount)
        {
            (v, n, uv, c, idx) = Grown(vertexCount, indexCount);
        }
        int at = 0, ia = 0;
        var largest = 0f;
        foreach (var r in members)
        {
            var mesh = r.mesh!;
            var scale = r.Owner.LossyScale;
            largest = MathF.Max(largest, mesh.Bounds.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z))));
            var world = r.Owner.WorldMatrix;
            var rotation = r.Owner.Rotation;
            var tint = r.tint;
            var first = at;
            for (var i = 0; i < mesh.Vertices.Length; i++, at++)
            {
                v[at] = Vector3.Transform(mesh.Vertices[i], world);
                n[at] = i < mesh.Normals.Length ? Vector3.Transform(mesh.Normals[i], rotation) : Vector3.UnitY;
                uv[at] = i < mesh.Uvs.Length ? mesh.Uvs[i] : Vector2.Zero;
                c[at] = i < mesh.Colors.Length ? mesh.Colors[i] * tint : tint;
            }
            foreach (var index in mesh.Indices)
            {
                idx[ia++] = (ushort)(first + index);
            }
        }
        LargestMember = largest;
        IndexCount = ia;
        Array.Clear(idx, ia, idx.Length - ia);
        if (!ReferenceEquals(v, Mesh.Vertices))
        {
            Mesh.Vertices = v;
            Mesh.Normals = n;
            Mesh.Uvs = uv;
            Mesh.Colors = c;
            Mesh.Indices = idx;
        }
        else
        {
            Mesh.MarkChanged();
        }
    }
}
