using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;

namespace Downtown.City;

/// <summary>
/// The city's static geometry, written straight in world space into one growing mesh per material and ground
/// cell; at the end the untextured solid materials of a cell are joined into one mesh with their colours in the
/// vertices, so the whole city ends as a few hundred static renderers instead of thousands of small ones.
/// </summary>
public sealed class CityMeshes
{
    /// <summary>
    /// Side of the square ground cells: about a building's width, so a camera drops the cells out of its view or
    /// wholly behind the buildings before it, and draws the rest nearest first; a software renderer pays for
    /// triangles and pixels far more than for draws.
    /// </summary>
    public const float CellSize = 50f;

    private static readonly Vector3[] FaceNormals =
        [Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY];

    private readonly Dictionary<(Material, int, int), Part> parts = [];

    /// <summary>The flat map of what is built, for the minimap.</summary>
    public CityPlan Plan { get; } = new();

    private readonly List<(Material Material, Part Part)> order = [];

    private sealed class Part
    {
        public readonly List<Vector3> V = [];
        public readonly List<Vector3> N = [];
        public readonly List<Vector2> Uv = [];
        public readonly List<Rgba> C = [];
        public readonly List<ushort> Idx = [];
        public readonly List<Mesh> Done = [];

        /// <summary>The pieces handed out for this part, which follow its meshes when they are joined.</summary>
        public readonly List<MergedPiece> Pieces = [];

        /// <summary>The ground cell this part fills.</summary>
        public required (int X, int Z) Cell { get; init; }

        /// <summary>Some vertex is not white: the mesh keeps its colours.</summary>
        public bool Coloured;
    }

    /// <summary>
    /// An axis-aligned box from <paramref name="min"/> to <paramref name="max"/>. With <paramref name="tilesPerMetre"/>
    /// above zero the texture repeats by size, sides measured from the ground up so window rows line up across
    /// buildings; otherwise every face shows it once. The underside is left out unless asked for.
    /// </summary>
    public void Box(Material material, Vector3 min, Vector3 max, float tilesPerMetre = 0f, bool bottom = false)
    {
        var centre = (min + max) / 2f;
        var half = (max - min) / 2f;
        if (max.Y - min.Y < 1f)
        {
            Plan.Surface(material, min.X, min.Z, max.X, max.Z);
        }
        var part = Reserve(material, centre, 24);
        for (var f = 0; f < (bottom ? 6 : 5); f++)
        {
            var normal = FaceNormals[f];
            var up = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            var right = Vector3.Cross(up, -normal);
            var c = centre + (normal * half);
            var r = right * half;
            var u = up * half;
            var w = MathF.Abs(Vector3.Dot(right, max - min));
            Vector2 uv0, uv1;
            if (tilesPerMetre <= 0f)
            {
                (uv0, uv1) = (Vector2.Zero, Vector2.One);
            }
            else if (f < 4)
            {
                uv0 = new Vector2(0f, -max.Y * tilesPerMetre);
                uv1 = new Vector2(w * tilesPerMetre, -min.Y * tilesPerMetre);
            }
            else
            {
                uv0 = new Vector2(min.X, min.Z) * tilesPerMetre;
                uv1 = new Vector2(max.X, max.Z) * tilesPerMetre;
            }
            Quad(part, c - r + u, c + r + u, c + r - u, c - r - u, normal, uv0, uv1);
        }
    }

    /// <summary>A flat rectangle lying on the ground at height <paramref name="y"/>, facing up; the texture repeats <paramref name="tiles"/> times, V along Z.</summary>
    public void Ground(Material material, float minX, float minZ, float maxX, float maxZ, float y, Vector2 tiles) =>
        Ground(material, minX, minZ, maxX, maxZ, y, Vector2.Zero, tiles);

    /// <summary>A flat rectangle facing up showing the part of the texture from <paramref name="uv0"/> to <paramref name="uv1"/>.</summary>
    public void Ground(Material material, float minX, float minZ, float maxX, float maxZ, float y, Vector2 uv0, Vector2 uv1)
    {
        Plan.Surface(material, minX, minZ, maxX, maxZ);
        var part = Reserve(material, new Vector3((minX + maxX) / 2f, y, (minZ + maxZ) / 2f), 4);
        Quad(part, new Vector3(minX, y, maxZ), new Vector3(maxX, y, maxZ), new Vector3(maxX, y, minZ), new Vector3(minX, y, minZ),
            Vector3.UnitY, uv0, uv1);
    }

