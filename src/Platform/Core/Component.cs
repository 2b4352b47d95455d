using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Downtown.Platform.Physics;

namespace Downtown.Platform.Core;

/// <summary>A behaviour attached to a scene object; its public fields are its scene data.</summary>
public abstract class Component
{
    private bool enabled = true;
    internal List<Routine>? routines;

    /// <summary>The scene object this component is attached to.</summary>
    public SceneObject Owner { get; internal set; } = null!;

    internal EngineRun Run { get; set; } = null!;

    internal ComponentKind Kind { get; set; } = null!;

    // Lifecycle state kept by the engine run.
    internal bool created;
    internal bool live;
    internal bool started;
    internal bool startQueued;
    internal bool deferred;
    internal bool destroyed;
    internal bool destroyRequested;
    internal int frameSlot = -1;
    internal int lateSlot = -1;
    internal int physicsSlot = -1;

    /// <summary>Whether the component takes part in ticks; toggling calls the activation hooks.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            Run.Sync(this);
        }
    }

    /// <summary>True while the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => live;

    /// <summary>A reference counts as alive while it is not null, not destroyed and belongs to the current run.</summary>
    public static bool IsAlive([NotNullWhen(true)] Component? component) =>
        component is not null && !component.destroyed && ReferenceEquals(component.Run, EngineRun.CurrentOrNull);

    /// <summary>The reference while it is alive, else null: for calls through a static instance that may be left from an earlier scene or run.</summary>
    public static T? Alive<T>(T? component) where T : Component => IsAlive(component) ? component : null;

    /// <summary>Starts a delayed routine; its first part runs at once.</summary>
    public Routine StartRoutine(IEnumerator body) => Run.Routines.Start(this, body);

    /// <summary>Ends one routine of this component.</summary>
    public static void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Ends every routine of this component.</summary>
    public void StopAllRoutines()
    {
        if (routines is null)
        {
            return;
        }
        foreach (var routine in routines)
        {
            routine.Stop();
        }
        routines.Clear();
    }

    /// <summary>Runs the named operation of this component once, after a delay of game time.</summary>
    public void CallLater(string operation, float delay) => Run.TimedCalls.Add(this, operation, delay);

    /// <summary>Cancels the pending timed calls of the named operation, or all of them when no name is given.</summary>
    public void CancelCalls(string? operation = null) => Run.TimedCalls.Cancel(this, operation);

    /// <summary>Whether a timed call of the named operation is pending.</summary>
    public bool IsCallPending(string operation) => Run.TimedCalls.IsPending(this, operation);

    /// <summary>Removes this component at the end of the frame.</summary>
    public void Destroy() => Run.RequestDestroy(this);

    /// <summary>Shortcut for a component of another type on the same object.</summary>
    public T? Get<T>() where T : class => Owner.Get<T>();

    /// <summary>Creation hook: the component first exists on an active object.</summary>
    protected internal virtual void OnCreated()
    {
    }

    /// <summary>First-frame hook: once, before the first frame tick, while enabled and active.</summary>
    protected internal virtual void OnFirstFrame()
    {
    }

    /// <summary>Frame tick.</summary>
    protected internal virtual void OnFrame()
    {
    }

    /// <summary>Late frame tick, after every frame tick, timed call and routine of the frame.</summary>
    protected internal virtual void OnLateFrame()
    {
    }

    /// <summary>Physics tick, once per fixed step of game time.</summary>
    protected internal virtual void OnPhysicsTick()
    {
    }

    /// <summary>Activation hook: enabled and active in the hierarchy.</summary>
    protected internal virtual void OnActivated()
    {
    }

    /// <summary>Deactivation hook: disabled, or the object left the active hierarchy.</summary>
    protected internal virtual void OnDeactivated()
    {
    }

    /// <summary>Another collider began to overlap a trigger of this object (or this object entered one).</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>An overlap with a trigger ended.</summary>
    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>A physical collision began.</summary>
    protected internal virtual void OnCollisionBegin(Collision collision)
    {
    }

    /// <summary>A physical collision went on through another physics step.</summary>
    protected internal virtual void OnCollisionStay(Collision collision)
    {
    }

    /// <summary>Destruction hook, for components whose creation hook ran.</summary>
    protected internal virtual void OnDestroyed()
    {
    }
}
