/*
 * Works out by reflection which report hooks a component's runtime type has, and keeps the answer
 * as a bit mask per type. AnyOn asks Has about an object's components, and Has tests the mask from
 * Of, which scans methods only for a type not yet in the table.
 */
using System.Reflection;
using Downtown.Platform.Core;

namespace Downtown.Platform.Physics;

/// <summary>Which physics hooks a component type overrides, learnt once per type, so reports skip objects nobody listens on.</summary>
internal static class HookKinds
{
    /// <summary>
    /// Single bits, so one int holds both: a type with both sorts stores 1 | 2 = 3.
    /// </summary>
    public const int Trigger = 1;
    public const int Collision = 2;

    private static readonly Dictionary<Type, int> Kinds = [];
    private static readonly Lock Gate = new();

    public static bool Has(Component c, int kind) => (Of(c.GetType()) & kind) != 0;

    /// <summary>True when a component of the object (not destroyed) overrides a hook of the kind.</summary>
    public static bool AnyOn(SceneObject? obj, int kind)
    {
        if (obj is null)
        {
            return false;
        }
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (!components[i].destroyed && Has(components[i], kind))
            {
                return true;
            }
        }
        return false;
    }

    private static int Of(Type type)
    {
        // Dictionary allows no reads during a write, so lookup and insert share the lock.
        lock (Gate)
        {
            if (!Kinds.TryGetValue(type, out var kind))
            {
                kind = (Overrides(type, "OnTriggerEnter") || Overrides(type, "OnTriggerExit") ? Trigger : 0)
                    | (Overrides(type, "OnCollisionBegin") || Overrides(type, "OnCollisionStay") ? Collision : 0);
                // A mask of 0 is stored too, sparing hookless types another scan.
                Kinds[type] = kind;
            }
            return kind;
        }
    }

    private static bool Overrides(Type type, string hook)
    {
        foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            // An inherited hook nobody overrode still has Component as its declaring type; an
            // override in an intermediate base class counts.
            if (method.Name == hook && method.GetParameters().Length == 1 && method.DeclaringType != typeof(Component))
            {
                return true;
            }
        }
        return false;
    }
}
