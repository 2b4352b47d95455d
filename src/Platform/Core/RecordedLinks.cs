namespace Downtown.Platform.Core;

/// <summary>Keeps the addresses it was asked to open and opens none: tests and headless runs.</summary>
public sealed class RecordedLinks : ILinkOpener
{
    public List<Uri> Opened { get; } = [];

    public void Open(Uri address) => Opened.Add(address);
}
