using System.Collections.Concurrent;
using System.Reflection;

namespace Downtown.Platform.Core;

/// <summary>Finds parameterless operations of component types by name, once per type and name.</summary>
/// <remarks>
/// Process-wide on purpose: what it holds follows from the types alone, so every run may share it. Runs on several
/// threads read and fill it at once, hence the concurrent tables; a value worked out twice in a race is the same value.
/// </remarks>
internal static class OperationCache
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<(Type, string, bool), Action<Component>?> Operations = new();
    private static readonly ConcurrentDictionary<string, bool> Known = new(StringComparer.Ordinal);
    private static readonly MethodInfo BindMethod = typeof(OperationCache).GetMethod(nameof(Bind), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>A public parameterless operation, as named notifications need.</summary>
    public static Action<Component>? Public(Type type, string name) =>
        Operations.GetOrAdd((type, name, true), static key => Resolve(key.Item1, key.Item2, key.Item3));

    /// <summary>Any parameterless operation of the type or its bases, as timed calls need.</summary>
    public static Action<Component>? Any(Type type, string name) =>
        Operations.GetOrAdd((type, name, false), static key => Resolve(key.Item1, key.Item2, key.Item3));

    /// <summary>
    /// Whether some component type has a public parameterless operation of this name, so a notification of it can
    /// reach something. Worked out once per name, over the component types of the assemblies built on this one.
    /// </summary>
    public static bool AnyComponentHas(string name) => Known.GetOrAdd(name, static operation =>
    {
        foreach (var type in ComponentTypes())
        {
            if (type.GetMethod(operation, Declared, Type.EmptyTypes) is not null)
            {
                return true;
            }
        }
        return false;
    });

    // The base type's own operations (Destroy) count too.
    private static IEnumerable<Type> ComponentTypes()
    {
        yield return typeof(Component);
        var engine = typeof(Component).Assembly;
        var engineName = engine.GetName().Name;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.IsDynamic
                || (assembly != engine && !assembly.GetReferencedAssemblies().Any(a => a.Name == engineName)))
            {
                continue;
            }
            Type?[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException partly)
            {
                types = partly.Types;
            }
            foreach (var type in types)
            {
                if (type is not null && type.IsSubclassOf(typeof(Component)))
                {
                    yield return type;
                }
            }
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
