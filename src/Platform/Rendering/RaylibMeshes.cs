/*
 * Keeps a copy on the graphics card of each mesh that is drawn, keyed by the mesh object itself.
 * Get uploads, refreshes or reuses that copy and stamps it with the frame counter; EndFrame
 * advances the counter and sweeps out copies with old stamps. Upload and Refresh share Fill, which
 * writes the mesh's arrays into the library's memory before they go to the card. The struct Get
 * returns holds pointers and handles owned here, so take it anew for each draw.
 */
using System.Numerics;
using Raylib_cs;

namespace Downtown.Platform.Rendering;

/// <summary>
/// Our meshes on the graphics card: uploaded on first draw, updated in place when their version moves,
/// and freed when nothing has drawn them for a while (after a scene change).
/// </summary>
internal sealed unsafe class RaylibMeshes : IDisposable
{
    private const int IdleFrames = 300;

    private readonly Dictionary<Mesh, Entry> uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> idle = [];

    // Entries of meshes freed after a while unused, for the next mesh uploaded.
    private readonly Stack<Entry> freeEntries = [];
    private long frame;

    private sealed class Entry
    {
        public Raylib_cs.Mesh Gpu;
        public int Version;
        public long LastUsed;
    }

    public Raylib_cs.Mesh Get(Mesh mesh)
    {
        if (!uploaded.TryGetValue(mesh, out var entry))
        {
            // A recycled entry still describes its unloaded mesh; all three of its fields are
            // overwritten before Get returns.
            entry = freeEntries.TryPop(out var free) ? free : new Entry();
            (entry.Gpu, entry.Version) = (Upload(mesh, dynamic: false), mesh.Version);
            uploaded[mesh] = entry;
        }
        else if (entry.Version != mesh.Version)
        {
            Refresh(entry, mesh);
        }
        entry.LastUsed = frame;
        return entry.Gpu;
    }

    /// <summary>Once per frame: frees meshes nobody drew lately.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % IdleFrames != 0)
        {
            return;
        }
        foreach (var (mesh, entry) in uploaded)
        {
            // Sweeps fall on frames 300, 600 and so on, so a mesh goes 301 to 600 frames after its
            // last draw: last drawn at 1, it survives the sweep at 300 (299 idle) and is freed at
            // 600.
            if (frame - entry.LastUsed > IdleFrames)
            {
                idle.Add(mesh);
            }
        }
        foreach (var mesh in idle)
        {
            uploaded.Remove(mesh, out var entry);
            Raylib.UnloadMesh(entry!.Gpu);
            freeEntries.Push(entry);
        }
        idle.Clear();
    }

    private static void Refresh(Entry entry, Mesh mesh)
    {
        var gpu = entry.Gpu;
        // Buffers are rewritten in place only while their sizes hold; other counts, or colours
        // that appear or go, need a new upload.
        if (gpu.VertexCount != mesh.Vertices.Length || gpu.TriangleCount != mesh.TriangleCount || (gpu.Colors != null) != HasColors(mesh))
        {
            Raylib.UnloadMesh(gpu);
            entry.Gpu = Upload(mesh, dynamic: true);
        }
        else
        {
            // This struct is a copy, but its pointers lead to the entry's own memory, so nothing
            // has to be written back to the entry.
            Fill(ref gpu, mesh);
            // Sizes are in bytes: 24 vertices and 12 triangles give 288 for positions, 192 for
            // texture coordinates and 72 for indices.
            Raylib.UpdateMeshBuffer(gpu, 0, gpu.Vertices, gpu.VertexCount * 3 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(gpu, 1, gpu.TexCoords, gpu.VertexCount * 2 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(gpu, 2, gpu.Normals, gpu.VertexCount * 3 * sizeof(float), 0);
            if (gpu.Colors != null)
            {
                Raylib.UpdateMeshBuffer(gpu, 3, gpu.Colors, gpu.VertexCount * 4, 0);
            }
            Raylib.UpdateMeshBuffer(gpu, 6, gpu.Indices, gpu.TriangleCount * 3 * sizeof(ushort), 0);
        }
        entry.Version = mesh.Version;
    }

    private static Raylib_cs.Mesh Upload(Mesh mesh, bool dynamic)
    {
        var gpu = new Raylib_cs.Mesh(mesh.Vertices.Length, mesh.TriangleCount);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocIndices();
        // Without this allocation Colors stays null, which Fill and Refresh read as a mesh without
        // colours.
        if (HasColors(mesh))
        {
            gpu.AllocColors();
        }
        Fill(ref gpu, mesh);
        Raylib.UploadMesh(ref gpu, dynamic);
        return gpu;
    }

    private static void Fill(ref Raylib_cs.Mesh gpu, Mesh mesh)
    {
        mesh.Vertices.AsSpan().CopyTo(gpu.VerticesAs<Vector3>());
        var normals = gpu.NormalsAs<Vector3>();
        var uvs = gpu.TexCoordsAs<Vector2>();
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            // Normals or texture coordinates shorter than the vertices are filled up with straight
            // up and (0, 0).
            normals[i] = i < mesh.Normals.Length ? mesh.Normals[i] : Vector3.UnitY;
            uvs[i] = i < mesh.Uvs.Length ? mesh.Uvs[i] : Vector2.Zero;
        }
        mesh.Indices.AsSpan(0, gpu.TriangleCount * 3).CopyTo(gpu.IndicesAs<ushort>());
        if (gpu.Colors != null)
        {
            mesh.Colors.AsSpan(0, gpu.VertexCount).CopyTo(gpu.ColorsAs<Rgba>());
        }
    }

    // Meshes without colours leave the colour input to the default the renderer sets (white).
    private static bool HasColors(Mesh mesh) => mesh.Colors.Length >= mesh.Vertices.Length && mesh.Vertices.Length > 0;

    public void Dispose()
    {
        // Recycled entries were unloaded when they were swept out, so they are not visited here.
        foreach (var entry in uploaded.Values)
        {
            Raylib.UnloadMesh(entry.Gpu);
        }
        uploaded.Clear();
    }
}
