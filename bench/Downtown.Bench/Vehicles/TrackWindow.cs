/*
 * Turns two optional flags into a screenshot path and time, registers the test track as scene 0,
 * loads it, and lets the window loop run until closing, returning that loop's result.
 */
using System.Globalization;
using Downtown.Platform.Core;
using Downtown.Platform.Hosting;
using Downtown.Platform.Scenes;
using Downtown.Scenes.TestTrack;

namespace Downtown.Bench.Vehicles;

/// <summary>Opens the car test track in a window: `track [--screenshot FILE --at SECONDS]`; drive with WASD, Space brakes.</summary>
internal static class TrackWindow
{
    public static int Run(string[] args)
    {
        string? shot = null;
        var at = 0.0;
        // The bound leaves room for a value after the flag, so a flag given last is ignored rather
        // than read past the end.
        for (var i = 0; i + 1 < args.Length; i++)
        {
            if (args[i] == "--screenshot")
            {
                shot = Path.GetFullPath(args[i + 1]);
            }
            else if (args[i] == "--at")
            {
                at = double.Parse(args[i + 1], CultureInfo.InvariantCulture);
            }
        }
        var scenes = new SceneRegistry().Register(0, "TestTrack", () => TestTrackScene.Build(traffic: 6, police: 2));
        using var host = new WindowHost(new RunOptions(), scenes, new WindowOptions { ScreenshotPath = shot, ScreenshotAt = at });
        host.Run.Scenes.Load(0);
        return host.RunUntilClosed();
    }
}
