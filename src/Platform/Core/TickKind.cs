namespace Downtown.Platform.Core;

/// <summary>The three ticks a component can override.</summary>
internal enum TickKind
{
    Frame,
    LateFrame,
    Physics,
}
