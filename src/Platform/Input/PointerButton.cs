namespace Downtown.Platform.Input;

/// <summary>Mouse buttons; a touch counts as the left button.</summary>
public enum PointerButton
{
    Left = 0,
    Right = 1,
    Middle = 2,
}
