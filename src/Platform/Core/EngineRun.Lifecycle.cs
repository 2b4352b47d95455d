namespace Downtown.Platform.Core;

/// <summary>The lifecycle of objects and components: hooks on every change of state, batches, destruction.</summary>
public sealed partial class EngineRun
{
    private readonly List<Component> deferred = [];
    private readonly List<SceneObject> destroyQueue = [];
    private readonly List<Component> componentDestroyQueue = [];
    private readonly List<(SceneObject Obj, double Due)> delayedDestroys = [];
    private int batchDepth;

    /// <summary>
    /// Opens a construction batch: components added until the matching <see cref="EndBatch"/> get their
    /// hooks only then, so a builder can wire their fields first. Batches nest.
    /// </summary>
    public void BeginBatch() => batchDepth++;

    /// <summary>Closes a construction batch; the outermost close runs the held-back hooks in the order of creation.</summary>
    public void EndBatch()
    {
        if (--batchDepth > 0)
        {
            return;
        }
        batchDepth = 0;
        while (deferred.Count > 0)
        {
            var batch = deferred.ToArray();
            deferred.Clear();
            foreach (var c in batch)
            {
                c.deferred = false;
            }
            foreach (var c in batch)
            {
                Sync(c);
            }
        }
    }

    /// <summary>Builds objects inside one construction batch.</summary>
    public T Build<T>(Func<T> builder)
    {
        BeginBatch();
        try
        {
            return builder();
        }
        finally
        {
            EndBatch();
        }
    }

    internal void Defer(Component c)
    {
        c.deferred = true;
        deferred.Add(c);
    }

    internal void Register(SceneObject obj)
    {
        obj.registryIndex = objects.Count;
        objects.Add(obj);
        Tags.Add(obj, obj.Tag);
    }

    private void Unregister(SceneObject obj)
    {
        // Swap-remove: the order of the object list means nothing, and scene changes remove thousands.
        var last = objects[^1];
        objects[obj.registryIndex] = last;
        last.registryIndex = obj.registryIndex;
        objects.RemoveAt(objects.Count - 1);
        obj.registryIndex = -1;
        Tags.Remove(obj, obj.Tag);
    }

    /// <summary>Brings a component's hooks in line with its state: creation, activation, deactivation.</summary>
    internal void Sync(Component c)
    {
        if (c.deferred)
        {
            return;
        }
        var obj = c.Owner;
        if (!c.created)
        {
            if (!obj.ActiveInHierarchy || c.destroyed)
            {
                return;
            }
            c.created = true;
            Guard(c, static x => x.OnCreated());
        }
        var want = c.Enabled && obj.ActiveInHierarchy && !c.destroyed;
        if (want == c.live)
        {
            return;
        }
        c.live = want;
        if (want)
        {
            if (c.started)
            {
                AddTicks(c);
            }
            else if (!c.startQueued)
            {
                c.startQueued = true;
                startQueue.Add(c);
            }
            Guard(c, static x => x.OnActivated());
        }
        else
        {
            RemoveTicks(c);
            Guard(c, static x => x.OnDeactivated());
        }
    }

    private void AddTicks(Component c)
    {
        if (c.Kind.Has(Hooks.Frame) && c.frameSlot < 0)
        {
            frameTicks.Add(c);
        }
        if (c.Kind.Has(Hooks.LateFrame) && c.lateSlot < 0)
        {
            lateTicks.Add(c);
        }
        if (c.Kind.Has(Hooks.PhysicsTick) && c.physicsSlot < 0)
        {
            physicsTicks.Add(c);
        }
    }

    private void RemoveTicks(Component c)
    {
        frameTicks.Remove(c);
        lateTicks.Remove(c);
        physicsTicks.Remove(c);
    }

    internal void RequestDestroy(SceneObject obj)
    {
        if (obj.destroyRequested || obj.destroyed)
        {
            return;
        }
        obj.destroyRequested = true;
        destroyQueue.Add(obj);
    }

    internal void RequestDestroy(SceneObject obj, float delay) => delayedDestroys.Add((obj, Time.Now + Math.Max(0f, delay)));

    internal void RequestDestroy(Component c)
    {
        if (c.destroyRequested || c.destroyed)
        {
            return;
        }
        c.destroyRequested = true;
        componentDestroyQueue.Add(c);
    }

    /// <summary>Destroys what was asked to go this frame and what was asked to go after a delay that has passed.</summary>
    private void DestroyPending()
    {
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].Due <= Time.Now)
            {
                var obj = delayedDestroys[i].Obj;
                delayedDestroys.RemoveAt(i);
                RequestDestroy(obj);
            }
        }
        for (var i = 0; i < componentDestroyQueue.Count; i++)
        {
            DestroyNow(componentDestroyQueue[i]);
        }
        componentDestroyQueue.Clear();
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            DestroyNow(destroyQueue[i]);
        }
        destroyQueue.Clear();
    }

    private void DestroyNow(Component c)
    {
        if (c.destroyed)
        {
            return;
        }
        c.destroyed = true;
        c.StopAllRoutines();
        Sync(c);
        if (c.created)
        {
            Guard(c, static x => x.OnDestroyed());
        }
        c.Owner.Detach(c);
    }

    /// <summary>Destroys an object and its descendants at once: deactivation hooks, then destruction hooks.</summary>
    internal void DestroyNow(SceneObject root)
    {
        if (root.destroyed)
        {
            return;
        }
        var subtree = new List<SceneObject>();
        Collect(root, subtree);
        foreach (var obj in subtree)
        {
            obj.MarkDestroyed();
        }
        foreach (var obj in subtree)
        {
            foreach (var c in obj.Components)
            {
                c.destroyed = true;
                c.StopAllRoutines();
                Sync(c);
            }
        }
        foreach (var obj in subtree)
        {
            foreach (var c in obj.Components)
            {
                if (c.created)
                {
                    Guard(c, static x => x.OnDestroyed());
                }
            }
        }
        root.DetachFromParentForDestroy();
        foreach (var obj in subtree)
        {
            Unregister(obj);
        }
    }

    private static void Collect(SceneObject obj, List<SceneObject> into)
    {
        if (obj.destroyed)
        {
            return;
        }
        into.Add(obj);
        foreach (var child in obj.Children)
        {
            Collect(child, into);
        }
    }

    /// <summary>Destroys every root object that is not kept across loads (a scene change).</summary>
    internal void DestroySceneObjects()
    {
        var roots = new List<SceneObject>();
        foreach (var obj in objects)
        {
            if (obj.Parent is null && !obj.keptAcrossLoads)
            {
                roots.Add(obj);
            }
        }
        foreach (var root in roots)
        {
            DestroyNow(root);
        }
        delayedDestroys.RemoveAll(static d => d.Obj.destroyed);
    }
}
