namespace Downtown.Platform.Physics;

/// <summary>What a waiting physics report is about.</summary>
internal enum PhysicsEventKind
{
    TriggerEnter,
    TriggerExit,
    CollisionBegin,
    CollisionStay,
}
