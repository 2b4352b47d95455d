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
}
