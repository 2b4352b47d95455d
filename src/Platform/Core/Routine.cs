using System.Collections;

namespace Downtown.Platform.Core;

/// <summary>A running delayed routine. Yield null for one frame, a wait object, another routine or an <see cref="IAwaitable"/>.</summary>
public sealed class Routine : IAwaitable
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    internal Component Owner { get; }

    internal IEnumerator Body { get; }

    internal RoutineWait Wait { get; set; }

    internal double ResumeAt { get; set; }

    internal Func<bool>? Until { get; set; }

    internal IAwaitable? Awaited { get; set; }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsDone { get; private set; }

    internal void Stop() => IsDone = true;
}
