namespace Downtown.Platform.Core;

/// <summary>A display with no window behind it: it keeps what it is set to (tests and headless runs).</summary>
public sealed class RecordedDisplay : IDisplay
{
    public bool FullScreen { get; set; }

    public bool VSync { get; set; }

    public int FrameCap { get; set; } = 60;
}
