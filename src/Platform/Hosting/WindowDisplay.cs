using Downtown.Platform.Core;
using Raylib_cs;

namespace Downtown.Platform.Hosting;

/// <summary>The window's display modes; a frame rate fixed by the host (benchmarks run uncapped) ignores the cap asked for.</summary>
internal sealed class WindowDisplay(int? fixedFps) : IDisplay
{
    private int frameCap = fixedFps ?? 60;
    private bool vsync;

    public bool FullScreen
    {
        get => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            if (value != FullScreen)
            {
                Raylib.ToggleBorderlessWindowed();
            }
        }
    }

    public bool VSync
    {
        get => vsync;
        set
        {
            if (value == vsync || fixedFps is not null)
            {
                return;
            }
            vsync = value;
            if (value)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }
    }

    public int FrameCap
    {
        get => frameCap;
        set
        {
            if (fixedFps is null)
            {
                frameCap = Math.Max(0, value);
                Raylib.SetTargetFPS(frameCap);
            }
        }
    }
}
