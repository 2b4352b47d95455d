using Downtown.Platform.Core;
using Downtown.Platform.Hosting;
using Downtown.Platform.Ui;
using Downtown.Scenes;

namespace Downtown.Game.Tests.FrontEnd;

/// <summary>A headless run of the real scenes with a recording advert facade, and clicks on buttons found by path.</summary>
internal sealed class FrontEndFixture : IDisposable
{
    public FrontEndFixture(int scene = SceneIndex.Splash, Action<EngineRun>? before = null)
    {
        Host = new HeadlessHost(new RunOptions { StrictErrors = true }, GameScenes.Create());
        before?.Invoke(Host.Run);
        var ads = new SceneObject("RecordingAds");
        Ads = ads.Add<Gameplay.GameplayFixture.RecordingAds>();
        ads.KeepAcrossLoads();
        Host.Run.Scenes.Load(scene);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public Gameplay.GameplayFixture.RecordingAds Ads { get; }

    public int Scene => Host.Run.Scenes.ActiveIndex;

    /// <summary>The object at a path under a root object of the scene ("MainMenu/Menu/Play").</summary>
    public SceneObject At(string path)
    {
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var root = Find.Named(slash < 0 ? path : path[..slash]) ?? throw new InvalidOperationException($"no root for {path}");
        return slash < 0 ? root : root.Find(path[(slash + 1)..]) ?? throw new InvalidOperationException($"nothing at {path}");
    }

    public void Click(string path) => Host.Click(At(path).Get<UiButton>()!);

    /// <summary>Steps until the scene with the build index is active (and has had its first frame).</summary>
    public void WaitForScene(int index)
    {
        Assert.True(Host.StepUntil(() => Scene == index, 60 * 10), $"scene {index} never opened (still {Scene})");
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
