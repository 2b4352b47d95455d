using System.Diagnostics;
using Downtown.Platform.Core;

namespace Downtown.Platform.Hosting;

/// <summary>Opens addresses with the desktop's opener (xdg-open), passing the address as one argument and never through a shell.</summary>
public sealed class DesktopLinks(DebugLog log) : ILinkOpener
{
    public bool Open(Uri address)
    {
        try
        {
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(address.AbsoluteUri);
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception error) when (error is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Line($"Could not open {address}: {error.Message}");
            return false;
        }
    }
}
