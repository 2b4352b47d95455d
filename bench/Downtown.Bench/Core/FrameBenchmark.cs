using System.Collections;
using BenchmarkDotNet.Attributes;
using Downtown.Platform.Core;
using Downtown.Platform.Hosting;

namespace Downtown.Bench.Core;

/// <summary>One frame of a busy scene: 10,000 objects ticking every way and 10,000 routines waiting on game time.</summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new RunOptions());
        var wait = new WaitSeconds(1e6f);
        for (var i = 0; i < 10_000; i++)
        {
            var busy = new SceneObject("busy").Add<Busy>();
            busy.StartRoutine(Forever(wait));
        }
        host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step();

    private static IEnumerator Forever(WaitSeconds wait)
    {
        while (true)
        {
            yield return wait;
        }
    }

    /// <summary>A component with every tick doing a little work.</summary>
    public sealed class Busy : Component
    {
        private float total;

        protected override void OnFrame() => total += GameTime.Delta;

        protected override void OnLateFrame() => total *= 0.5f;

        protected override void OnPhysicsTick() => total += 1f;
    }
}
