using Downtown.Platform.Core;

namespace Downtown.Platform.Ui;

/// <summary>The window of the current run, for components: its size and safe area in pixels.</summary>
public static class Screen
{
    private static UiSystem? Ui => UiSystem.Of(EngineRun.Current);

    public static float Width => Ui?.ScreenSize.X ?? UiCanvas.ReferenceWidth;

    public static float Height => Ui?.ScreenSize.Y ?? UiCanvas.ReferenceHeight;

    public static ScreenRect SafeArea => Ui?.SafeArea ?? new ScreenRect(0f, 0f, Width, Height);
}
