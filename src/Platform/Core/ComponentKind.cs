using System.Collections.Concurrent;
using System.Reflection;

namespace Downtown.Platform.Core;

/// <summary>What the engine learns once about a component type: which of the costly hooks it overrides.</summary>
internal sealed class ComponentKind
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    // A type that overrides none of these is never visited by a tick or a physics report.
    private static readonly (string Name, Hooks Hook)[] Overridable =
    [
        (nameof(Component.OnFrame), Hooks.Frame),
        (nameof(Component.OnLateFrame), Hooks.LateFrame),
        (nameof(Component.OnPhysicsTick), Hooks.PhysicsTick),
        (nameof(Component.OnTriggerEnter), Hooks.Trigger),
        (nameof(Component.OnTriggerExit), Hooks.Trigger),
        (nameof(Component.OnCollisionBegin), Hooks.Collision),
        (nameof(Component.OnCollisionStay), Hooks.Collision),
    ];

    // Process-wide on purpose: a kind follows from the type alone, so every run may share it. Runs on several threads
    // read and fill it at once, hence the concurrent table; a kind worked out twice in a race is the same kind.
    private static readonly ConcurrentDictionary<Type, ComponentKind> Kinds = new();

    private ComponentKind(Type type)
    {
        foreach (var (name, hook) in Overridable)
        {
            var declared = typeof(Component).GetMethod(name, Instance)!;
            var method = type.GetMethod(name, Instance, [.. declared.GetParameters().Select(static p => p.ParameterType)]);
            if (method is not null && method.DeclaringType != typeof(Component) && method.GetBaseDefinition() == declared)
            {
                Mask |= hook;
            }
        }
    }

    public Hooks Mask { get; }

    public bool Has(Hooks hook) => (Mask & hook) != 0;

    public static ComponentKind Of(Type type) => Kinds.GetOrAdd(type, static t => new ComponentKind(t));
}
