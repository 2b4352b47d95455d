using System.Diagnostics.CodeAnalysis;

namespace Downtown.Platform.Core;

/// <summary>An entity of a scene: a pose, a parent and ordered children, an active flag, a tag and components.</summary>
public sealed partial class SceneObject
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];
    private string tag = "Untagged";
    private bool activeSelf = true;

    /// <summary>Creates an active object in the current run, under <paramref name="parent"/> when given.</summary>
    public SceneObject(string name, SceneObject? parent = null)
    {
        Name = name;
        Run = EngineRun.Current;
        Run.Register(this);
        if (parent is not null)
        {
            SetParent(parent, false);
        }
        else
        {
            activeInHierarchy = true;
        }
    }

    public string Name { get; set; }

    /// <summary>Layer, 0 to 31: physics queries and cameras choose by it.</summary>
    public int Layer { get; set; }

    internal EngineRun Run { get; }

    internal bool destroyRequested;
    internal bool destroyed;
    internal bool keptAcrossLoads;
    internal int registryIndex = -1;
    private bool activeInHierarchy;

    public string Tag
    {
        get => tag;
        set
        {
            if (tag == value)
            {
                return;
            }
            Run.Tags.Move(this, tag, value);
            tag = value;
        }
    }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    public SceneObject? Parent { get; private set; }

    public int ChildCount => children.Count;

    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>True once the object has been destroyed (at the end of the frame it was asked to go).</summary>
    public bool IsDestroyed => destroyed;

    /// <summary>A reference counts as alive while it is not null, not destroyed and belongs to the current run.</summary>
    public static bool IsAlive([NotNullWhen(true)] SceneObject? obj) =>
        obj is not null && !obj.destroyed && ReferenceEquals(obj.Run, EngineRun.CurrentOrNull);

    public SceneObject Child(int index) => children[index];

    public bool CompareTag(string value) => tag == value;

    /// <summary>Sets the own active flag; hooks run for every component whose state changes.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }
        activeSelf = value;
        RefreshHierarchy();
    }

    /// <summary>Moves this object under <paramref name="parent"/> (or to the root), keeping its world pose when asked.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPose = true)
    {
        if (ReferenceEquals(parent, Parent))
        {
            return;
        }
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (ReferenceEquals(p, this))
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'.");
            }
        }
        var position = Position;
        var rotation = Rotation;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (parent is not null)
        {
            keptAcrossLoads = false;
        }
        if (keepWorldPose)
        {
            Position = position;
            Rotation = rotation;
        }
        else
        {
            MarkPoseDirty();
        }
        RefreshHierarchy();
    }

    /// <summary>Adds a component; its hooks run at once unless a construction batch is open.</summary>
    public T Add<T>() where T : Component, new() => Add<T>(null);

    /// <summary>Adds a component and sets its scene data before any of its hooks run.</summary>
    public T Add<T>(Action<T>? setup) where T : Component, new()
    {
        var component = new T();
        Attach(component, setup);
        return component;
    }

    /// <summary>Adds a component made elsewhere (for types chosen at run time).</summary>
    public Component Add(Component component) => Attach(component, null);

    private T Attach<T>(T component, Action<T>? setup) where T : Component
    {
        if (component.Run is not null)
        {
            throw new InvalidOperationException($"{component.GetType().Name} is already attached.");
        }
        component.Owner = this;
        component.Run = Run;
        component.Kind = ComponentKind.Of(component.GetType());
        components.Add(component);
        Run.BeginBatch();
        try
        {
            Run.Defer(component);
            setup?.Invoke(component);
        }
        finally
        {
            Run.EndBatch();
        }
        return component;
    }

    internal void Detach(Component component) => components.Remove(component);

    /// <summary>The first component of type <typeparamref name="T"/> on this object.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T match && !c.destroyed)
            {
                return match;
            }
        }
        return null;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> on this object to <paramref name="results"/>.</summary>
    public void GetAll<T>(List<T> results) where T : class
    {
        foreach (var c in components)
        {
            if (c is T match && !c.destroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first component of the type on this object or its descendants, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }
        var own = Get<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (var child in children)
        {
            var found = child.GetInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Adds the components of the type on this object and its descendants to <paramref name="results"/>.</summary>
    public void GetAllInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return;
        }
        GetAll(results);
        foreach (var child in children)
        {
            child.GetAllInChildren(results, includeInactive);
        }
    }

    /// <summary>The first component of the type on this object or its parents.</summary>
    public T? GetInParents<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var found = o.Get<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>A descendant by a slash-separated path of names ("Doors/Left").</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            SceneObject? next = null;
            foreach (var child in current.children)
            {
                if (child.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }
            current = next;
        }
        return current;
    }

    /// <summary>The root of this object's hierarchy.</summary>
    public SceneObject Root
    {
        get
        {
            var o = this;
            while (o.Parent is not null)
            {
                o = o.Parent;
            }
            return o;
        }
    }

    /// <summary>
    /// Sends a named notification: every component with a public parameterless operation of that name runs it. A name
    /// that no component type has at all is a misspelling, and fails.
    /// </summary>
    public void Notify(string operation)
    {
        var reached = false;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (!c.destroyed && OperationCache.Public(c.GetType(), operation) is { } op)
            {
                reached = true;
                op(c);
            }
        }
        if (!reached && !OperationCache.AnyComponentHas(operation))
        {
            Run.Fail($"Notification '{operation}' to '{Name}': no component has a public operation of that name");
        }
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy() => Run.RequestDestroy(this);

    /// <summary>Destroys the object after a delay of game time.</summary>
    public void Destroy(float delay) => Run.RequestDestroy(this, delay);

    /// <summary>Keeps this object (moved to the root) when another scene loads.</summary>
    public void KeepAcrossLoads()
    {
        if (Parent is not null)
        {
            SetParent(null);
        }
        keptAcrossLoads = true;
    }

    public override string ToString() => Name;

    private void RefreshHierarchy()
    {
        var value = activeSelf && (Parent is null || Parent.activeInHierarchy);
        if (value == activeInHierarchy)
        {
            return;
        }
        activeInHierarchy = value;
        if (!value)
        {
            // Routines end when their object leaves the active hierarchy, even if the component stays enabled.
            foreach (var c in components)
            {
                c.StopAllRoutines();
            }
        }
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            Run.Sync(components[i]);
        }
        for (var i = 0; i < children.Count; i++)
        {
            children[i].RefreshHierarchy();
        }
    }

    internal void MarkDestroyed() => destroyed = true;

    internal void DetachFromParentForDestroy()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }
}
