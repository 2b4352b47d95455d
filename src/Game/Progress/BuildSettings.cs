namespace Downtown.Progress;

/// <summary>Addresses fixed when the game is built. The .example names never resolve, so nothing is reached until a release sets real ones.</summary>
public static class BuildSettings
{
    public const string PrivacyPolicyUrl = "https://downtown.example/privacy";
    public const string DeveloperPageUrl = "https://downtown.example/more-games";
    public const string StorePageUrl = "https://downtown.example/rate";
}
