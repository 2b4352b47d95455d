using System.Globalization;
using System.Numerics;
using Downtown.Platform.Core;

namespace Downtown.Platform.Rendering;

/// <summary>
/// Merges static renderers that share a material (whatever their tints) into a few large meshes in world space, one per material
/// and ground cell (so far cells can still be culled), split where a mesh would pass the vertex limit.
/// The merged originals stay in the scene with their renderers switched off.
/// </summary>
public static class StaticBatcher
{
    /// <summary>Side of the square ground cells, in metres.</summary>
    public const float DefaultCellSize = 160f;

    /// <summary>Merges every live static renderer under <paramref name="root"/>; returns the batch objects made (children of root).</summary>
    public static List<MeshRenderer> CombineChildren(SceneObject root, float cellSize = DefaultCellSize)
    {
        var found = new List<MeshRenderer>();
        root.GetAllInChildren(found);
        found.RemoveAll(static r => !r.isStatic || !r.Enabled || r.mesh is null);
        return Combine(found, root, cellSize);
    }

    public static List<MeshRenderer> Combine(IReadOnlyList<MeshRenderer> renderers, SceneObject parent, float cellSize = DefaultCellSize)
    {
        var groups = new Dictionary<(Material, int, int), List<MeshRenderer>>();
        var order = new List<(Material, int, int)>();
        foreach (var r in renderers)
        {
            var pos = r.Owner.Position;
            var key = (r.material, (int)MathF.Floor(pos.X / cellSize), (int)MathF.Floor(pos.Z / cellSize));
            if (!groups.TryGetValue(key, out var list))
            {
                list = [];
                groups[key] = list;
                order.Add(key);
            }
            list.Add(r);
        }
        var batches = new List<MeshRenderer>();
        foreach (var key in order)
        {
            var part = 0;
            foreach (var mesh in Merge(groups[key]))
            {
                mesh.Name = string.Create(CultureInfo.InvariantCulture, $"Batch {key.Item1.name} {key.Item2},{key.Item3} #{part++}");
                var obj = new SceneObject(mesh.Name, parent);
                // The merged vertices are in world space: undo the parent's pose.
                obj.Position = Vector3.Zero;
                obj.Rotation = Quaternion.Identity;
                batches.Add(obj.Add<MeshRenderer>(m =>
                {
                    m.mesh = mesh;
                    m.material = key.Item1;
                    m.isStatic = true;
                }));
            }
            foreach (var r in groups[key])
            {
                r.Enabled = false;
            }
        }
        return batches;
    }

    /// <summary>World-space meshes holding all the given renderers' triangles in their tints, each under the vertex limit.</summary>
    public static IEnumerable<Mesh> Merge(IReadOnlyList<MeshRenderer> renderers)
    {
        var merged = new MeshBuilder();
        foreach (var r in renderers)
        {
            var mesh = r.mesh!;
            if (mesh.Vertices.Length > Mesh.MaxVertices - merged.VertexCount && merged.VertexCount > 0)
            {
                yield return merged.Build("Batch");
            }
            merged.Add(mesh, r.Owner.WorldMatrix, r.tint);
        }
        if (merged.VertexCount > 0)
        {
            yield return merged.Build("Batch");
        }
    }
}
