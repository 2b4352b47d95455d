namespace Downtown.Platform.Rendering;

/// <summary>The backdrop and the air of a scene: sky gradient, ambient light, distance fog.</summary>
public sealed class SkySettings
{
    public Rgba top = new(70, 120, 200);
    public Rgba horizon = new(190, 210, 235);
    public Rgba ambient = new(90, 95, 110);
    public Rgba fogColor = new(190, 210, 235);

    /// <summary>Fog begins at this distance from the camera and hides everything past <see cref="fogEnd"/>.</summary>
    public float fogStart = 60f;

    public float fogEnd = 400f;

    /// <summary>How much fog covers a thing this far from the camera: 0 before the fog starts, 1 past its end (as the lighting programs reckon it).</summary>
    public float FogAt(float distance) => Math.Clamp((distance - fogStart) / Math.Max(fogEnd - fogStart, 0.001f), 0f, 1f);

    /// <summary>One flat colour instead of the gradient.</summary>
    public void SetColor(Rgba color)
    {
        top = color;
        horizon = color;
    }
}
