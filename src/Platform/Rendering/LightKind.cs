namespace Downtown.Platform.Rendering;

/// <summary>The sun, or a lamp that reaches a range.</summary>
public enum LightKind
{
    Directional,
    Point,
}
