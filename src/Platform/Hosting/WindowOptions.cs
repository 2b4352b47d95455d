using Downtown.Platform.Core;

namespace Downtown.Platform.Hosting;

/// <summary>How the window host runs: a screenshot to take and quit after, the frame rate cap.</summary>
public sealed record WindowOptions
{
    /// <summary>Save the frame drawn at <see cref="ScreenshotAt"/> seconds of game time to this PNG, then quit.</summary>
    public string? ScreenshotPath { get; init; }

    public double ScreenshotAt { get; init; }

    /// <summary>
    /// Frames per second held whatever the game's display settings say; 0 runs as fast as possible (benchmarks). Not set,
    /// the game's frame cap and vsync decide, starting at 60.
    /// </summary>
    public int? TargetFps { get; init; }

    /// <summary>Where input comes from instead of the window's devices: a bot playing in the window (the keys F11 and F12 then come from it too).</summary>
    public Input.IInputSource? Input { get; init; }

    /// <summary>The window's size in pixels when it opens.</summary>
    public int Width { get; init; } = WindowHost.Width;

    public int Height { get; init; } = WindowHost.Height;

    /// <summary>The run's clock instead of the real one: a bot or a replay steps a manual clock by one frame at a time, so it plays as it does headless.</summary>
    public IClock? Clock { get; init; }

    /// <summary>Smooth edges (4x multisampling). Off unless asked for: on a software renderer it halves the city's frame rate.</summary>
    public bool Multisampling { get; init; }
}
