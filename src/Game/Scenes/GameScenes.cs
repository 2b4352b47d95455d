/*
 * Pairs the build index and name of each scene with the method that builds it, and returns the
 * filled registry.
 */
using Downtown.Platform.Scenes;
using Downtown.Progress;
using Downtown.Scenes.Gameplay;
using Downtown.Scenes.Menus;
using Downtown.Scenes.Store;

namespace Downtown.Scenes;

/// <summary>The five scenes of the game, registered by build index and name.</summary>
public static class GameScenes
{
    public static SceneRegistry Create(GameplaySceneOptions? gameplay = null)
    {
        // Resolved once, outside the lambda, so every build of the gameplay scene from this
        // registry uses the same options; null selects the defaults.
        var options = gameplay ?? GameplaySceneOptions.Default;
        return new SceneRegistry()
            .Register(SceneIndex.Splash, SceneIndex.SplashName, SplashScene.Build)
            .Register(SceneIndex.MainMenu, SceneIndex.MainMenuName, MainMenuScene.Build)
            .Register(SceneIndex.LevelSelection, SceneIndex.LevelSelectionName, LevelSelectionScene.Build)
            .Register(SceneIndex.CharacterStore, SceneIndex.CharacterStoreName, CharacterStoreScene.Build)
            .Register(SceneIndex.Gameplay, SceneIndex.GameplayName, () => GameplayScene.Build(options));
    }
}
