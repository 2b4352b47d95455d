namespace Downtown.Platform.Rendering;

/// <summary>The sun, a lamp that reaches a range, or a lamp that also keeps to a cone along its object's forward.</summary>
public enum LightKind
{
    Directional,
    Point,
    Spot,
}
