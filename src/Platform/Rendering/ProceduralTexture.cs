namespace Downtown.Platform.Rendering;

/// <summary>Textures drawn in code at start; materials and sprites name one.</summary>
public enum ProceduralTexture
{
    None,
    Checker,
    Windows,
    RoadMarkings,
    Concrete,
    Circle,
    SoftDot,
    Speaker,
    SpeakerMuted,
    Padlock,

    /// <summary>Rows of chevrons pointing to the left (towards U = 0) on clear: scrolled, they flow that way.</summary>
    Chevrons,
}
