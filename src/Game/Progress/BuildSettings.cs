namespace Downtown.Progress;

/// <summary>
/// What is fixed when the game is built: the outside addresses and identifiers (the .example names never resolve and
/// the ping target is this machine, so nothing is reached until a release sets real ones) and the debug switches.
/// </summary>
public static class BuildSettings
{
    public const string PrivacyPolicyUrl = "https://downtown.example/privacy";
    public const string DeveloperPageUrl = "https://downtown.example/more-games";
    public const string StorePageUrl = "https://downtown.example/rate";

    /// <summary>
    /// Holding the A key sets off every bomb in the scene: a designer's shortcut. Off in the game, where A is also
    /// the strafe-left key.
    /// </summary>
    public const bool BombKey = false;

    /// <summary>
    /// Draws the living city's workings over the picture: the traffic's chains, the crossroads' lights and stop lines,
    /// where the pedestrians walk. A developer's view; off in the game.
    /// </summary>
    public const bool TrafficOverlay = false;

    /// <summary>The connectivity check pings this IP address (never a name).</summary>
    public const string PingTarget = "127.0.0.1";
}
