using System.Runtime.CompilerServices;
using Downtown.Platform.Core;

namespace Downtown.Progress;

/// <summary>
/// What the game keeps for one run beyond its scenes: the values of its static slots and the session. It rides on the
/// run as a module that takes no part in the frame, so two runs in one process share none of it.
/// </summary>
public sealed class RunStatics : IFrameModule
{
    private readonly Dictionary<object, object> slots = new(ReferenceEqualityComparer.Instance);

    private RunStatics(EngineRun run) => Session = new Session(run.Settings, run.Log);

    /// <summary>The current run's.</summary>
    public static RunStatics Current => Of(EngineRun.Current);

    public Session Session { get; }

    /// <summary>The run's own, joined to it on first use (between frames: a run's first scene asks for it while it is built).</summary>
    public static RunStatics Of(EngineRun run)
    {
        if (run.Module<RunStatics>() is { } statics)
        {
            return statics;
        }
        var made = new RunStatics(run);
        run.AddModule(made);
        return made;
    }

    internal StrongBox<T> Slot<T>(RunStatic<T> slot)
    {
        if (slots.TryGetValue(slot, out var box))
        {
            return (StrongBox<T>)box;
        }
        var made = new StrongBox<T>(slot.Initial());
        slots.Add(slot, made);
        return made;
    }

    void IFrameModule.FrameStart()
    {
    }

    void IFrameModule.FrameEnd()
    {
    }
}
