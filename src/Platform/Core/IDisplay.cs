namespace Downtown.Platform.Core;

/// <summary>The window's display modes: full screen, waiting for the screen's refresh, a cap on the frame rate.</summary>
public interface IDisplay
{
    bool FullScreen { get; set; }

    bool VSync { get; set; }

    /// <summary>Frames per second at most; 0 for no cap.</summary>
    int FrameCap { get; set; }
}
