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

    /// <summary>One flat colour instead of the gradient.</summary>
    public void SetColor(Rgba color)
    {
        top = color;
        horizon = color;
    }
}
