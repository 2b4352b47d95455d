namespace Downtown.Vehicles.Traffic;

/// <summary>The steps of a crossroads' signal cycle: each way has its green and amber, then all stop for a moment before the other way goes.</summary>
public enum SignalPhase
{
    NorthSouthGo,
    NorthSouthAmber,
    NorthSouthClearing,
    EastWestGo,
    EastWestAmber,
    EastWestClearing,
}
