namespace Downtown.Platform.Core;

/// <summary>What a routine is waiting for.</summary>
internal enum RoutineWait
{
    Frame,
    GameSeconds,
    RealSeconds,
    Condition,
    Awaitable,
}
