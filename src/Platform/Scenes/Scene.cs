/*
 * Forwards static calls to the current run's loader and keeps no scene state itself.
 */
namespace Downtown.Platform.Scenes;

/// <summary>The current run's scene loader, for components.</summary>
public static class Scene
{
    private static SceneLoader Loader => Core.EngineRun.Current.Scenes;

    public static int ActiveIndex => Loader.ActiveIndex;

    public static string ActiveName => Loader.ActiveName;

    /// <summary>
    /// Called within a frame, this returns before the switch, so ActiveIndex still gives the old
    /// scene.
    /// </summary>
    public static void Load(int buildIndex) => Loader.Load(buildIndex);

    public static void Load(string name) => Loader.Load(name);

    public static AsyncSceneLoad LoadAsync(int buildIndex) => Loader.LoadAsync(buildIndex);

    public static AsyncSceneLoad LoadAsync(string name) => Loader.LoadAsync(name);
}
