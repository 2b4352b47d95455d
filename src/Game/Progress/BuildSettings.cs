namespace Downtown.Progress;

/// <summary>
/// What is fixed when the game is built: the outside addresses (the .example names never resolve, so nothing is
/// reached until a release sets real ones) and the debug switches.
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
}
