using System.Numerics;
using Downtown.Platform.Rendering;

namespace Downtown.City;

/// <summary>
/// A piece of the city's merged geometry: its vertices in one of the merged meshes. Hidden, its vertices fold into one
/// point (nothing is drawn of it); shown again, they go back where they were.
/// </summary>
public sealed class MergedPiece(List<Mesh> meshes, int mesh, int first, int count)
{
    private List<Mesh> meshes = meshes;
    private int mesh = mesh;
    private int first = first;
    private Vector3[]? kept;

    /// <summary>The merged mesh the piece is in (there once the city is finished).</summary>
    public Mesh Mesh => meshes[mesh];

    public bool Hidden => kept is not null;

    /// <summary>Whether the piece sits in mesh <paramref name="index"/> of <paramref name="list"/>.</summary>
    internal bool IsIn(List<Mesh> list, int index) => meshes == list && mesh == index;

    /// <summary>Follows the piece's vertices when its mesh is copied into mesh <paramref name="index"/> of <paramref name="list"/>, from vertex <paramref name="offset"/>.</summary>
    internal void Moved(List<Mesh> list, int index, int offset)
    {
        meshes = list;
        mesh = index;
        first += offset;
    }

    public void Hide()
    {
        if (kept is not null)
        {
            return;
        }
        var vertices = Mesh.Vertices;
        kept = vertices[first..(first + count)];
        Array.Fill(vertices, vertices[first], first, count);
        Mesh.MarkChanged();
    }

    public void Show()
    {
        if (kept is null)
        {
            return;
        }
        kept.CopyTo(Mesh.Vertices, first);
        kept = null;
        Mesh.MarkChanged();
    }
}
