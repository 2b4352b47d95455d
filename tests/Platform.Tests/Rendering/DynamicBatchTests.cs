/*
 * Checks that DynamicBatcher merges the meshes of moving renderers into one mesh per material and
 * reuses its memory from frame to frame. A frame is Clear, Add for each renderer, then Finish,
 * which returns the batches that have something to draw. Batch arrays outlive a frame and may be
 * longer than its contents, so VertexCount and IndexCount say how much is in use. The last test
 * runs a whole PicturePlan and measures what it allocates.
 */
using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Hosting;
using Downtown.Platform.Rendering;

namespace Downtown.Platform.Tests.Rendering;

/// <summary>
/// Puts the class in a named xUnit collection, whose tests do not run in parallel with one another.
/// </summary>
[Collection(AllocationCounting.Name)]
public sealed class DynamicBatchTests : IDisposable
{
    private readonly HeadlessHost host = new(new RunOptions { StrictErrors = true });

    public void Dispose() => host.Dispose();

    [Fact]
    public void Moving_renderers_merge_per_material_follow_their_objects_and_reuse_the_arrays()
    {
        var box = MeshShapes.Box(Vector3.One);
        var red = new Material("Red", Rgba.Red);
        var blue = new Material("Blue", Rgba.White);
        var cars = Enumerable.Range(0, 30).Select(i => new SceneObject($"Car {i}") { LocalPosition = new Vector3(i * 3f, 0f, 0f) }
            .Add<MeshRenderer>(r => (r.mesh, r.material) = (box, i < 20 ? red : blue))).ToList();
        var batcher = new DynamicBatcher();

        foreach (var car in cars)
        {
            batcher.Add(car);
        }
        var batches = batcher.Finish();
        Assert.Equal(2, batches.Count);
        var redBatch = batches.Single(b => b.Material == red);
        // A box has 24 vertices, four for each of its six faces, and 36 indices.
        Assert.Equal(20 * 24, redBatch.VertexCount);
        // Kept as a reference, not a copy, so that the next frame can be checked for using the
        // very same array.
        var arrays = redBatch.Mesh.Vertices;
        var version = redBatch.Mesh.Version;

        batcher.Clear();
        cars[0].Owner.Position = new Vector3(0f, 50f, 0f);
        // The first ten cars are all red, so the blue batch gets nothing this frame and must not
        // be returned.
        foreach (var car in cars.Take(10))
        {
            batcher.Add(car);
        }
        batches = batcher.Finish();
        var again = Assert.Single(batches);
        Assert.Same(arrays, again.Mesh.Vertices);
        // The array object stays the same while its contents change, so the version is what tells
        // that the mesh is different.
        Assert.True(again.Mesh.Version > version);
        // Vertices are stored in world space: the box moved to y = 50 spans 49.5 to 50.5, while
        // the other cars stay around y = 0.
        Assert.Contains(again.Mesh.Vertices, v => v.Y > 49f);
        // The tail past this frame's ten boxes is degenerate: every index there is 0, and drawing stops before it.
        Assert.All(again.Mesh.Indices.Skip(10 * 36), i => Assert.Equal(0, i));
        Assert.Equal(10 * 36, again.IndexCount);
    }

    [Fact]
    public void A_batch_idle_long_enough_goes_with_its_arrays_to_the_next_material_that_needs_one()
    {
        var box = MeshShapes.Box(Vector3.One);
        MeshRenderer Car(string name) => new SceneObject(name).Add<MeshRenderer>(r => (r.mesh, r.material) = (box, new Material(name, Rgba.White)));
        var (red, blue) = (Car("Red"), Car("Blue"));
        var batcher = new DynamicBatcher();
        batcher.Add(red);
        var arrays = batcher.Finish()[0].Mesh.Vertices;
        // Counting up to and including the limit gives one idle frame more than ForgetAfterFrames,
        // so the red batch is past it when blue asks for one.
        for (var frame = 0; frame <= DynamicBatcher.ForgetAfterFrames; frame++)
        {
            batcher.Clear();
            batcher.Finish();
        }

        batcher.Add(blue);
        var batch = Assert.Single(batcher.Finish());

        Assert.Same(blue.material, batch.Material);
        Assert.Same(arrays, batch.Mesh.Vertices);
        Assert.Equal(box.Vertices.Length, batch.VertexCount);
    }

