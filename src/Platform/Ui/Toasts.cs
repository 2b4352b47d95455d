using Downtown.Platform.Core;

namespace Downtown.Platform.Ui;

/// <summary>Short messages at the bottom of the window ("Sorry,No Video Available"); a new one replaces the current one.</summary>
public static class Toasts
{
    public static void Show(string message, ToastLength length = ToastLength.Short)
    {
        var view = Current;
        if (!Component.IsAlive(view))
        {
            view = ToastView.Create();
        }
        view.Show(message, length);
    }

    /// <summary>The message on screen, or null.</summary>
    public static string? Showing
    {
        get
        {
            var view = Current;
            return Component.IsAlive(view) ? view.Message : null;
        }
    }

    private static ToastView? Current => Find.Component<ToastView>(includeInactive: true);
}
