using System.Reflection;

namespace Downtown.Platform.Core;

/// <summary>What the engine learns once about a component type: which ticks it overrides.</summary>
internal sealed class ComponentKind
{
    private static readonly Dictionary<Type, ComponentKind> Kinds = [];
    private static readonly Lock Gate = new();

    private ComponentKind(Type type)
    {
        HasFrame = Overrides(type, "OnFrame");
        HasLateFrame = Overrides(type, "OnLateFrame");
        HasPhysicsTick = Overrides(type, "OnPhysicsTick");
    }

    public bool HasFrame { get; }

    public bool HasLateFrame { get; }

    public bool HasPhysicsTick { get; }

    public static ComponentKind Of(Type type)
    {
        lock (Gate)
        {
            if (!Kinds.TryGetValue(type, out var kind))
            {
                kind = new ComponentKind(type);
                Kinds[type] = kind;
            }
            return kind;
        }
    }

    private static bool Overrides(Type type, string hook)
    {
        var method = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
