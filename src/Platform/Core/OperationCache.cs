using System.Reflection;

namespace Downtown.Platform.Core;

/// <summary>Finds parameterless operations of component types by name, once per type and name.</summary>
internal static class OperationCache
{
    private static readonly Dictionary<(Type, string, bool), Action<Component>?> Cache = [];
    private static readonly Lock Gate = new();
    private static readonly MethodInfo BindMethod = typeof(OperationCache).GetMethod(nameof(Bind), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>A public parameterless operation, as named notifications need.</summary>
    public static Action<Component>? Public(Type type, string name) => Find(type, name, true);

    /// <summary>Any parameterless operation of the type or its bases, as timed calls need.</summary>
    public static Action<Component>? Any(Type type, string name) => Find(type, name, false);

    private static Action<Component>? Find(Type type, string name, bool publicOnly)
    {
        lock (Gate)
        {
            if (!Cache.TryGetValue((type, name, publicOnly), out var op))
            {
                op = Resolve(type, name, publicOnly);
                Cache[(type, name, publicOnly)] = op;
            }
            return op;
        }
    }

    private static Action<Component>? Resolve(Type type, string name, bool publicOnly)
    {
        var flags = BindingFlags.Instance | BindingFlags.Public | (publicOnly ? 0 : BindingFlags.NonPublic);
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var method = t.GetMethod(name, flags | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method is not null)
            {
                return (Action<Component>)BindMethod.MakeGenericMethod(method.DeclaringType!).Invoke(null, [method])!;
            }
        }
        return null;
    }

    private static Action<Component> Bind<T>(MethodInfo method) where T : Component
    {
        if (method.ReturnType == typeof(void))
        {
            var call = method.CreateDelegate<Action<T>>();
            return c => call((T)c);
        }
        // Operations that return something (a routine, a flag) are still runnable by name; the result is dropped.
        return c => method.Invoke(c, null);
    }
}
