using System.Numerics;

namespace Downtown.Platform.Rendering;

/// <summary>One renderer to draw this camera, with its pose and its bounding sphere in the world.</summary>
internal readonly record struct VisibleMesh(MeshRenderer Renderer, Matrix4x4 Transform, Vector3 Center, float Radius);

/// <summary>
/// The order a camera draws its meshes in: solid ones nearest first, so that a software rasteriser finds most
/// hidden pixels already covered and skips shading them; see-through ones after all of them, in the order given.
/// Reuses its arrays from frame to frame.
/// </summary>
internal sealed class DrawOrder
{
    private float[] keys = new float[256];
    private VisibleMesh[] solid = new VisibleMesh[256];
    private VisibleMesh[] seeThrough = new VisibleMesh[64];
    private int solidCount;
    private int seeThroughCount;

    public ReadOnlySpan<VisibleMesh> Solid => solid.AsSpan(0, solidCount);

    public ReadOnlySpan<VisibleMesh> SeeThrough => seeThrough.AsSpan(0, seeThroughCount);

    public void Clear() => solidCount = seeThroughCount = 0;

    public void Add(in VisibleMesh mesh, Vector3 eye)
    {
        if (mesh.Renderer.material.color.A < 255)
        {
            Grow(ref seeThrough, seeThroughCount);
            seeThrough[seeThroughCount++] = mesh;
            return;
        }
        Grow(ref solid, solidCount);
        if (keys.Length < solid.Length)
        {
            Array.Resize(ref keys, solid.Length);
        }
        // Distance to the near side of the sphere: the big cells of ground round the camera come first.
        keys[solidCount] = Math.Max(0f, Vector3.Distance(mesh.Center, eye) - mesh.Radius);
        solid[solidCount++] = mesh;
    }

    /// <summary>Sorts the solid meshes nearest first.</summary>
    public void Sort() => Array.Sort(keys, solid, 0, solidCount);

    private static void Grow(ref VisibleMesh[] array, int count)
    {
        if (count == array.Length)
        {
            Array.Resize(ref array, array.Length * 2);
        }
    }
}
