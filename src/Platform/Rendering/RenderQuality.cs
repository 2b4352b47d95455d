namespace Downtown.Platform.Rendering;

/// <summary>How much the renderer draws: how far it sees, how many point lights shade, how many particles show.</summary>
public sealed record RenderQuality
{
    /// <summary>Everything the scene has: the cameras' far clips, the scene's fog, every light and particle.</summary>
    public static readonly RenderQuality Full = new();

    /// <summary>Metres from the eye beyond which nothing is drawn, the fog closing in before it; 0 leaves it to the camera and the scene.</summary>
    public float DrawDistance { get; init; }

    /// <summary>The small things' own draw distances are scaled by this.</summary>
    public float DetailDistance { get; init; } = 1f;

    /// <summary>Point lights that shade a picture at most (the nearest to the eye); 0 lights the world by the sun alone.</summary>
    public int PointLights { get; init; } = Light.MaxPointLights;

    /// <summary>Share of each emitter's particles drawn, 0..1.</summary>
    public float Particles { get; init; } = 1f;

    /// <summary>Share of the window's width and height the world is drawn at, then stretched to the window (the interface stays sharp).</summary>
    public float RenderScale { get; init; } = 1f;

    /// <summary>The fog's start and end under this quality for a scene whose fog runs from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public (float Start, float End) Fog(float start, float end)
    {
        if (DrawDistance <= 0f || DrawDistance >= end)
        {
            return (start, end);
        }
        // The fog ends where drawing does, starting as far before it as the scene's own fog does before its end.
        var share = end > 0f ? start / end : 0f;
        return (DrawDistance * share, DrawDistance);
    }

    /// <summary>How many of <paramref name="count"/> live particles are drawn.</summary>
    public int ParticlesOf(int count) => Particles >= 1f ? count : (int)MathF.Ceiling(count * Math.Clamp(Particles, 0f, 1f));
}
