using System.Numerics;
using BenchmarkDotNet.Attributes;
using Downtown.City;
using Downtown.Platform.Core;
using Downtown.Platform.Hosting;
using Downtown.Platform.Navigation;
using Downtown.Platform.Physics;

namespace Downtown.Bench.Navigation;

/// <summary>
/// What walkers cost in the city, one frame: navigation agents setting their pose along the walk graph (searching
/// a new route at every arrival), against character controllers sweeping their capsules through the city's
/// colliders at walking pace (what a walker moved by physics would pay on top of following its route).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class WalkerBench
{
    private HeadlessHost host = null!;

    [Params(30, 60)]
    public int Walkers { get; set; }

    [Params(false, true)]
    public bool Capsules { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new RunOptions());
        host.Run.Build(() =>
        {
            var map = CityBuilder.Build();
            for (var i = 0; i < Walkers; i++)
            {
                var sidewalk = map.Sidewalks[i % map.Sidewalks.Count];
                var walker = new SceneObject("Walker") { Position = sidewalk.Points[i % sidewalk.Points.Length] };
                if (Capsules)
                {
                    var capsule = walker.Add<CharacterController>(c =>
                    {
                        c.Height = 1.8f;
                        c.Radius = 0.35f;
                        c.Center = new Vector3(0f, 0.9f, 0f);
                    });
                    walker.Add<Stroller>(s => s.capsule = capsule);
                }
                else
                {
                    var agent = walker.Add<NavigationAgent>(a => a.graph = map.Walks);
                    walker.Add<Roamer>(r =>
                    {
                        r.agent = agent;
                        r.map = map;
                    });
                }
            }
            return 0;
        });
        host.Step(120);
    }

    [Benchmark]
    public void Frame() => host.Step();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>Sends its agent to another sidewalk point each time it arrives.</summary>
    private sealed class Roamer : Component
    {
        public NavigationAgent agent = null!;
        public CityMap map = null!;

        protected override void OnFrame()
        {
            if (agent.Status is WalkStatus.Idle or WalkStatus.Arrived)
            {
                var sidewalk = map.Sidewalks[Rng.Range(0, map.Sidewalks.Count)];
                agent.Destination = sidewalk.Points[Rng.Range(0, sidewalk.Points.Length)];
            }
        }
    }

    /// <summary>Walks its capsule at walking pace, turning about whenever it bumps into something.</summary>
    private sealed class Stroller : Component
    {
        public CharacterController capsule = null!;
        private Vector3 heading = Vector3.UnitX;

        protected override void OnFrame()
        {
            var dt = GameTime.Delta;
            if ((capsule.Move((heading * 1.4f * dt) - new Vector3(0f, 2f * dt, 0f)) & CollisionSides.Sides) != 0)
            {
                heading = -heading;
            }
        }
    }
}
