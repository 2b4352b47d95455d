using Downtown.Platform.Core;
using Downtown.Platform.Ui;

namespace Downtown.Progress;

/// <summary>Opens an outside address in the browser; where none can be opened, the address is shown to the player instead.</summary>
public static class OutsideLink
{
    public static void Open(string address)
    {
        if (!WebLinks.Open(address))
        {
            Toasts.Show("No browser could be opened here. The address is " + address, ToastLength.Long);
        }
    }
}
