using System.Numerics;

namespace Downtown.Platform.Rendering;

/// <summary>What one camera sees this frame: its frustum, its eye and its layers; decides which renderers it draws.</summary>
public readonly struct CameraView
{
    private readonly Frustum frustum;
    private readonly Vector3 eye;
    private readonly int cullingMask;

    public CameraView(Camera camera, float aspect)
    {
        frustum = new Frustum(camera.View * camera.Projection(aspect));
        eye = camera.Owner.Position;
        cullingMask = camera.cullingMask;
    }

    /// <summary>
    /// Whether the renderer's mesh is on a layer this camera draws, within the renderer's draw distance and
    /// inside the frustum, by its bounding sphere in the world (given back for lighting).
    /// </summary>
    public bool Sees(MeshRenderer renderer, Matrix4x4 transform, out Vector3 worldCenter, out float worldRadius)
    {
        worldCenter = default;
        worldRadius = 0f;
        if ((cullingMask & (1 << renderer.Owner.Layer)) == 0 || renderer.mesh is not { } mesh)
        {
            return false;
        }
        var (center, radius) = mesh.Bounds;
        var scale = renderer.Owner.LossyScale;
        worldRadius = radius * Math.Max(Math.Abs(scale.X), Math.Max(Math.Abs(scale.Y), Math.Abs(scale.Z)));
        worldCenter = Vector3.Transform(center, transform);
        if (renderer.drawDistance > 0f && Vector3.Distance(worldCenter, eye) - worldRadius > renderer.drawDistance)
        {
            return false;
        }
        return frustum.Sees(worldCenter, worldRadius);
    }

    /// <summary>Whether any of a sphere (a point light's reach) is in view.</summary>
    public bool SeesSphere(Vector3 center, float radius) => frustum.Sees(center, radius);

    /// <summary>Whether an object on this layer is drawn by this camera at all.</summary>
    public bool DrawsLayer(int layer) => (cullingMask & (1 << layer)) != 0;
}
