/*
 * Checks how StaticBatcher merges the static mesh renderers under a root into fewer, larger
 * meshes. Each test builds a small scene, calls CombineChildren and examines the returned batches:
 * their number and size, the world place of their vertices, and their colours. The headless host
 * is created before the scene objects and lives as long as the test.
 */
using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Hosting;
using Downtown.Platform.Rendering;

namespace Downtown.Platform.Tests.Rendering;

public sealed class BatchingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test has its own host and no
    /// renderers are left over from another.
    /// </summary>
    private readonly HeadlessHost host = new(new RunOptions { StrictErrors = true });

    public void Dispose() => host.Dispose();

    [Fact]
    public void Static_boxes_merge_per_material_and_cell_under_the_vertex_limit()
    {
        var root = new SceneObject("City");
        var box = MeshShapes.Box(Vector3.One);
        var concrete = new Material("Concrete", Rgba.White);
        var glass = new Material("Glass", Rgba.Black);
        // 3,000 boxes of 24 vertices in one cell: two batches for concrete; 10 glass boxes in another cell.
        for (var i = 0; i < 3000; i++)
        {
            // The remainder and the whole-number division lay the boxes out in a grid of 50 by 60,
            // one metre apart.
            var obj = new SceneObject($"B{i}", root) { LocalPosition = new Vector3(i % 50, 0f, i / 50) };
            obj.Add<MeshRenderer>(r => (r.mesh, r.material, r.isStatic) = (box, concrete, true));
        }
        for (var i = 0; i < 10; i++)
        {
            var obj = new SceneObject($"G{i}", root) { LocalPosition = new Vector3(500f + i, 0f, 0f) };
            obj.Add<MeshRenderer>(r => (r.mesh, r.material, r.isStatic) = (box, glass, true));
        }
        // Shares its mesh and material with the concrete boxes but is not marked static, so it
        // must be left out of the merge.
        var moving = new SceneObject("Car", root).Add<MeshRenderer>(r => (r.mesh, r.material) = (box, concrete));

        var batches = StaticBatcher.CombineChildren(root);

        // Concrete needs 3000 x 24 = 72,000 vertices, more than one mesh may hold, so it takes two
        // batches; glass takes the third.
        Assert.Equal(3, batches.Count);
        Assert.All(batches, b => Assert.True(b.mesh!.Vertices.Length <= Mesh.MaxVertices));
        Assert.Equal(3000 * 24, batches.Where(b => b.material == concrete).Sum(b => b.mesh!.Vertices.Length));
        Assert.Equal(3000 * 12 + 10 * 12, batches.Sum(b => b.mesh!.TriangleCount));
        var world = RenderWorld.Of(host.Run)!;
        // The three batches and the car are all that remain: the 3,010 merged renderers must no
        // longer be listed, or they would be drawn twice.
        Assert.Equal(4, world.Renderers.Count);
        Assert.Contains(moving, world.Renderers);
    }

    [Fact]
    public void Merged_vertices_keep_their_world_place_under_a_moved_parent()
    {
        var root = new SceneObject("Block") { LocalPosition = new Vector3(10f, 0f, 0f), LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0f, 90f, 0f)) };
        var child = new SceneObject("Tower", root) { LocalPosition = new Vector3(0f, 0f, 5f), LocalScale = new Vector3(1f, 4f, 1f) };
        child.Add<MeshRenderer>(r => (r.mesh, r.isStatic) = (MeshShapes.Box(Vector3.One), true));
        // The corner is worked out through the child's own transform before merging, and serves as
        // the reference. The scale of 4 puts it 2 m up.
        var expectedTop = child.TransformPoint(new Vector3(0.5f, 0.5f, 0.5f));

        var batch = Assert.Single(StaticBatcher.CombineChildren(root));

        // The batch sits at the world origin, so its vertices can be compared directly with world
        // positions.
        Assert.Equal(Vector3.Zero, batch.Owner.Position, new Vector3Comparer());
        Assert.Contains(batch.mesh!.Vertices, v => Vector3.Distance(v, expectedTop) < 1e-4f);
        // The child is stretched in one direction only, so normals that were merely transformed
        // could lose their unit length.
        Assert.All(batch.mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
    }

    [Fact]
    public void Static_renderers_in_different_tints_merge_into_one_batch_that_keeps_each_tint_in_its_vertex_colours()
    {
        var root = new SceneObject("Lot");
        var box = MeshShapes.Box(Vector3.One);
        var paint = new Material("Paint", Rgba.White);
        var plain = new Material("Kerb", Rgba.White);
        Rgba[] tints = [new(200, 30, 40), new(30, 90, 200)];
        for (var i = 0; i < tints.Length; i++)
        {
            var tint = tints[i];
            new SceneObject($"Car {i}", root) { LocalPosition = new Vector3(i * 3f, 0f, 0f) }
                .Add<MeshRenderer>(r => (r.mesh, r.material, r.tint, r.isStatic) = (box, paint, tint, true));
            new SceneObject($"Kerb {i}", root).Add<MeshRenderer>(r => (r.mesh, r.material, r.isStatic) = (box, plain, true));
        }

        var batches = StaticBatcher.CombineChildren(root);

        var cars = Assert.Single(batches, b => b.material == paint);
        // Each box gives 24 vertices in the order of the children, so the colours come as one run
        // per tint.
        Assert.Equal([.. Enumerable.Repeat(tints[0], 24), .. Enumerable.Repeat(tints[1], 24)], cars.mesh!.Colors);
        // The tints are now held by the vertices, so the batch itself stays white.
        Assert.Equal(Rgba.White, cars.tint);
        // Boxes without a tint produce no vertex colours at all, not a list filled with white.
        Assert.Empty(Assert.Single(batches, b => b.material == plain).mesh!.Colors);
    }

    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

        /// <summary>
        /// Vectors that count as equal within the tolerance may differ in their bits, so only a
        /// constant hash is sure to match for them.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
