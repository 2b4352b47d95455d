using System.Runtime.CompilerServices;
using Downtown.Platform.Core;

namespace Downtown.Progress;

/// <summary>
/// The parts a component cannot work without: a scene built without one fails, naming the part, instead of the
/// component quietly skipping what it was for.
/// </summary>
public static class Wiring
{
    /// <summary>The part, or a failure naming it and its component.</summary>
    public static T Part<T>(T? part, Component owner, [CallerMemberName] string name = "") where T : class =>
        part ?? throw new InvalidOperationException($"'{owner.Owner.Name}' was built without the {name} of its {owner.GetType().Name}");

    /// <summary>A live instance that a component expects to exist, or a failure naming what is missing.</summary>
    public static T Live<T>(T? instance, string what) where T : Component =>
        Component.Alive(instance) ?? throw new InvalidOperationException($"No {typeof(T).Name} is live: {what}");
}
