namespace Downtown.Platform.Core;

/// <summary>Keeps the addresses it was asked to open and opens none: tests and headless runs.</summary>
public sealed class RecordedLinks : ILinkOpener
{
    public List<Uri> Opened { get; } = [];

    /// <summary>What <see cref="Open"/> answers: true, as if a browser took the address.</summary>
    public bool CanOpen { get; set; } = true;

    public bool Open(Uri address)
    {
        Opened.Add(address);
        return CanOpen;
    }
}
