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
}
