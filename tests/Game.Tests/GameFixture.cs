using Downtown.Platform.Core;
using Downtown.Platform.Hosting;
using Downtown.Scenes;

namespace Downtown.Game.Tests;

/// <summary>A headless run of the real game scenes, in memory unless a data folder is given.</summary>
internal static class GameFixture
{
    public static HeadlessHost Start(int scene = SceneIndex.Splash, string? dataDir = null)
    {
        var host = new HeadlessHost(new RunOptions { StrictErrors = true, DataDir = dataDir }, GameScenes.Create());
        host.Run.Scenes.Load(scene);
        host.Step();
        return host;
    }
}
