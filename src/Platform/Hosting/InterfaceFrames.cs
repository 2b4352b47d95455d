using Downtown.Platform.Core;
using Downtown.Platform.Rendering;
using Downtown.Platform.Ui;
using Raylib_cs;

namespace Downtown.Platform.Hosting;

/// <summary>
/// Stands in the renderer's place among the frame's modules. A frame of the interface alone (a menu, no camera) is
/// drawn only when it would look different from the picture on screen, when a screenshot is due, or once a second
/// (a window that was covered gets its picture back); any other frame takes the window's input and waits out its
/// time, as drawing would have, and leaves the software renderer's cores alone. Scenes with a camera, and hosts
/// that fix the frame rate (benchmarks, bots), draw every frame.
/// </summary>
internal sealed class InterfaceFrames(RaylibRenderer renderer, UiSystem ui, RenderWorld world, WindowDisplay display)
    : IFrameModule
{
    /// <summary>The longest an unchanged interface goes without being drawn again.</summary>
    public const double RefreshSeconds = 1.0;

    private readonly UiPicture shown = new();
    private (int Width, int Height, bool Focused, bool Minimized, Rgba Sky) shownWindow;
    private double shownAt = double.NegativeInfinity;
    private double frameEnded;

    public void FrameStart() => renderer.FrameStart();

    public void FrameEnd()
    {
        var now = Raylib.GetTime();
        if (display.Fixed || world.Cameras.Count > 0)
        {
            renderer.FrameEnd();
            // The next frame of the interface alone follows another picture: it is drawn.
            shownAt = double.NegativeInfinity;
        }
        else if (Changed(now) || renderer.CaptureDue)
        {
            renderer.FrameEnd();
            shown.CopyFrom(ui.Picture);
            shownWindow = Window();
            shownAt = now;
        }
        else
        {
            var frame = display.AppliedFps > 0 ? 1.0 / display.AppliedFps : 0.0;
#pragma warning disable RS0030 // the host's own wait for the next frame; the library's spins through the end of it
            Thread.Sleep(TimeSpan.FromSeconds(Math.Max(0.0, frameEnded + frame - now)));
#pragma warning restore RS0030
            Raylib.PollInputEvents();
        }
        frameEnded = Raylib.GetTime();
    }

    private bool Changed(double now) => now - shownAt >= RefreshSeconds || Window() != shownWindow || !ui.Picture.SameAs(shown);

    private (int, int, bool, bool, Rgba) Window() =>
        (Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.IsWindowFocused(), Raylib.IsWindowMinimized(), world.Sky.horizon);
}
