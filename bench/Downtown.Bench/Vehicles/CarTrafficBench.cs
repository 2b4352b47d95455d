using BenchmarkDotNet.Attributes;
using Downtown.Platform.Core;
using Downtown.Platform.Hosting;
using Downtown.Scenes.TestTrack;

namespace Downtown.Bench.Vehicles;

/// <summary>
/// 40 traffic cars and 10 police cars driving their waypoint loops on the test track: one 0.02 s frame holds one
/// physics tick of every car (the driving step and the world step with its wheels) and one frame tick (rays, pursuit).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class CarTrafficBench
{
    private HeadlessHost host = null!;
    private IPhysicsSimulation world = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new RunOptions());
        host.Run.Build(() => TestTrackScene.Build(traffic: 40, police: 10, player: false));
        world = host.Run.Physics!;
        // The cars get under way and the skid effects of every wheel exist.
        for (var i = 0; i < 600; i++)
        {
            host.Step(1, TimeState.FixedStep);
        }
    }

    /// <summary>One frame with one physics tick: the cars' ticks, the world step, the cars' frame ticks.</summary>
    [Benchmark(Baseline = true)]
    public void Frame() => host.Step(1, TimeState.FixedStep);

    /// <summary>The world step alone (bodies, wheels, contacts), for comparison.</summary>
    [Benchmark]
    public void WorldStep() => world.Step(TimeState.FixedStep);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
