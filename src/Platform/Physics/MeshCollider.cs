using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Downtown.Platform.Physics;

/// <summary>
/// A triangle-mesh collider for static geometry: vertices in the object's frame and three indices per triangle.
/// Triangles are solid from one side only, the side (b - a) x (c - a) points to.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] vertices = [];
    private int[] indices = [];

    public Vector3[] Vertices
    {
        get => vertices;
        set => Set(ref vertices, value);
    }

    public int[] Indices
    {
        get => indices;
        set => Set(ref indices, value);
    }

    /// <summary>Sets both arrays with one rebuild.</summary>
    public void SetMesh(Vector3[] newVertices, int[] newIndices)
    {
        vertices = newVertices;
        indices = newIndices;
        Rebuild();
    }

    // Triangles have no volume: a mesh only ever stands still or rides a body whose mass comes from elsewhere.
    internal override bool JoinsBodies => false;

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        if (indices.Length < 3 || vertices.Length < 3)
        {
            return;
        }
        var scaled = new JVector[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            scaled[i] = (vertices[i] * scale).ToJ();
        }
        var mesh = new TriangleMesh(scaled, indices, true);
        into.AddRange(TriangleShape.CreateAllShapes(mesh));
    }
}
