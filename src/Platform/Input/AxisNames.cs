namespace Downtown.Platform.Input;

/// <summary>The names of the axes and buttons the game reads.</summary>
public static class AxisNames
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string Jump = "Jump";
}
