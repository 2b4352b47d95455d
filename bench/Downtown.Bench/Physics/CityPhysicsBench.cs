using System.Numerics;
using BenchmarkDotNet.Attributes;
using Downtown.Platform.Core;
using Downtown.Platform.Hosting;
using Downtown.Platform.Physics;

namespace Downtown.Bench.Physics;

/// <summary>
/// One physics step of a full city: 500 static building boxes, 300 dynamic crates resting in the streets and
/// 60 cars on four wheel colliders each, driving circles on a lot beside the city.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class CityPhysicsBench
{
    private readonly List<RigidBody> crates = [];
    private HeadlessHost host = null!;
    private IPhysicsSimulation world = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new RunOptions());
        var run = host.Run;
        run.Build(() =>
        {
            Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(1200f, 1f, 1200f));
            for (var i = 0; i < 500; i++)
            {
                var x = ((i % 25) * 20f) - 250f;
                var z = ((i / 25) * 20f) - 200f;
                Box($"Building{i}", new Vector3(x, 6f, z), new Vector3(12f, 12f + (i % 7), 12f));
            }
            for (var i = 0; i < 300; i++)
            {
                var crate = new SceneObject($"Crate{i}") { Position = new Vector3(((i % 25) * 20f) - 240f, 0.5f, ((i / 25) * 20f) - 190f) };
                crate.Add<BoxCollider>();
                crates.Add(crate.Add<RigidBody>(b => b.Mass = 20f));
            }
            for (var i = 0; i < 60; i++)
            {
                Car(new Vector3(((i % 8) * 30f) + 320f, 0.8f, ((i / 8) * 30f) - 100f));
            }
            return 0;
        });
        world = run.Physics!;
        // Crates settle and sleep, cars get up to speed on their circles.
        for (var i = 0; i < 300; i++)
        {
            world.Step(TimeState.FixedStep);
        }
    }

    /// <summary>The steady state: crates asleep, cars driving.</summary>
    [Benchmark(Baseline = true)]
    public void Step() => world.Step(TimeState.FixedStep);

    /// <summary>The worst case: every crate kept awake, as if the whole street were being knocked about.</summary>
    [Benchmark]
    public void StepWithCratesAwake()
    {
        foreach (var crate in crates)
        {
            crate.WakeUp();
        }
        world.Step(TimeState.FixedStep);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    private static void Box(string name, Vector3 position, Vector3 size)
    {
        var obj = new SceneObject(name) { Position = position };
        obj.Add<BoxCollider>(b => b.Size = size);
    }

    private static void Car(Vector3 position)
    {
        var car = new SceneObject("Car") { Position = position };
        car.Add<BoxCollider>(b => b.Size = new Vector3(1.8f, 0.8f, 4f));
        car.Add<RigidBody>(b =>
        {
            b.Mass = 1500f;
            b.Drag = 0.2f;
        });
        var i = 0;
        foreach (var z in new[] { 1.4f, -1.4f })
        {
            foreach (var x in new[] { 0.85f, -0.85f })
            {
                var front = i++ < 2;
                var wheel = new SceneObject("Wheel", car) { LocalPosition = new Vector3(x, -0.3f, z) };
                wheel.Add<WheelCollider>(w =>
                {
                    w.Radius = 0.4f;
                    w.SuspensionDistance = 0.2f;
                    w.SteerAngle = front ? 15f : 0f;
                    w.MotorTorque = front ? 0f : 300f;
                });
            }
        }
    }
}
