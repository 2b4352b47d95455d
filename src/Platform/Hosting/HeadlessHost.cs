using Downtown.Platform.Core;
using Downtown.Platform.Scenes;

namespace Downtown.Platform.Hosting;

/// <summary>Runs the engine without a window on a manual clock: tests, bots and benchmarks step it frame by frame.</summary>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>The frame length of headless runs: 60 frames per second.</summary>
    public const double FrameSeconds = 1.0 / 60.0;

    public HeadlessHost(RunOptions options, SceneRegistry? scenes = null)
    {
        Clock = new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local));
        Run = new EngineRun(options, Clock, scenes);
    }

    public ManualClock Clock { get; }

    public EngineRun Run { get; }

    /// <summary>Runs frames of <paramref name="seconds"/> real time each.</summary>
    public void Step(int frames = 1, double seconds = FrameSeconds)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(seconds);
            Run.Frame();
        }
    }

    /// <summary>Runs 60 frames per second of real time until <paramref name="seconds"/> have passed or the game quits.</summary>
    public void RunFor(double seconds)
    {
        var frames = (long)Math.Ceiling(seconds / FrameSeconds);
        for (long i = 0; i < frames && !Run.QuitRequested; i++)
        {
            Step();
        }
    }

    /// <summary>Steps frames until the condition holds; false when it did not within the limit.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            Step();
        }
        return condition();
    }

    public void Dispose() => Run.Dispose();
}
