namespace Downtown.Platform.Rendering;

/// <summary>What the last picture cost.</summary>
public sealed class RenderStats
{
    /// <summary>Mesh draw calls of the last frame.</summary>
    public int DrawCalls { get; set; }

    public int Triangles { get; set; }

    /// <summary>Renderers skipped because no camera saw them.</summary>
    public int Culled { get; set; }

    /// <summary>Draws that needed the per-pixel lighting of point lights.</summary>
    public int LitDraws { get; set; }
}
