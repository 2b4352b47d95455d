namespace Downtown.Platform.Input;

/// <summary>Where input comes from: the window's devices or a script.</summary>
public interface IInputSource
{
    /// <summary>Writes this frame's state into <paramref name="into"/>, which still holds last frame's.</summary>
    void Sample(InputSnapshot into);

    /// <summary>Hides the pointer and keeps it in the window (mouse look), or lets it go; scripts have no pointer to hold.</summary>
    void CapturePointer(bool captured)
    {
    }
}
