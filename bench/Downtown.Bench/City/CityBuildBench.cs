using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Downtown.City;
using Downtown.Platform.Core;
using Downtown.Platform.Hosting;
using Downtown.Progress;
using Downtown.Scenes;

namespace Downtown.Bench.City;

/// <summary>
/// What the city costs headless: building it alone into a fresh run (the gameplay scene does this on every
/// restart), loading the whole gameplay scene, and one frame of the gameplay scene once it stands.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 3, iterationCount: 15)]
public class CityBuildBench
{
    private HeadlessHost host = null!;

    [IterationSetup(Targets = [nameof(BuildCity), nameof(LoadGameplayScene)])]
    public void FreshRun() => host = new HeadlessHost(new RunOptions(), GameScenes.Create());

    [IterationCleanup(Targets = [nameof(BuildCity), nameof(LoadGameplayScene)])]
    public void EndRun() => host.Dispose();

    [Benchmark]
    public CityMap BuildCity() => host.Run.Build(CityBuilder.Build);

    [Benchmark]
    public void LoadGameplayScene() => host.Run.Scenes.Load(SceneIndex.Gameplay);

    [GlobalSetup(Target = nameof(GameplayFrame))]
    public void StartGameplay()
    {
        host = new HeadlessHost(new RunOptions(), GameScenes.Create());
        host.Run.Scenes.Load(SceneIndex.Gameplay);
        host.Step(300);
    }

    [GlobalCleanup(Target = nameof(GameplayFrame))]
    public void StopGameplay() => host.Dispose();

    /// <summary>One frame of the standing gameplay scene: logic and physics over the city's static colliders.</summary>
    [Benchmark]
    public void GameplayFrame() => host.Step();
}
