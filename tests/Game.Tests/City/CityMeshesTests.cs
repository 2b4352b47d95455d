/*
 * Feeds boxes and ground to a CityMeshes, lets it finish under a parent object and inspects the
 * mesh renderers that come out. The geometry is added and finished inside the callback that builds
 * the small run's scene, and the results are read afterwards. Between them the tests cover which
 * materials are joined, how a joined piece is hidden and shown, and how a large amount of geometry
 * is split.
 */
using System.Numerics;
using Downtown.City;
using Downtown.Game.Tests.Support;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;

namespace Downtown.Game.Tests.City;

/// <summary>How the city's gathered geometry ends up as renderers: plain colours of a cell joined into one mesh, the rest apart.</summary>
public sealed class CityMeshesTests
{
    /// <summary>
    /// Stone, Tile and Pole are opaque, lit and untextured. Glow is unlit, Smoked has an alpha of
    /// 120 and Wall has a texture, and these differences decide which renderer each ends up in.
    /// </summary>
    private static readonly Material Stone = new("Stone", new Rgba(120, 110, 100));
    private static readonly Material Tile = new("Tile", new Rgba(200, 60, 40));
    private static readonly Material Glow = new("Glow", new Rgba(255, 220, 150)) { unlit = true };
    private static readonly Material Pole = new("Pole", new Rgba(60, 60, 70));
    private static readonly Material Smoked = new("Smoked", new Rgba(40, 40, 40, 120));
    private static readonly Material Wall = new("Wall", new Rgba(220, 200, 170), ProceduralTexture.Windows);

    [Fact]
    public void Plain_colours_of_a_cell_share_one_mesh_that_carries_their_colours()
    {
        List<MeshRenderer> drawn = null!;
        using var f = GameRun.Small(() =>
        {
            var meshes = new CityMeshes();
            meshes.DrawDistances[Pole] = 150f;
            // Stone is added first, yet must come last in the joined mesh; the colour checks on
            // the first and last vertex below depend on this.
            meshes.DrawnLast.Add(Stone);
            meshes.Ground(Stone, 0f, 0f, 40f, 40f, 0f, Vector2.One);
            meshes.Box(Tile, new Vector3(2f, 0f, 2f), new Vector3(6f, 8f, 6f));
            meshes.Box(Glow, new Vector3(2f, 3f, 1.9f), new Vector3(3f, 4f, 2f));
            meshes.Box(Pole, new Vector3(10f, 0f, 10f), new Vector3(10.2f, 4f, 10.2f));
            meshes.Box(Smoked, new Vector3(12f, 0f, 12f), new Vector3(14f, 2f, 14f));
            meshes.Box(Wall, new Vector3(20f, 0f, 20f), new Vector3(30f, 12f, 30f));
            // Another ground cell: a mesh of its own.
            meshes.Box(Tile, new Vector3(CityMeshes.CellSize + 5f, 0f, 5f), new Vector3(CityMeshes.CellSize + 9f, 4f, 9f));
            drawn = Finished(meshes);
        });

        // The pole uses the same vertex-coloured material, so the draw distance is needed to leave
        // it out. Two remain, one for each ground cell.
        var joined = drawn.Where(static r => r.material == CityMaterials.VertexColoured && r.drawDistance == 0f).ToList();
        Assert.Equal(2, joined.Count);
        var cell = joined.Single(static r => r.mesh!.Vertices.All(static v => v.X < CityMeshes.CellSize));
        // The ground stays behind what stands on it inside the mesh, and each part keeps its material's colour.
        Assert.Equal(Tile.color, cell.mesh!.Colors[0]);
        Assert.Equal(Stone.color, cell.mesh.Colors[^1]);
        // Four vertices for the ground and 20 for Tile's box, which has five faces of four. Any
        // other part joined in would raise the count.
        Assert.Equal(4 + 20, cell.mesh.Vertices.Length);

        Assert.Equal(Glow.color, Assert.Single(drawn, static r => r.material == CityMaterials.VertexColouredGlow).mesh!.Colors[0]);
        // A draw distance, a see-through colour or a texture keeps a draw of its own.
        var pole = Assert.Single(drawn, static r => r.drawDistance > 0f);
        Assert.Same(CityMaterials.VertexColoured, pole.material);
        Assert.Equal(150f, pole.drawDistance);
        Assert.Single(drawn, static r => r.material == Smoked);
        Assert.Single(drawn, static r => r.material == Wall);
    }

    /// <summary>
    /// Hides and shows one piece through its handle and reads the effect from the renderer's own
    /// mesh.
    /// </summary>
    [Fact]
    public void A_piece_hidden_after_the_join_leaves_the_mesh_that_is_drawn()
    {
        List<MeshRenderer> drawn = null!;
        MergedPiece piece = null!;
        using var f = GameRun.Small(() =>
        {
            var meshes = new CityMeshes();
            meshes.Box(Stone, new Vector3(0f, 0f, 0f), new Vector3(4f, 4f, 4f));
            piece = meshes.Add(Tile, MeshShapes.Box(Vector3.One), Matrix4x4.CreateTranslation(30f, 0.5f, 30f));
            drawn = Finished(meshes);
        });
        var mesh = Assert.Single(drawn).mesh!;
        Assert.Same(mesh, piece.Mesh);
        // Only the piece lies beyond X = 29, as the stone box ends at 4. Faces repeat their
        // corners, so Distinct brings them down to 8; hiding gathers them all in one point, which
        // counts as 1.
        int Corners() => mesh.Vertices.Where(static v => v.X > 29f).Distinct().Count();
        Assert.Equal(8, Corners());

        piece.Hide();
        Assert.Equal(1, Corners());
        piece.Show();
        Assert.Equal(8, Corners());
    }

    /// <summary>
    /// With 20 vertices a box, 6000 boxes make 120,000, which must be spread over several meshes.
    /// </summary>
    [Fact]
    public void A_joined_cell_past_the_vertex_limit_splits_without_losing_triangles()
    {
        List<MeshRenderer> joined = null!;
        const int Boxes = 6000;
        using var f = GameRun.Small(() =>
        {
            var meshes = new CityMeshes();
            for (var i = 0; i < Boxes; i++)
            {
                // Lays the boxes out in rows of 100, one metre apart: box 250 stands at X 50, Z 2.
                var at = new Vector3(i % 100, 0f, i / 100);
                meshes.Box(i % 2 == 0 ? Stone : Tile, at, at + new Vector3(0.5f, 2f, 0.5f));
            }
            joined = Finished(meshes);
        });

        Assert.True(joined.Count > 1);
        Assert.All(joined, static r => Assert.Same(CityMaterials.VertexColoured, r.material));
        Assert.All(joined, static r => Assert.InRange(r.mesh!.Vertices.Length, 1, Mesh.MaxVertices));
        // Ten triangles a box, 60,000 in all, whichever mesh they went to.
        Assert.Equal(Boxes * 10, joined.Sum(static r => r.mesh!.TriangleCount));
        // Every second box is Tile, so 3000 boxes of 20 vertices must still carry its colour after
        // the split.
        Assert.Equal(Boxes / 2 * 20, joined.Sum(static r => r.mesh!.Colors.Count(c => c == Tile.color)));
    }

    private static List<MeshRenderer> Finished(CityMeshes meshes)
    {
        var parent = new SceneObject("City");
        meshes.Finish(parent);
        // Children without a mesh renderer give null, which OfType drops.
        return [.. parent.Children.Select(static c => c.Get<MeshRenderer>()).OfType<MeshRenderer>()];
    }
}
