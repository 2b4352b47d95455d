namespace Downtown.Platform.Core;

/// <summary>The hooks the engine calls only on component types that override them.</summary>
[Flags]
internal enum Hooks
{
    None = 0,
    Frame = 1,
    LateFrame = 2,
    PhysicsTick = 4,
    Trigger = 8,
    Collision = 16,
}
