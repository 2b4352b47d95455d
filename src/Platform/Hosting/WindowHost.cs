using System.Globalization;
using Downtown.Platform.Audio;
using Downtown.Platform.Core;
using Downtown.Platform.Input;
using Downtown.Platform.Network;
using Downtown.Platform.Rendering;
using Downtown.Platform.Scenes;
using Downtown.Platform.Ui;
using Raylib_cs;

namespace Downtown.Platform.Hosting;

/// <summary>
/// Runs the engine in a native window on the real clock: resizable 1280x720, F11 full screen (as the display's setting), F12 a
/// screenshot into the data folder; closing the window ends the run cleanly (settings saved).
/// </summary>
public sealed class WindowHost : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;
    public const string Title = "Downtown";

    private readonly WindowOptions window;
    private readonly InputSystem input;
    private readonly RaylibRenderer renderer;
    private readonly AudioSystem audio;
    private readonly bool audioDevice;
    private readonly WindowDisplay display;
    private int shownLoad;
    private bool captureFailed;
    private bool captureDone;
    private bool disposed;

    /// <summary>False when there is no display to open a window on; opening one then would kill the process.</summary>
    public static bool DisplayAvailable => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public WindowHost(RunOptions options, SceneRegistry? scenes = null, WindowOptions? windowOptions = null)
    {
        if (!DisplayAvailable)
        {
            throw new InvalidOperationException("no display: DISPLAY is not set");
        }
        window = windowOptions ?? new WindowOptions();
        // The sounds are synthesised on a worker while the window opens; a clip asked for sooner waits for its own.
        _ = Task.Run(SoundClips.All);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (window.Multisampling ? ConfigFlags.Msaa4xHint : 0));
        OpenWindow(window.Width, window.Height);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("the window could not be opened");
        }
        // Escape is the game's back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(window.TargetFps ?? 60);
        Raylib.InitAudioDevice();
        audioDevice = Raylib.IsAudioDeviceReady();

        Clock = window.Clock ?? new RealClock();
        Run = new EngineRun(options, Clock, scenes);
        Run.Links = new DesktopLinks(Run.Log);
        display = new WindowDisplay(window.TargetFps);
        Run.Display = display;
        Run.Network = new SystemNetwork(Run.Log, Clock);
        input = new InputSystem(Run, window.Input ?? new RaylibInput());
        Ui = new UiSystem(Run);
        World = new RenderWorld();
        audio = new AudioSystem(Run, audioDevice ? new RaylibAudio() : new SilentAudio());
        Run.AddModule(input);
        Run.AddModule(Ui);
        Run.AddModule(World);
        Run.AddModule(audio);
        renderer = new RaylibRenderer(Run, World, Ui);
        renderer.Captured += OnCaptured;
        Run.AddModule(new InterfaceFrames(renderer, Ui, World, display));
        if (!audioDevice)
        {
            Run.Log.Line("No sound device: playing silently.");
        }
        if (window.ScreenshotPath is { } path)
        {
            renderer.CaptureAt(window.ScreenshotAt, Path.GetFullPath(path));
        }
    }

    public IClock Clock { get; }

    /// <summary>True once the player asked to close the window.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    // The library saves its own picture on F12 into the working directory it saw when the window opened: it
    // opens from a scratch folder, so that picture lands there and only ours reaches the data folder.
    private static readonly string LibraryCaptures = Path.Combine(Path.GetTempPath(), string.Create(CultureInfo.InvariantCulture, $"downtown-captures-{Environment.ProcessId}"));

    private static void OpenWindow(int width, int height)
    {
        var working = Directory.GetCurrentDirectory();
        try
        {
            Directory.CreateDirectory(LibraryCaptures);
            Directory.SetCurrentDirectory(LibraryCaptures);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // No scratch folder: the library's own picture would land in the working directory, which beats no window.
        }
        try
        {
            Raylib.InitWindow(width, height, Title);
        }
        finally
        {
            Directory.SetCurrentDirectory(working);
        }
    }

    public EngineRun Run { get; }

    public UiSystem Ui { get; }

    public RenderWorld World { get; }

    /// <summary>Runs frames until the window is closed, the game quits or the requested screenshot is saved; the exit code.</summary>
    public int RunUntilClosed()
    {
        while (!Raylib.WindowShouldClose() && !Run.QuitRequested && !captureDone)
        {
            Frame();
        }
        return captureFailed ? 1 : 0;
    }

    /// <summary>One frame of the engine, then the host's own keys.</summary>
    public void Frame()
    {
        var load = Run.Scenes.LoadCount;
        Run.Frame();
        display.InterfaceOnly = World.Cameras.Count == 0;
        if (load > shownLoad)
        {
            shownLoad = load;
            ReportFirstFrame();
        }
        if (input.KeyDown(Key.F11))
        {
            Run.Display.FullScreen = !Run.Display.FullScreen;
        }
        if (input.KeyDown(Key.F12))
        {
            var folder = Run.Options.DataDir ?? Directory.GetCurrentDirectory();
            try
            {
                Directory.CreateDirectory(folder);
                renderer.CaptureNextFrame(Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"screenshot-{Clock.LocalNow:yyyyMMdd-HHmmss}.png")));
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // A data folder that cannot be used costs the picture, not the game.
                Run.Log.Line($"Screenshot failed: {error.Message}");
            }
        }
    }

    // Start-up as the player waits for it: from the process's start to the first picture of each scene shown.
    private void ReportFirstFrame()
    {
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        var seconds = (Clock.LocalNow - process.StartTime).TotalSeconds;
        Run.Log.Line(string.Create(CultureInfo.InvariantCulture, $"{FirstFrameLine} {Run.Scenes.ActiveName} {seconds:F3} s after the process started"));
    }

    /// <summary>Begins the log line written when a scene's first picture is shown.</summary>
    public const string FirstFrameLine = "First frame shown of";

    /// <summary>Saves the next frame drawn to <paramref name="path"/> (PNG).</summary>
    public void CaptureNextFrame(string path) => renderer.CaptureNextFrame(Path.GetFullPath(path));

    private void OnCaptured(string path, bool ok)
    {
        Run.Log.Line(ok ? $"Screenshot saved: {path}" : $"Screenshot failed: {path}");
        if (window.ScreenshotPath is not null && Path.GetFullPath(window.ScreenshotPath) == path)
        {
            captureDone = true;
            captureFailed = !ok;
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        try
        {
            Run.Dispose();
        }
        finally
        {
            audio.Dispose();
            renderer.Dispose();
            if (audioDevice)
            {
                Raylib.CloseAudioDevice();
            }
            Raylib.CloseWindow();
            try
            {
                Directory.Delete(LibraryCaptures, recursive: true);
            }
            catch (IOException)
            {
                // A scratch folder left in the temporary folder harms nothing.
            }
        }
    }
}
