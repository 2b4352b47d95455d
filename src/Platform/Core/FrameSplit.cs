namespace Downtown.Platform.Core;

/// <summary>
/// Where the last frame's wall time went, in milliseconds: the game's own work, physics, and the picture's parts
/// (choosing what to draw, sending the draws, waiting for the pixels, showing them). Benchmarks read it.
/// </summary>
public sealed class FrameSplit
{
    private readonly RealClock clock = new();

    /// <summary>Hooks, routines, timed calls, input and interface: the frame without physics and the picture.</summary>
    public double Update { get; internal set; }

    /// <summary>Physics ticks and world steps.</summary>
    public double Physics { get; internal set; }

    /// <summary>Deciding what each camera draws: culling, lights, sorting and batching.</summary>
    public double Culling { get; set; }

    /// <summary>Sending the draws (meshes, texts, particles and the interface) to the graphics driver.</summary>
    public double Submission { get; set; }

    /// <summary>Waiting for the driver's pixel threads to finish the picture.</summary>
    public double Wait { get; set; }

    /// <summary>Showing the finished picture (the swap) and the window's own events.</summary>
    public double Present { get; set; }

    /// <summary>The whole frame.</summary>
    public double Frame { get; internal set; }

    /// <summary>Milliseconds on the wall clock, for measuring a stretch of the frame.</summary>
    public double Stamp() => clock.RealSeconds * 1000.0;
}
