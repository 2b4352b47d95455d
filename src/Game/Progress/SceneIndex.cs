namespace Downtown.Progress;

/// <summary>Build indices and names of the five scenes, in the order the player meets them.</summary>
public static class SceneIndex
{
    public const int Splash = 0;
    public const int MainMenu = 1;
    public const int LevelSelection = 2;
    public const int CharacterStore = 3;
    public const int Gameplay = 4;

    public const string SplashName = "Splash";
    public const string MainMenuName = "MainMenu";
    public const string LevelSelectionName = "LevelSelection";
    public const string CharacterStoreName = "CharacterStore";
    public const string GameplayName = "Gameplay";
}
