using Downtown.Platform.Core;

namespace Downtown.Platform.Rendering;

/// <summary>A light: the sun shines along its object's forward; a point light reaches <see cref="range"/> metres.</summary>
public sealed class Light : Component
{
    /// <summary>The lighting shader takes this many point lights, the nearest to the camera.</summary>
    public const int MaxPointLights = 8;

    public LightKind kind = LightKind.Point;
    public Rgba color = Rgba.White;
    public float intensity = 1f;
    public float range = 10f;

    protected internal override void OnActivated() => RenderWorld.Of(Run)?.Lights.Add(this);

    protected internal override void OnDeactivated() => RenderWorld.Of(Run)?.Lights.Remove(this);
}
