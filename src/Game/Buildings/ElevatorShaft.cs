using Downtown.Platform.Core;

namespace Downtown.Buildings;

/// <summary>A shaft the kit built: its object with the manager, and its units from the lowest floor up.</summary>
public sealed record ElevatorShaft(SceneObject Root, ElevatorManager Manager, IReadOnlyList<Elevator> Units);
