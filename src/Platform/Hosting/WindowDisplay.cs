using Downtown.Platform.Core;
using Raylib_cs;

namespace Downtown.Platform.Hosting;

/// <summary>
/// The window's display modes; a frame rate fixed by the host (benchmarks run uncapped) ignores the cap asked for.
/// While only the interface shows (menus, no camera) the rate is held at <see cref="InterfaceFps"/> at most: its panels
/// move little, and a software renderer leaves the cores free.
/// </summary>
internal sealed class WindowDisplay(int? fixedFps) : IDisplay
{
    public const int InterfaceFps = 30;

    private int frameCap = fixedFps ?? 60;
    private bool vsync;
    private bool interfaceOnly;

    /// <summary>Whether the last frame drew only the interface; the cap takes effect at the next frame's wait.</summary>
    public bool InterfaceOnly
    {
        get => interfaceOnly;
        set
        {
            if (value != interfaceOnly)
            {
                interfaceOnly = value;
                ApplyCap();
            }
        }
    }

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

    /// <summary>True when the host fixed the frame rate.</summary>
    public bool Fixed => fixedFps is not null;

    /// <summary>The frames per second the window is held to now; 0 runs as fast as possible.</summary>
    public int AppliedFps { get; private set; } = fixedFps ?? 60;

    public int FrameCap
    {
        get => frameCap;
        set
        {
            if (fixedFps is null)
            {
                frameCap = Math.Max(0, value);
                ApplyCap();
            }
        }
    }

    private void ApplyCap()
    {
        if (fixedFps is null)
        {
            AppliedFps = interfaceOnly && (frameCap == 0 || frameCap > InterfaceFps) ? InterfaceFps : frameCap;
            Raylib.SetTargetFPS(AppliedFps);
        }
    }
}
