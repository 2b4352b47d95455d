using System.Numerics;
using Downtown.Platform.Audio;
using Downtown.Platform.Core;
using Downtown.Platform.Input;
using Downtown.Platform.Network;
using Downtown.Platform.Rendering;
using Downtown.Platform.Scenes;
using Downtown.Platform.Ui;

namespace Downtown.Platform.Hosting;

/// <summary>
/// Runs the engine without a window on a manual clock: tests, bots and benchmarks step it frame by frame.
/// Input comes from a script, the interface lays out and takes clicks as in the window, sound is silent,
/// and nothing is drawn.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>The frame length of headless runs: 60 frames per second.</summary>
    public const double FrameSeconds = 1.0 / 60.0;

    /// <summary>The local date and time a manual clock starts at, so that runs on it repeat.</summary>
    public static readonly DateTime ClockStart = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);

    /// <param name="input">Where the run's input comes from instead of <see cref="Input"/> (a bot, a recording).</param>
    public HeadlessHost(RunOptions options, SceneRegistry? scenes = null, IInputSource? input = null)
    {
        Clock = new ManualClock(ClockStart);
        Run = new EngineRun(options, Clock, scenes);
        Network = (ScriptedNetwork)Run.Network;
        Run.AddModule(new InputSystem(Run, input ?? Input));
        Ui = new UiSystem(Run);
        Run.AddModule(Ui);
        Run.AddModule(new RenderWorld());
        Run.AddModule(new AudioSystem(Run, new SilentAudio()));
    }

    /// <summary>Frames a scripted pointer or key press is held, as a player's click lasts several frames.</summary>
    public const int PressFrames = 3;

    public ManualClock Clock { get; }

    public EngineRun Run { get; }

    /// <summary>The keys, pointer and gamepad the run reads.</summary>
    public ScriptedInput Input { get; } = new();

    public UiSystem Ui { get; }

    /// <summary>The scripted network the run starts with: reachable, pings answered in 1 ms, nothing sent.</summary>
    public ScriptedNetwork Network { get; }

    /// <summary>Moves the pointer to a window position and clicks there: held for a few frames, then released.</summary>
    public void ClickAt(Vector2 position)
    {
        Input.MovePointer(position);
        Step();
        Input.Hold(PointerButton.Left);
        Step(PressFrames);
        Input.Release(PointerButton.Left);
        Step();
    }

    /// <summary>Clicks the middle of a button as laid out now.</summary>
    public void Click(UiButton button)
    {
        Ui.Layout();
        var rect = button.Owner.Get<UiRect>() ?? throw new InvalidOperationException($"'{button.Owner.Name}' has no UiRect");
        ClickAt(rect.Screen.Center);
    }

    /// <summary>Presses the pointer at one window position, moves it to another over a few frames, and lets go there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 6)
    {
        Input.MovePointer(from);
        Step();
        Input.Hold(PointerButton.Left);
        Step();
        for (var i = 1; i <= steps; i++)
        {
            Input.MovePointer(Vector2.Lerp(from, to, i / (float)steps));
            Step();
        }
        Input.Release(PointerButton.Left);
        Step();
    }

    /// <summary>Presses a gamepad button for a few frames and lets go (the gamepad counts as connected from then on).</summary>
    public void Press(PadButton button)
    {
        Input.Hold(button);
        Step(PressFrames);
        Input.Release(button);
        Step();
    }

    /// <summary>Presses a key for a few frames and lets go.</summary>
    public void Tap(Key key)
    {
        Input.Hold(key);
        Step(PressFrames);
        Input.Release(key);
        Step();
    }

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

    public void Dispose()
    {
        Run.Dispose();
        Run.Module<AudioSystem>()?.Dispose();
    }
}