    /// <summary>A flat rectangle on the ground whose texture runs along X instead of Z (roads running east-west).</summary>
    public void GroundAlongX(Material material, float minX, float minZ, float maxX, float maxZ, float y, Vector2 tiles)
    {
        Plan.Surface(material, minX, minZ, maxX, maxZ);
        var part = Reserve(material, new Vector3((minX + maxX) / 2f, y, (minZ + maxZ) / 2f), 4);
        var first = part.V.Count;
        Vertex(part, new Vector3(minX, y, maxZ), Vector3.UnitY, new Vector2(0f, 0f));
        Vertex(part, new Vector3(maxX, y, maxZ), Vector3.UnitY, new Vector2(0f, tiles.Y));
        Vertex(part, new Vector3(maxX, y, minZ), Vector3.UnitY, new Vector2(tiles.X, tiles.Y));
        Vertex(part, new Vector3(minX, y, minZ), Vector3.UnitY, new Vector2(tiles.X, 0f));
        Indices(part, first);
    }

    /// <summary>An upright quad facing <paramref name="normal"/> (horizontal), centred on <paramref name="centre"/>.</summary>
    public void Panel(Material material, Vector3 centre, Vector3 normal, float width, float height) =>
        Panel(material, centre, normal, width, height, Vector2.One);

    /// <summary>An upright quad showing the texture <paramref name="tiles"/> times.</summary>
    public void Panel(Material material, Vector3 centre, Vector3 normal, float width, float height, Vector2 tiles)
    {
        var part = Reserve(material, centre, 4);
        var right = Vector3.Cross(Vector3.UnitY, -normal) * (width / 2f);
        var up = Vector3.UnitY * (height / 2f);
        Quad(part, centre - right + up, centre + right + up, centre + right - up, centre - right - up, normal, Vector2.Zero, tiles);
    }

