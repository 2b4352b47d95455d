using Downtown.Platform.Rendering;

namespace Downtown.Options;

/// <summary>What graphics quality low, medium and high draw: how far, how many point lights, how many particles.</summary>
public static class GraphicsPresets
{
    /// <summary>Streets within about two blocks, the sun alone, a third of the sparks and smoke.</summary>
    public static readonly RenderQuality Low = new() { DrawDistance = 150f, DetailDistance = 0.6f, PointLights = 0, Particles = 0.35f };

    /// <summary>About four blocks, the four nearest lamps and lights, most of the particles.</summary>
    public static readonly RenderQuality Medium = new() { DrawDistance = 280f, DetailDistance = 0.8f, PointLights = 4, Particles = 0.7f };

    /// <summary>Everything the city has.</summary>
    public static readonly RenderQuality High = RenderQuality.Full;

    public static RenderQuality For(int quality) => quality switch
    {
        GameOptions.Low => Low,
        GameOptions.Medium => Medium,
        _ => High,
    };
}
