/*
 * Passes reads and writes straight to the current run's display and keeps no state, so access
 * throws InvalidOperationException when no run is active.
 */
namespace Downtown.Platform.Core;

/// <summary>The current run's display modes, for components.</summary>
public static class Display
{
    /// <summary>
    /// Looked up on each use, never cached, because a run's display can be replaced and the current
    /// run can change.
    /// </summary>
    private static IDisplay Current => EngineRun.Current.Display;

    public static bool FullScreen
    {
        get => Current.FullScreen;
        set => Current.FullScreen = value;
    }

    public static bool VSync
    {
        get => Current.VSync;
        set => Current.VSync = value;
    }

    public static int FrameCap
    {
        get => Current.FrameCap;
        set => Current.FrameCap = value;
    }
}
