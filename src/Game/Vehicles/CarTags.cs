namespace Downtown.Vehicles;

/// <summary>The scene tags cars set and look for.</summary>
public static class CarTags
{
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string Police = "Police";
    public const string Car = "Car";
    public const string Way = "Way";
}
