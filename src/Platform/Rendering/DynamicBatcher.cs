namespace Downtown.Platform.Rendering;

/// <summary>
/// Gathers small moving renderers per material during a frame and merges each material's into one mesh,
/// so a street of cars costs a few draw calls instead of one each.
/// </summary>
public sealed class DynamicBatcher
{
    /// <summary>Meshes up to this many vertices are merged; bigger ones draw on their own.</summary>
    public const int MaxSourceVertices = 512;

    /// <summary>A batch unused this long is dropped (its material's scene is gone).</summary>
    public const int ForgetAfterFrames = 600;

    private readonly Dictionary<Material, List<DynamicBatch>> byMaterial = new(ReferenceEqualityComparer.Instance);
    private readonly List<DynamicBatch> ready = [];

    // Batches dropped for want of use, kept with their arrays for the next material that needs one.
    private readonly List<DynamicBatch> spare = [];

    public static bool Accepts(MeshRenderer renderer) =>
        !renderer.isStatic && renderer.mesh is { } mesh && mesh.Vertices.Length <= MaxSourceVertices;

    /// <summary>
    /// Makes a batch, arrays and all, for each material of these renderers that has none yet (or had one, and gave it
    /// up unused): the frame a material first comes into view then finds it waiting.
    /// </summary>
    public void Prepare(IReadOnlyList<MeshRenderer> renderers)
    {
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (Accepts(r) && !byMaterial.ContainsKey(r.material))
            {
                var batch = Take(r.material);
                batch.Reserve();
                byMaterial[r.material] = [batch];
            }
        }
    }

    public void Add(MeshRenderer renderer)
    {
        if (!byMaterial.TryGetValue(renderer.material, out var batches))
        {
            batches = [];
            byMaterial[renderer.material] = batches;
        }
        foreach (var batch in batches)
        {
            if (batch.TryAdd(renderer))
            {
                return;
            }
        }
        var fresh = Take(renderer.material);
        fresh.TryAdd(renderer);
        batches.Add(fresh);
    }

    /// <summary>Builds every batch that has members and returns them; the rest wait, empty, for later frames.</summary>
    public List<DynamicBatch> Finish()
    {
        ready.Clear();
        foreach (var batches in byMaterial.Values)
        {
            foreach (var batch in batches)
            {
                if (batch.MemberCount > 0)
                {
                    batch.IdleFrames = 0;
                    batch.Build();
                    ready.Add(batch);
                }
                else
                {
                    batch.IdleFrames++;
                }
            }
            for (var i = batches.Count - 1; i >= 0; i--)
            {
                if (batches[i].IdleFrames > ForgetAfterFrames)
                {
                    spare.Add(batches[i]);
                    batches.RemoveAt(i);
                }
            }
        }
        return ready;
    }

    // The spare batch with the most room, taken over by the material; a new one when there is none.
    private DynamicBatch Take(Material material)
    {
        if (spare.Count == 0)
        {
            return new DynamicBatch(material);
        }
        var best = 0;
        for (var i = 1; i < spare.Count; i++)
        {
            if (spare[i].Mesh.Vertices.Length > spare[best].Mesh.Vertices.Length)
            {
                best = i;
            }
        }
        var batch = spare[best];
        spare.RemoveAt(best);
        batch.Material = material;
        batch.IdleFrames = 0;
        return batch;
    }

    /// <summary>Empties every batch for the next frame.</summary>
    public void Clear()
    {
        foreach (var batches in byMaterial.Values)
        {
            foreach (var batch in batches)
            {
                batch.Clear();
            }
        }
    }
}
