namespace Downtown;

/// <summary>The tags of the scene contract: what the game's objects are tagged and what its components look for.</summary>
public static class SceneTags
{
    /// <summary>The player on foot, the player's race car, and a mission car while the player drives it.</summary>
    public const string Player = "Player";

    /// <summary>A mission car the player drives.</summary>
    public const string Vehicle = "Vehicle";

    public const string Police = "Police";
    public const string Enemy = "Enemy";

    /// <summary>A car nobody drives: parked, or a traffic car.</summary>
    public const string Car = "Car";

    public const string Boss = "Boss";

    /// <summary>A waypoint of a chain.</summary>
    public const string Way = "Way";

    /// <summary>One unit of an elevator shaft, on its floor.</summary>
    public const string Elevator = "Elevator";

    /// <summary>An elevator's call button (outside the doors) or its open button (inside the cabin).</summary>
    public const string ElevatorButtonOpen = "ElevatorButtonOpen";

    /// <summary>A digit of a cabin's keypad; the button's name is the digit it types.</summary>
    public const string ElevatorNumericButton = "ElevatorNumericButton";

    /// <summary>The go button of a cabin's keypad.</summary>
    public const string ElevatorGoButton = "ElevatorGoButton";
}