    [Fact]
    public void Renderers_that_differ_only_in_tint_share_a_batch_whose_vertex_colours_are_each_tint_times_its_mesh_colours()
    {
        var plain = MeshShapes.Box(Vector3.One);
        var orange = MeshShapes.Box(Vector3.One);
        // Only this mesh gets vertex colours of its own; the plain one has none set and counts as
        // white, so its vertices take the tint unchanged.
        orange.Colors = Enumerable.Repeat(new Rgba(255, 128, 0), orange.Vertices.Length).ToArray();
        var paint = new Material("Paint", Rgba.White);
        MeshRenderer Car(string name, Mesh mesh, Rgba tint) =>
            new SceneObject(name).Add<MeshRenderer>(r => (r.mesh, r.material, r.tint) = (mesh, paint, tint));
        var batcher = new DynamicBatcher();
        batcher.Add(Car("Red", plain, new Rgba(200, 30, 40)));
        batcher.Add(Car("Blue", orange, new Rgba(30, 90, 200)));
        batcher.Add(Car("Plain", plain, Rgba.White));

        var batch = Assert.Single(batcher.Finish());

        var colours = batch.Mesh.Colors;
        Assert.All(colours[..24], c => Assert.Equal(new Rgba(200, 30, 40), c));
        // Vertices lie in the order of the Add calls, 24 to a box. Channel by channel the second
        // box gives 30 * 255 / 255 = 30, 90 * 128 / 255 = 45 and 200 * 0 = 0.
        Assert.All(colours[24..48], c => Assert.Equal(new Rgba(30, 45, 0), c));
        Assert.All(colours[48..72], c => Assert.Equal(Rgba.White, c));
    }

    [Fact]
    public void Static_and_large_meshes_are_left_to_draw_on_their_own()
    {
        var small = new SceneObject("Car").Add<MeshRenderer>(r => r.mesh = MeshShapes.Box(Vector3.One));
        var building = new SceneObject("Tower").Add<MeshRenderer>(r => (r.mesh, r.isStatic) = (MeshShapes.Box(Vector3.One), true));
        // Not static, so its vertex count alone has to get it refused.
        var big = new SceneObject("Ball").Add<MeshRenderer>(r => r.mesh = MeshShapes.Sphere(1f, 30, 30));
        Assert.True(DynamicBatcher.Accepts(small));
        Assert.False(DynamicBatcher.Accepts(building));
        Assert.False(DynamicBatcher.Accepts(big));
    }

    [Fact]
    public void A_moving_renderer_that_came_out_of_sight_draws_its_first_frame_in_view_without_allocating()
    {
        var camera = new SceneObject("Camera").Add<Camera>();
        var box = MeshShapes.Box(Vector3.One);
        MeshRenderer Car(string name, float z) =>
            new SceneObject(name) { Position = new Vector3(0f, 0f, z) }.Add<MeshRenderer>(r => (r.mesh, r.material) = (box, new Material(name, Rgba.White)));
        Car("Ahead", 10f);
        host.Step();
        var world = RenderWorld.Of(host.Run)!;
        var plan = new PicturePlan();
        // These calls let the plan set up its buffers and the first car's batch, so that their
        // cost stays out of the measurement.
        plan.Make(world, camera, 16f / 9f);
        plan.Make(world, camera, 16f / 9f);

        // A car of a paint not seen before comes into play behind the camera, then drives into view.
        var late = Car("Late", -10f);
        host.Step();
        plan.Make(world, camera, 16f / 9f);
        // Shows that the late car was in the world but not drawn, so the measured call is the
        // first to draw it.
        Assert.Equal(1, plan.Draws);
        late.Owner.Position = new Vector3(2f, 0f, 12f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        plan.Make(world, camera, 16f / 9f);
        // The counter covers the current thread alone. It is read before the asserts, so that what
        // they allocate is not counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(2, plan.Draws);
        Assert.Equal(0, allocated);
    }
}
