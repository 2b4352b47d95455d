using System.Runtime.CompilerServices;

namespace Downtown.Progress;

/// <summary>
/// A static slot whose value belongs to the current run: every run starts from the slot's initial value, and what one
/// run puts there no other run sees.
/// </summary>
public sealed class RunStatic<T>(Func<T> initial)
{
    public RunStatic()
        : this(static () => default!)
    {
    }

    public T Value
    {
        get => Box.Value!;
        set => Box.Value = value;
    }

    private StrongBox<T> Box => RunStatics.Current.Slot(this);

    internal T Initial() => initial();
}
