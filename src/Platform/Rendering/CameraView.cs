using System.Numerics;

namespace Downtown.Platform.Rendering;

/// <summary>What one camera sees this frame: its matrices, frustum, eye and layers; decides which renderers it draws.</summary>
public readonly struct CameraView
{
    private readonly Frustum frustum;
    private readonly int cullingMask;
    private readonly float farthest;
    private readonly float detail;

    /// <summary>The view of a camera at a quality (everything when none is given).</summary>
    public CameraView(Camera camera, float aspect, RenderQuality? quality = null)
    {
        View = camera.View;
        Projection = camera.Projection(aspect);
        frustum = new Frustum(View * Projection);
        Eye = camera.Eye;
        cullingMask = camera.cullingMask;
        var q = quality ?? RenderQuality.Full;
        farthest = q.DrawDistance;
        detail = q.DetailDistance;
    }

    public Matrix4x4 View { get; }

    public Matrix4x4 Projection { get; }

    public Vector3 Eye { get; }

    /// <summary>
    /// Whether the renderer's mesh is on a layer this camera draws, within the renderer's draw distance (and the quality's) and
    /// inside the frustum, by its bounding sphere in the world (given back for lighting).
    /// </summary>
    public bool Sees(MeshRenderer renderer, Matrix4x4 transform, out Vector3 worldCenter, out float worldRadius)
    {
        worldCenter = default;
        worldRadius = 0f;
        if (!DrawsLayer(renderer.Owner.Layer) || renderer.mesh is not { } mesh)
        {
            return false;
        }
        var (center, radius) = mesh.Bounds;
        var scale = renderer.Owner.LossyScale;
        worldRadius = radius * Math.Max(Math.Abs(scale.X), Math.Max(Math.Abs(scale.Y), Math.Abs(scale.Z)));
        worldCenter = Vector3.Transform(center, transform);
        var reach = renderer.drawDistance > 0f ? renderer.drawDistance * detail : 0f;
        if (farthest > 0f && (reach <= 0f || farthest < reach))
        {
            reach = farthest;
        }
        if (reach > 0f && Vector3.Distance(worldCenter, Eye) - worldRadius > reach)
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
