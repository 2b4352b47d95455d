using Downtown.Platform.Core;

namespace Downtown.Platform.Rendering;

/// <summary>
/// A light: the sun shines along its object's forward; a point light reaches <see cref="range"/> metres; a spot
/// light too, but only within a cone of <see cref="spotAngle"/> degrees around its object's forward.
/// </summary>
public sealed class Light : Component
{
    /// <summary>The lighting shader takes this many lamps (point and spot lights), the nearest to the camera.</summary>
    public const int MaxPointLights = 8;

    public LightKind kind = LightKind.Point;
    public Rgba color = Rgba.White;
    public float intensity = 1f;
    public float range = 10f;

    /// <summary>The full opening of a spot light's cone, in degrees; its outer part fades to the edge.</summary>
    public float spotAngle = 30f;

    protected internal override void OnActivated() => RenderWorld.Of(Run)?.Lights.Add(this);

    protected internal override void OnDeactivated() => RenderWorld.Of(Run)?.Lights.Remove(this);
}
