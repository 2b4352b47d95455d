namespace Downtown.Platform.Rendering;

/// <summary>What the last picture cost.</summary>
public sealed class RenderStats
{
    /// <summary>Mesh draw calls of the last frame.</summary>
    public int DrawCalls { get; set; }

    public int Triangles { get; set; }

    /// <summary>Renderers skipped because no camera saw them.</summary>
    public int Culled { get; set; }

    /// <summary>Draws that needed the per-pixel lighting of lamps (point and spot lights).</summary>
    public int LitDraws { get; set; }

    /// <summary>Draws that lamps reach whose parts are small enough to light per vertex.</summary>
    public int VertexLitDraws { get; set; }
}
