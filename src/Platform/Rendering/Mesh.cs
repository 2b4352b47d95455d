using System.Numerics;

namespace Downtown.Platform.Rendering;

/// <summary>
/// Triangles with positions, normals, texture coordinates and optional colours that game code can read and
/// rewrite at run time (car dents); every change bumps <see cref="Version"/> so the back end uploads it again. Front faces
/// wind clockwise as seen from outside. Indices are 16-bit: at most 65,535 vertices per mesh.
/// </summary>
public sealed class Mesh
{
    public const int MaxVertices = ushort.MaxValue;

    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Vector2[] uvs = [];
    private ushort[] indices = [];
    private Rgba[] colors = [];

    // The bounds of the version last measured: measured when asked for, so building a mesh array by array (each
    // assignment a change) or editing it over a frame measures it once.
    private int measuredVersion = -1;
    private ((Vector3 Center, float Radius) Bounds, (Vector3 Min, Vector3 Max) Box) measured;

    public string Name { get; set; } = "Mesh";

    /// <summary>Drawn by many renderers (a kit's cached shape): code that edits it for one of them edits a <see cref="Copy"/> instead.</summary>
    public bool Shared { get; set; }

    /// <summary>Bumped by every change; the back end compares it with what it uploaded.</summary>
    public int Version { get; private set; }

    /// <summary>Positions; assigning replaces them, editing the array in place needs <see cref="MarkChanged"/>.</summary>
    public Vector3[] Vertices
    {
        get => vertices;
        set
        {
            vertices = value;
            MarkChanged();
        }
    }

    public Vector3[] Normals
    {
        get => normals;
        set
        {
            normals = value;
            MarkChanged();
        }
    }

    public Vector2[] Uvs
    {
        get => uvs;
        set
        {
            uvs = value;
            MarkChanged();
        }
    }

    /// <summary>Per-vertex colours multiplied with the material's (the alpha is not used); empty is white everywhere.</summary>
    public Rgba[] Colors
    {
        get => colors;
        set
        {
            colors = value;
            MarkChanged();
        }
    }

    public ushort[] Indices
    {
        get => indices;
        set
        {
            indices = value;
            MarkChanged();
        }
    }

    public int TriangleCount => indices.Length / 3;

    /// <summary>Centre and radius of a sphere around every vertex, in the mesh's own space.</summary>
    public (Vector3 Center, float Radius) Bounds => Measured().Bounds;

    /// <summary>The smallest box around every vertex along the mesh's own axes.</summary>
    public (Vector3 Min, Vector3 Max) Box => Measured().Box;

    /// <summary>Call after editing the arrays in place.</summary>
    public void MarkChanged()
    {
        if (vertices.Length > MaxVertices)
        {
            throw new InvalidOperationException($"a mesh holds at most {MaxVertices} vertices; '{Name}' has {vertices.Length}");
        }
        Version++;
    }

    private ((Vector3 Center, float Radius) Bounds, (Vector3 Min, Vector3 Max) Box) Measured()
    {
        if (measuredVersion != Version)
        {
            measured = BoundsOf(vertices);
            measuredVersion = Version;
        }
        return measured;
    }

    /// <summary>A copy with arrays of its own, to edit without touching this one (not shared).</summary>
    public Mesh Copy() => new()
    {
        Name = Name,
        Vertices = [.. vertices],
        Normals = [.. normals],
        Uvs = [.. uvs],
        Colors = [.. colors],
        Indices = [.. indices],
    };

    /// <summary>
    /// A copy that owns its positions and shares every other array with this one, for edits that only move vertices
    /// (dents): normals, texture coordinates, colours and indices are replaced, never edited in place, on either.
    /// </summary>
    public Mesh WithOwnVertices() => new()
    {
        Name = Name,
        Vertices = [.. vertices],
        Normals = normals,
        Uvs = uvs,
        Colors = colors,
        Indices = indices,
    };

    /// <summary>Normals from the triangles, averaged at shared vertices.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            // With clockwise front faces in this left-handed layout, (b - a) x (c - a) points outwards.
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (var i = 0; i < n.Length; i++)
        {
            n[i] = n[i] == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(n[i]);
        }
        Normals = n;
    }

    private static ((Vector3, float), (Vector3, Vector3)) BoundsOf(Vector3[] points)
    {
        if (points.Length == 0)
        {
            return ((Vector3.Zero, 0f), (Vector3.Zero, Vector3.Zero));
        }
        Vector3 min = points[0], max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var center = (min + max) / 2f;
        var r2 = 0f;
        foreach (var p in points)
        {
            r2 = Math.Max(r2, Vector3.DistanceSquared(p, center));
        }
        return ((center, MathF.Sqrt(r2)), (min, max));
    }
}
