using System.Numerics;

namespace Downtown.Platform.Rendering;

/// <summary>
/// What one camera's picture holds at the world's quality: the meshes it sees in drawing order, the small moving ones
/// merged, its point lights and how many particles show. The window's renderer draws from it; tests count it.
/// </summary>
public sealed class PicturePlan
{
    private readonly List<DynamicBatch> batches = [];
    private int arrivalsSeen;

    internal DrawOrder Order { get; } = new();

    internal DynamicBatcher Batcher { get; } = new();

    internal LightPicker Lights { get; } = new();

    internal OcclusionBuffer Occlusion { get; } = new();

    internal List<DynamicBatch> Batches => batches;

    /// <summary>The camera's view as of the last <see cref="Make"/>.</summary>
    public CameraView View { get; private set; }

    /// <summary>Renderers the camera did not see, saw beyond the draw distance, or found hidden behind the occluders.</summary>
    public int Culled { get; private set; }

    /// <summary>Of those, the ones in view but wholly behind the occluders.</summary>
    public int Hidden { get; private set; }

    /// <summary>Mesh draws the picture takes: single meshes, see-through ones and merged batches.</summary>
    public int Draws => Order.Solid.Length + Order.SeeThrough.Length + batches.Count;

    /// <summary>Point lights that shade the picture.</summary>
    public int PointLights => Lights.Count;

    /// <summary>Particles drawn.</summary>
    public int Particles { get; private set; }

    /// <summary>The quality a camera draws at: the world's, but as far as the scene goes for a camera that must see it all.</summary>
    public static RenderQuality Quality(RenderWorld world, Camera camera) =>
        camera.fullDistance && world.Quality.DrawDistance > 0f ? world.Quality with { DrawDistance = 0f } : world.Quality;

    /// <summary>Works out the picture of <paramref name="camera"/> in a viewport of the given aspect.</summary>
    public void Make(RenderWorld world, Camera camera, float aspect)
    {
        var quality = Quality(world, camera);
        var sight = new CameraView(camera, aspect, quality);
        View = sight;
        Lights.Gather(world.Lights, sight, quality.PointLights);
        Order.Clear();
        Culled = 0;
        Hidden = 0;
        DrawOccluders(world, sight);
        // Only the newcomers, unless more came than this frame's list holds (a first picture, frames not drawn).
        var newcomers = world.Arrivals - arrivalsSeen;
        if (newcomers > 0)
        {
            Batcher.Prepare(newcomers <= world.ArrivedThisFrame.Count ? world.ArrivedThisFrame : world.Renderers);
            arrivalsSeen = world.Arrivals;
        }
        var renderers = world.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.mesh is not { TriangleCount: > 0 })
            {
                continue;
            }
            var transform = r.Owner.WorldMatrix;
            if (!sight.Sees(r, transform, out var center, out var radius))
            {
                Culled++;
                continue;
            }
            // Merged city meshes sit in the world as they are: their own box is tighter than one round their sphere.
            var (min, max) = transform.IsIdentity ? r.mesh.Box : (center - new Vector3(radius), center + new Vector3(radius));
            if (Occlusion.Hides(min, max))
            {
                Culled++;
                Hidden++;
                continue;
            }
            if (DynamicBatcher.Accepts(r))
            {
                Batcher.Add(r);
                continue;
            }
            Order.Add(new VisibleMesh(r, transform, center, radius, min, max), sight.Eye);
        }
        Order.Sort();
        batches.Clear();
        foreach (var batch in Batcher.Finish())
        {
            batches.Add(batch);
        }
        Batcher.Clear();
        Particles = 0;
        for (var i = 0; i < world.Emitters.Count; i++)
        {
            var emitter = world.Emitters[i];
            Particles += quality.ParticlesOf(emitter.Count);
        }
    }

    // The occluders in view, into the coarse depth picture the renderers are tested against: only those on a layer
    // the camera draws, since a map of its own layer shows through the buildings.
    private void DrawOccluders(RenderWorld world, CameraView sight)
    {
        Occlusion.Begin(sight.View * sight.Projection, sight.Eye);
        foreach (var set in world.Occluders)
        {
            if (!sight.DrawsLayer(set.Owner.Layer))
            {
                continue;
            }
            foreach (var (min, max) in set.boxes)
            {
                if (sight.SeesSphere((min + max) / 2f, Vector3.Distance(min, max) / 2f))
                {
                    Occlusion.Draw(min, max);
                }
            }
        }
    }
}
