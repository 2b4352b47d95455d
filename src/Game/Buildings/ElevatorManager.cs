using Downtown.Platform.Core;

namespace Downtown.Buildings;

/// <summary>An elevator shaft: its children are its units, one per floor. At the start it draws the floor where the cabin waits and tells every unit.</summary>
public sealed class ElevatorManager : Component
{
    /// <summary>Units of the shaft, counted at the start.</summary>
    public int elevatorsCount;

    public bool RandomStartFloor = true;

    /// <summary>The floor where the cabin waits at the start.</summary>
    public int InitialFloor = 1;

    /// <summary>Raised once the start floor is drawn; every unit of the shaft takes it up.</summary>
    public event Action? WasStarted;

    // The kit adds this component after the units, so this hook runs after every unit has subscribed.
    protected override void OnCreated()
    {
        if (!RandomStartFloor)
        {
            return;
        }
        elevatorsCount = Owner.ChildCount;
        InitialFloor = Rng.Range(1, elevatorsCount + 1);
        WasStarted?.Invoke();
    }
}
