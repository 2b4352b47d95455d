using System.Numerics;

namespace Downtown.Platform.Rendering;

/// <summary>One renderer to draw this camera, with its pose, its bounding sphere and a box around it in the world.</summary>
internal readonly record struct VisibleMesh(MeshRenderer Renderer, Matrix4x4 Transform, Vector3 Center, float Radius, Vector3 Min, Vector3 Max);

/// <summary>
/// The order a camera draws its meshes in: solid ones nearest first, so that a software rasteriser finds most
/// hidden pixels already covered and skips shading them; see-through ones (a clear colour or a texture with clear
/// parts) after all of them, in the order given. Reuses its arrays from frame to frame.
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
        if (IsSeeThrough(mesh.Renderer.material))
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
        // Distance to the nearest point of the box: the big cells of ground round the camera come first.
        keys[solidCount] = Vector3.Distance(Vector3.Clamp(eye, mesh.Min, mesh.Max), eye);
        solid[solidCount++] = mesh;
    }

    /// <summary>Whether the material lets what is behind show: drawn after the solid meshes, blended.</summary>
    public static bool IsSeeThrough(Material m) => m.color.A < 255 || !TexturePixels.IsOpaque(m.mainTexture);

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
