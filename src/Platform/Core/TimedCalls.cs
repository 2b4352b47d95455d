namespace Downtown.Platform.Core;

/// <summary>Operations of components run once, by name, after a delay of game time.</summary>
internal sealed class TimedCalls(EngineRun run)
{
    private readonly List<Entry> pending = [];

    public int Count => pending.Count;

    public void Add(Component component, string operation, float delay)
    {
        if (Find(component, operation) is { } op)
        {
            pending.Add(new Entry(component, operation, op, run.Time.Now + Math.Max(0f, delay)));
        }
    }

    public void Cancel(Component component, string? operation)
    {
        if (operation is null || Find(component, operation) is not null)
        {
            pending.RemoveAll(e => ReferenceEquals(e.Component, component) && (operation is null || e.Operation == operation));
        }
    }

    public bool IsPending(Component component, string operation)
    {
        if (Find(component, operation) is null)
        {
            return false;
        }
        foreach (var e in pending)
        {
            if (ReferenceEquals(e.Component, component) && e.Operation == operation)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Runs the calls that are due, in the order they were made; calls made meanwhile wait for a later frame.</summary>
    public void RunDue()
    {
        var now = run.Time.Now;
        var count = pending.Count;
        for (var i = 0; i < count && i < pending.Count;)
        {
            var entry = pending[i];
            if (entry.Component.destroyed)
            {
                pending.RemoveAt(i);
                count--;
                continue;
            }
            if (entry.Due > now)
            {
                i++;
                continue;
            }
            pending.RemoveAt(i);
            count--;
            try
            {
                entry.Op(entry.Component);
            }
            catch (Exception error) when (run.Contained(error, entry.Component, "timed call " + entry.Operation))
            {
            }
        }
    }

    // A name the component has no operation of is a misspelling: no call of it could ever be made, cancelled or pending.
    private Action<Component>? Find(Component component, string operation)
    {
        var op = OperationCache.Any(component.GetType(), operation);
        if (op is null)
        {
            run.Fail($"Timed call: {component.GetType().Name} has no operation '{operation}'");
        }
        return op;
    }

    private readonly record struct Entry(Component Component, string Operation, Action<Component> Op, double Due);
}
