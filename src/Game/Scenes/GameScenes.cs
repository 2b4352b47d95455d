using Downtown.Platform.Core;
using Downtown.Platform.Scenes;
using Downtown.Scenes.Demo;
using Downtown.Scenes.Gameplay;

namespace Downtown.Scenes;

/// <summary>The five scenes of the game, registered by build index and name.</summary>
public static class GameScenes
{
    public static SceneRegistry Create() => new SceneRegistry()
        .Register(SceneIndex.Splash, SceneIndex.SplashName, Splash)
        .Register(SceneIndex.MainMenu, SceneIndex.MainMenuName, () => Slot(SceneIndex.MainMenuName))
        .Register(SceneIndex.LevelSelection, SceneIndex.LevelSelectionName, () => Slot(SceneIndex.LevelSelectionName))
        .Register(SceneIndex.CharacterStore, SceneIndex.CharacterStoreName, () => Slot(SceneIndex.CharacterStoreName))
        .Register(SceneIndex.Gameplay, SceneIndex.GameplayName, GameplayScene.Build);

    // Until the splash screen is built, its slot shows the window host's demonstration.
    private static void Splash()
    {
        LongLivedServices.Add();
        DemoScene.Build();
    }

    // Each scene brings the long-lived services, so that any scene can be the first one; copies remove themselves.
    private static void Slot(string name)
    {
        LongLivedServices.Add();
        _ = new SceneObject(name);
    }
}
