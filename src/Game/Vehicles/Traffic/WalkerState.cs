namespace Downtown.Vehicles.Traffic;

/// <summary>What a pedestrian is doing: on the walks (walking, or running from a shot), or off them (stepped aside from a car, knocked down, walking back).</summary>
public enum WalkerState
{
    Walking,
    Fleeing,
    Aside,
    Down,
    Returning,
}
