using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;

namespace Downtown.City;

/// <summary>
/// The city seen from above as a flat map on the minimap layer: grass, pavements and plazas, the roads over them,
/// the buildings' footprints on top. Only the minimap camera draws it, at a few hundred triangles in place of the
/// whole city a second time.
/// </summary>
public sealed class CityPlan
{
    /// <summary>Buildings and walls at least this tall show on the map.</summary>
    public const float FootprintHeight = 3f;

    private static readonly Material Ground = Flat("MapGround", new Rgba(46, 60, 50));
    private static readonly Material Walk = Flat("MapWalk", new Rgba(92, 94, 104));
    private static readonly Material Street = Flat("MapRoad", new Rgba(150, 152, 160));
    private static readonly Material Building = Flat("MapBuilding", new Rgba(34, 38, 56));

    // Map colours of the ground materials that show; drawn in this order, the later over the earlier.
    private static readonly (Material City, Material Map, float Height)[] Surfaces =
    [
        (CityMaterials.Grass, Ground, 0f),
        (CityMaterials.Pavement, Walk, 0.1f),
        (CityMaterials.PlazaStone, Walk, 0.1f),
        (CityMaterials.Kerb, Walk, 0.1f),
        (CityMaterials.Road, Street, 0.2f),
    ];

    private readonly Dictionary<Material, (float Height, List<Vector4> Rects)> layers = [];

    /// <summary>A ground rectangle of a city material; only the materials the map shows are kept.</summary>
    public void Surface(Material material, float minX, float minZ, float maxX, float maxZ)
    {
        foreach (var (city, map, height) in Surfaces)
        {
            if (city == material)
            {
                Add(map, height, new Vector4(minX, minZ, maxX, maxZ));
                return;
            }
        }
    }

    /// <summary>A solid box of the city; tall ones (buildings, walls) leave their footprint on the map.</summary>
    public void Solid(Vector3 min, Vector3 max)
    {
        if (max.Y - min.Y >= FootprintHeight && max.Y > 1f)
        {
            Add(Building, 0.3f, new Vector4(min.X, min.Z, max.X, max.Z));
        }
    }

    /// <summary>Makes the map's renderers under <paramref name="parent"/>, on the minimap layer.</summary>
    public void Finish(SceneObject parent)
    {
        var map = new SceneObject("CityPlan", parent) { Layer = GameLayers.Minimap };
        foreach (var (material, (height, list)) in layers)
        {
            for (var first = 0; first < list.Count; first += Mesh.MaxVertices / 4)
            {
                var mesh = Quads(list, first, Math.Min(list.Count - first, Mesh.MaxVertices / 4), height);
                new SceneObject(material.name, map) { Layer = GameLayers.Minimap }.Add<MeshRenderer>(r =>
                {
                    r.mesh = mesh;
                    r.material = material;
                    r.isStatic = true;
                });
            }
        }
        layers.Clear();
    }

    private void Add(Material map, float height, Vector4 rect)
    {
        if (!layers.TryGetValue(map, out var layer))
        {
            layer = (height, []);
            layers[map] = layer;
        }
        layer.Rects.Add(rect);
    }

    // Flat rectangles facing up: corners clockwise seen from above.
    private static Mesh Quads(List<Vector4> list, int first, int count, float y)
    {
        var vertices = new Vector3[count * 4];
        var indices = new ushort[count * 6];
        for (var i = 0; i < count; i++)
        {
            var r = list[first + i];
            vertices[i * 4] = new Vector3(r.X, y, r.W);
            vertices[(i * 4) + 1] = new Vector3(r.Z, y, r.W);
            vertices[(i * 4) + 2] = new Vector3(r.Z, y, r.Y);
            vertices[(i * 4) + 3] = new Vector3(r.X, y, r.Y);
            var b = (ushort)(i * 4);
            indices[i * 6] = b;
            indices[(i * 6) + 1] = (ushort)(b + 1);
            indices[(i * 6) + 2] = (ushort)(b + 2);
            indices[(i * 6) + 3] = b;
            indices[(i * 6) + 4] = (ushort)(b + 2);
            indices[(i * 6) + 5] = (ushort)(b + 3);
        }
        return new Mesh
        {
            Name = "City plan",
            Vertices = vertices,
            Normals = [.. Enumerable.Repeat(Vector3.UnitY, vertices.Length)],
            Uvs = new Vector2[vertices.Length],
            Indices = indices,
        };
    }

    private static Material Flat(string name, Rgba color) => new(name, color) { unlit = true };
}
