namespace Downtown.Platform.Core;

/// <summary>Opens an outside web address for the player (the desktop's browser in the window, a record elsewhere).</summary>
public interface ILinkOpener
{
    void Open(Uri address);
}
