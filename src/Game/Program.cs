using Downtown.Platform.Core;
using Downtown.Platform.Hosting;
using Downtown.Platform.Network;
using Downtown.Scenes;

namespace Downtown;

/// <summary>Reads the command line and starts the game on the host it asks for.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var options = LaunchOptions.Parse(args, out var error);
        if (options is null)
        {
            Report.Error($"Downtown: {error}");
            Report.Error(LaunchOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Report.Out(LaunchOptions.Usage);
            return 0;
        }
        var run = new RunOptions
        {
            DataDir = DataFolder.Resolve(options.DataDir),
            Fresh = options.Fresh,
            Seed = options.Seed,
        };
        if (options.Headless)
        {
            return RunHeadless(run, options);
        }
        if (!WindowHost.DisplayAvailable)
        {
            Report.Error("Downtown: no display (DISPLAY is not set); run it under `xvfb-run -a`, or use `--headless`.");
            return 1;
        }
        return RunWindow(run, options);
    }

    private static int RunWindow(RunOptions run, LaunchOptions options)
    {
        var window = new WindowOptions { ScreenshotPath = options.Screenshot, ScreenshotAt = options.At ?? 0 };
        using var host = new WindowHost(run, GameScenes.Create(), window);
        GameStart.Begin(host.Run, options);
        var code = host.RunUntilClosed();
        if (code != 0)
        {
            Report.Error($"Downtown: the screenshot could not be saved to {options.Screenshot}");
        }
        return code;
    }

    private static int RunHeadless(RunOptions run, LaunchOptions options)
    {
        using var host = new HeadlessHost(run, GameScenes.Create());
        // A headless game pings for real, as the window does; tests keep the scripted network.
        host.Run.Network = new SystemNetwork(host.Run.Log, host.Clock);
        GameStart.Begin(host.Run, options);
        host.RunFor(options.Seconds ?? 10.0);
        return 0;
    }
}
