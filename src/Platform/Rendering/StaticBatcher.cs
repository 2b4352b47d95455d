using System.Numerics;
using Downtown.Platform.Core;

namespace Downtown.Platform.Rendering;

/// <summary>
/// Merges static renderers that share a material into a few large meshes in world space, one per material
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
                mesh.Name = $"Batch {key.Item1.name} {key.Item2},{key.Item3} #{part++}";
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

    /// <summary>World-space meshes holding all the given renderers' triangles, each under the vertex limit.</summary>
    public static IEnumerable<Mesh> Merge(IReadOnlyList<MeshRenderer> renderers)
    {
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var uv = new List<Vector2>();
        var idx = new List<ushort>();
        foreach (var r in renderers)
        {
            var mesh = r.mesh!;
            if (mesh.Vertices.Length > Mesh.MaxVertices - v.Count && v.Count > 0)
            {
                yield return Build(v, n, uv, idx);
                v.Clear();
                n.Clear();
                uv.Clear();
                idx.Clear();
            }
            var world = r.Owner.WorldMatrix;
            var normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
            var first = v.Count;
            for (var i = 0; i < mesh.Vertices.Length; i++)
            {
                v.Add(Vector3.Transform(mesh.Vertices[i], world));
                n.Add(i < mesh.Normals.Length ? Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], normalMatrix)) : Vector3.UnitY);
                uv.Add(i < mesh.Uvs.Length ? mesh.Uvs[i] : Vector2.Zero);
            }
            foreach (var index in mesh.Indices)
            {
                idx.Add((ushort)(first + index));
            }
        }
        if (v.Count > 0)
        {
            yield return Build(v, n, uv, idx);
        }
    }

    private static Mesh Build(List<Vector3> v, List<Vector3> n, List<Vector2> uv, List<ushort> idx) =>
        new() { Vertices = [.. v], Normals = [.. n], Uvs = [.. uv], Indices = [.. idx] };
}
