namespace Downtown.Platform.Navigation;

/// <summary>What a navigation agent is doing about its destination.</summary>
public enum WalkStatus
{
    /// <summary>No destination yet, or it stands off the graph.</summary>
    Idle,

    /// <summary>On its way along a route.</summary>
    Walking,

    /// <summary>Standing at the node nearest its destination.</summary>
    Arrived,

    /// <summary>No edges lead to the destination: it stands where it is until the destination moves to another node.</summary>
    NoPath,
}