    /// <summary>Any mesh placed by <paramref name="world"/>, its colours multiplied by <paramref name="tint"/>; returns where it went, to take it out of the picture later.</summary>
    public MergedPiece Add(Material material, Mesh mesh, Matrix4x4 world, Rgba? tint = null)
    {
        var part = Reserve(material, world.Translation, mesh.Vertices.Length);
        var piece = new MergedPiece(part.Done, part.Done.Count, part.V.Count, mesh.Vertices.Length);
        part.Pieces.Add(piece);
        var first = part.V.Count;
        var color = tint ?? Rgba.White;
        part.Coloured |= color != Rgba.White || mesh.Colors.Length > 0;
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            part.V.Add(Vector3.Transform(mesh.Vertices[i], world));
            part.N.Add(Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], world)));
            part.Uv.Add(mesh.Uvs[i]);
            part.C.Add(i < mesh.Colors.Length ? mesh.Colors[i] * color : color);
        }
        foreach (var index in mesh.Indices)
        {
            part.Idx.Add((ushort)(first + index));
        }
        return piece;
    }

    /// <summary>
    /// Turns everything gathered into static renderers under <paramref name="parent"/>. They are
    /// made in drawing order so that what stands in front hides the most: glowing panes (just in front of the walls),
    /// then facades, props, the markings and surfaces lying on the ground, the ground itself (the materials in
    /// <see cref="DrawnLast"/>, in that order), see-through things after it; a software renderer then skips most
    /// hidden pixels. Untextured solid materials that share a cell, a draw distance and being lit or not are joined
    /// into one mesh, their parts in that same order inside it: a third fewer draws, each with its own setup in the renderer.
    /// </summary>
    public void Finish(SceneObject parent)
    {
        var joined = new Dictionary<(bool Unlit, float Distance, (int, int) Cell), Joining>();
        foreach (var (material, part) in order.OrderBy(p => Rank(p.Material)))
        {
            Close(part);
            var distance = DrawDistances.GetValueOrDefault(material);
            if (!IsPlain(material))
            {
                foreach (var mesh in part.Done)
                {
                    Renderer(parent, mesh, material, distance);
                }
                continue;
            }
            (bool Unlit, float Distance, (int, int) Cell) key = (material.unlit, distance, part.Cell);
            if (!joined.TryGetValue(key, out var joining))
            {
                joining = new Joining(Joined(material.unlit), distance);
                joined[key] = joining;
            }
            for (var k = 0; k < part.Done.Count; k++)
            {
                var mesh = part.Done[k];
                if (joining.Builder.VertexCount + mesh.Vertices.Length > Mesh.MaxVertices)
                {
                    joining.Flush(parent);
                }
                foreach (var piece in part.Pieces)
                {
                    if (piece.IsIn(part.Done, k))
                    {
                        piece.Moved(joining.Meshes, joining.Meshes.Count, joining.Builder.VertexCount);
                    }
                }
                joining.Builder.Add(mesh, Matrix4x4.Identity, material.color);
            }
        }
        foreach (var joining in joined.Values)
        {
            joining.Flush(parent);
        }
        parts.Clear();
        order.Clear();
        Plan.Finish(parent);
    }

    // Only a plain solid colour can move into the vertices: a texture or a see-through colour keeps its own draw.
    private static bool IsPlain(Material m) => m.mainTexture == ProceduralTexture.None && m.color.A == 255;

    /// <summary>The plain colours of one cell being joined, and the meshes made of them so far.</summary>
    private sealed class Joining(Material material, float distance)
    {
        public readonly MeshBuilder Builder = new();
        public readonly List<Mesh> Meshes = [];

        public void Flush(SceneObject parent)
        {
            var mesh = Builder.Build("City batch");
            Meshes.Add(mesh);
            Renderer(parent, mesh, material, distance);
        }
    }

    private static Material Joined(bool unlit) => unlit ? CityMaterials.VertexColouredGlow : CityMaterials.VertexColoured;

    private static void Renderer(SceneObject parent, Mesh mesh, Material material, float distance) =>
        new SceneObject(mesh.Name, parent).Add<MeshRenderer>(r =>
        {
            r.mesh = mesh;
            r.material = material;
            r.isStatic = true;
            r.drawDistance = distance;
        });

    /// <summary>Materials of the wide ground surfaces that others lie on, drawn after everything opaque, in this order.</summary>
    public List<Material> DrawnLast { get; } = [];

    /// <summary>Materials of small things drawn only up to a distance from the camera, in metres.</summary>
    public Dictionary<Material, float> DrawDistances { get; } = [];

    private int Rank(Material m) => DrawnLast.IndexOf(m) is var last and >= 0 ? 10 + last : m switch
    {
        { color.A: < 255 } => 100,
        { unlit: true } => 0,
        { mainTexture: ProceduralTexture.Windows } => 1,
        { mainTexture: ProceduralTexture.Concrete or ProceduralTexture.RoadMarkings or ProceduralTexture.Checker } => 3,
        _ => 2,
    };

    private Part Reserve(Material material, Vector3 at, int vertices)
    {
        var key = (material, (int)MathF.Floor(at.X / CellSize), (int)MathF.Floor(at.Z / CellSize));
        if (!parts.TryGetValue(key, out var part))
        {
            part = new Part { Cell = (key.Item2, key.Item3) };
            parts[key] = part;
            order.Add((material, part));
        }
        if (part.V.Count + vertices > Mesh.MaxVertices)
        {
            Close(part);
        }
        return part;
    }

    private static void Close(Part part)
    {
        if (part.V.Count == 0)
        {
            return;
        }
        part.Done.Add(new Mesh
        {
            Name = "City batch",
            Vertices = [.. part.V],
            Normals = [.. part.N],
            Uvs = [.. part.Uv],
            Colors = part.Coloured ? [.. part.C] : [],
            Indices = [.. part.Idx],
        });
        part.V.Clear();
        part.N.Clear();
        part.Uv.Clear();
        part.C.Clear();
        part.Idx.Clear();
        part.Coloured = false;
    }

    // Corners clockwise seen from the front: top-left, top-right, bottom-right, bottom-left.
    private static void Quad(Part part, Vector3 tl, Vector3 tr, Vector3 br, Vector3 bl, Vector3 normal, Vector2 uv0, Vector2 uv1)
    {
        var first = part.V.Count;
        Vertex(part, tl, normal, uv0);
        Vertex(part, tr, normal, new Vector2(uv1.X, uv0.Y));
        Vertex(part, br, normal, uv1);
        Vertex(part, bl, normal, new Vector2(uv0.X, uv1.Y));
        Indices(part, first);
    }

    private static void Vertex(Part part, Vector3 p, Vector3 n, Vector2 uv)
    {
        part.V.Add(p);
        part.N.Add(n);
        part.Uv.Add(uv);
        part.C.Add(Rgba.White);
    }

    private static void Indices(Part part, int b)
    {
        part.Idx.Add((ushort)b);
        part.Idx.Add((ushort)(b + 1));
        part.Idx.Add((ushort)(b + 2));
        part.Idx.Add((ushort)b);
        part.Idx.Add((ushort)(b + 2));
        part.Idx.Add((ushort)(b + 3));
    }
}
