using Downtown.Platform.Rendering;

namespace Downtown.Options;

/// <summary>What graphics quality low, medium and high draw: how far, how many point lights, how many particles.</summary>
public static class GraphicsPresets
{
    /// <summary>
    /// Streets within about a block and a half, small things sooner, the sun alone, a third of the sparks and smoke, and the
    /// world at half the window's width and height (a software renderer's time goes mostly into pixels).
    /// </summary>
    public static readonly RenderQuality Low = new()
    {
        DrawDistance = 120f,
        DetailDistance = 0.4f,
        PointLights = 0,
        Particles = 0.35f,
        RenderScale = 0.5f,
    };

    /// <summary>About four blocks, the four nearest lamps and lights, most of the particles, the world at three quarters of the window's size.</summary>
    public static readonly RenderQuality Medium = new()
    {
        DrawDistance = 280f,
        DetailDistance = 0.8f,
        PointLights = 4,
        Particles = 0.7f,
        RenderScale = 0.75f,
    };

    /// <summary>Everything the city has.</summary>
    public static readonly RenderQuality High = RenderQuality.Full;

    public static RenderQuality For(int quality) => quality switch
    {
        GameOptions.Low => Low,
        GameOptions.Medium => Medium,
        _ => High,
    };
}
