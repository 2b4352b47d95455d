using Downtown.Platform.Core;

namespace Downtown.Characters;

/// <summary>The parts of a built character model that animation and dressing reach for.</summary>
/// <param name="Root">The model; child 0 is the rig (head, legs, props), child 1 the body that takes the outfit material.</param>
public sealed record CharacterRig(
    SceneObject Root,
    SceneObject Body,
    SceneObject ArmLeft,
    SceneObject ArmRight,
    SceneObject LegLeft,
    SceneObject LegRight,
    SceneObject Head,
    SceneObject PropHolder);
