using System.Numerics;
using Downtown.Platform.Core;

namespace Downtown.Platform.Rendering;

/// <summary>
/// A perspective camera looking along its object's forward. The main camera fills the window; others draw
/// into a rectangle of it (minimap, mirror) in order of <see cref="depth"/>.
/// </summary>
public sealed class Camera : Component
{
    public float fieldOfView = 60f;
    public float nearClip = 0.3f;
    public float farClip = 1000f;

    /// <summary>The part of the window drawn into: x, y from the top-left, width, height, as fractions.</summary>
    public Vector4 viewport = new(0f, 0f, 1f, 1f);

    /// <summary>Cameras with a higher depth draw later, over the others.</summary>
    public int depth;

    /// <summary>The player's view; <see cref="Main"/> finds it.</summary>
    public bool main = true;

    /// <summary>Flips the picture left to right (rear-view mirrors).</summary>
    public bool mirror;

    /// <summary>Fill the viewport with this colour instead of the sky (minimap background).</summary>
    public Rgba? background;

    /// <summary>The object layers this camera draws, one bit per layer (all by default).</summary>
    public int cullingMask = ~0;

    /// <summary>Draws as far as the scene does whatever the graphics quality: a map from high above, a cut scene's long shots.</summary>
    public bool fullDistance;

    /// <summary>Added to the eye for the picture only, not to the object (a shake).</summary>
    public Vector3 shakeOffset;

    /// <summary>Where the picture is seen from: the object's position and any shake.</summary>
    public Vector3 Eye => Owner.Position + shakeOffset;

    /// <summary>The live main camera, or null.</summary>
    public static Camera? Main
    {
        get
        {
            var world = RenderWorld.Of(EngineRun.Current);
            if (world is null)
            {
                return null;
            }
            for (var i = world.Cameras.Count - 1; i >= 0; i--)
            {
                if (world.Cameras[i].main)
                {
                    return world.Cameras[i];
                }
            }
            return null;
        }
    }

    /// <summary>The view matrix (row vectors) in the right-handed form the graphics back end expects.</summary>
    public Matrix4x4 View
    {
        get
        {
            var pos = Eye;
            return Matrix4x4.CreateLookAt(pos, pos + Owner.Forward, Owner.Up);
        }
    }

    /// <summary>
    /// The projection for an aspect ratio. The world is left-handed (+X right when looking along +Z) and
    /// the back end right-handed, so x is mirrored here; a mirror camera mirrors it back.
    /// </summary>
    public Matrix4x4 Projection(float aspect)
    {
        var p = Matrix4x4.CreatePerspectiveFieldOfView(fieldOfView * MathUtil.Deg2Rad, Math.Max(0.01f, aspect), nearClip, farClip);
        return p * Matrix4x4.CreateScale(mirror ? 1f : -1f, 1f, 1f);
    }

    /// <summary>
    /// Where a world point lands in a window of the given size (pixels, top-left origin) inside this camera's
    /// viewport; null when it is behind the camera.
    /// </summary>
    public Vector2? WorldToScreen(Vector3 point, Vector2 windowSize)
    {
        var vp = ViewportPixels(windowSize);
        var clip = Vector4.Transform(new Vector4(point, 1f), View * Projection(vp.Z / vp.W));
        if (clip.W <= 1e-5f)
        {
            return null;
        }
        var ndc = new Vector2(clip.X, clip.Y) / clip.W;
        return new Vector2(vp.X + ((ndc.X + 1f) / 2f * vp.Z), vp.Y + ((1f - ndc.Y) / 2f * vp.W));
    }

    /// <summary>The viewport in window pixels: x, y from the top-left, width, height.</summary>
    public Vector4 ViewportPixels(Vector2 windowSize) => new(
        viewport.X * windowSize.X, viewport.Y * windowSize.Y,
        Math.Max(1f, viewport.Z * windowSize.X), Math.Max(1f, viewport.W * windowSize.Y));

    protected internal override void OnActivated() => RenderWorld.Of(Run)?.AddCamera(this);

    protected internal override void OnDeactivated() => RenderWorld.Of(Run)?.Cameras.Remove(this);
}
