namespace Downtown.Platform.Core;

/// <summary>Opens an outside web address for the player (the desktop's browser in the window, a record elsewhere).</summary>
public interface ILinkOpener
{
    /// <summary>Opens the address; false when it could not be (no browser here), so the player can be shown it instead.</summary>
    bool Open(Uri address);
}
