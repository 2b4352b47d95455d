/*
 * Checks the geometry of the built-in mesh shapes, the rules a Mesh keeps when its vertices
 * change, and a few pixels of the generated textures. The winding test runs once per name in
 * Shapes, and Make turns the name into a mesh. Nothing here needs a host, since meshes and texture
 * pixels are plain data.
 */
using System.Numerics;
using Downtown.Platform.Rendering;

namespace Downtown.Platform.Tests.Rendering;

public sealed class MeshTests
{
    public static TheoryData<string> Shapes => ["box", "plane", "sphere", "cylinder"];

    /// <summary>
    /// A new name in Shapes needs its own arm here, because any name not listed makes a cylinder.
    /// </summary>
    private static Mesh Make(string shape) => shape switch
    {
        "box" => MeshShapes.Box(new Vector3(2f, 3f, 4f), tilesPerUnit: 0.5f),
        "plane" => MeshShapes.Plane(10f, 20f),
        "sphere" => MeshShapes.Sphere(1.5f),
        _ => MeshShapes.Cylinder(1f, 2f),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_winds_clockwise_seen_from_outside(string shape)
    {
        var mesh = Make(shape);
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        for (var i = 0; i < idx.Length; i += 3)
        {
            var (a, b, c) = (v[idx[i]], v[idx[i + 1]], v[idx[i + 2]]);
            // With X right, Y up and Z forward, clockwise corners give a cross product towards the
            // viewer: (0,0,0), (0,0,1), (1,0,0) seen from above gives +Y.
            var face = Vector3.Cross(b - a, c - a);
            if (face.LengthSquared() < 1e-10f)
            {
                continue; // degenerate slivers at a sphere's poles
            }
            // The solids are convex and surround the origin, so a triangle's centre points
            // outwards. The plane has no inside, so up is used.
            var outward = shape == "plane" ? Vector3.UnitY : (a + b + c) / 3f;
            Assert.True(Vector3.Dot(face, outward) > 0f, $"{shape} triangle {i / 3} faces inwards");
            Assert.True(Vector3.Dot(face, mesh.Normals[idx[i]]) > 0f, $"{shape} triangle {i / 3} disagrees with its normal");
        }
    }

    [Fact]
    public void Editing_vertices_bumps_the_version_and_the_bounds()
    {
        var mesh = MeshShapes.Box(Vector3.One);
        var version = mesh.Version;
        Assert.True(mesh.Bounds.Radius < 1f);
        var vertices = mesh.Vertices;
        vertices[0] += new Vector3(0f, 0f, 10f);
        // Writing into the array does not go through the Vertices setter, so the mesh has to be
        // told. The stretched box is then at least 10 long, which puts its radius above 5.
        mesh.MarkChanged();
        Assert.True(mesh.Version > version);
        Assert.True(mesh.Bounds.Radius > 5f);

        // Copied, so that the comparison is with the old values and not with an array that may be
        // rewritten in place.
        var normals = mesh.Normals.ToArray();
        mesh.RecalculateNormals();
        Assert.Equal(normals[^1], mesh.Normals[^1]);
    }

    [Fact]
    public void A_mesh_refuses_more_vertices_than_16_bit_indices_reach()
    {
        var mesh = new Mesh();
        Assert.Throws<InvalidOperationException>(() => mesh.Vertices = new Vector3[Mesh.MaxVertices + 1]);
    }

    [Fact]
    public void Procedural_textures_have_their_features()
    {
        var road = TexturePixels.Generate(ProceduralTexture.RoadMarkings);
        // Pixels are stored row by row: row * Size + column, here the middle of row 10.
        var centre = road[(10 * TexturePixels.Size) + (TexturePixels.Size / 2)];
        Assert.True(centre.R > 200 && centre.B < 100, "a yellow centre line");
        var circle = TexturePixels.Generate(ProceduralTexture.Circle);
        Assert.Equal(0, circle[0].A);
        Assert.Equal(255, circle[(64 * TexturePixels.Size) + 64].A);
        var windows = TexturePixels.Generate(ProceduralTexture.Windows);
        Assert.True(windows.Distinct().Count() > 10);
    }
}
