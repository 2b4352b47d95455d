/*
 * Runs city levels headlessly and checks the traffic that TrafficSpawner keeps around the player's
 * camera. The spawner sits on the camera's object, while the cars and walkers it places are
 * children of the AITraffic root, so the tests read numbers from the one and objects from the
 * other. Every test lets the level run before it looks. Movement is judged from samples half a
 * second apart, with thresholds that scale with the number of cars or walkers; the remaining tests
 * cover the debug overlay and a level where traffic is off.
 */
using System.Numerics;
using Downtown.City;
using Downtown.Game.Tests.Support;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;
using Downtown.Vehicles;
using Downtown.Vehicles.Traffic;

namespace Downtown.Game.Tests.Vehicles;

public class TrafficTests
{
    [Fact]
    public void Traffic_cars_and_pedestrians_appear_around_the_camera_under_the_traffic_root_and_keep_driving()
    {
        using var f = GameRun.Level(0, city: true);
        f.StartPlay();
        var spawner = f.C.PlayerCamera!.Get<TrafficSpawner>()!;
        // Gives the spawner time to fill up, since the next checks want exactly as many cars and
        // walkers as its settings ask for.
        f.Host.RunFor(12f);
        Assert.Equal(spawner.cars, spawner.CarCount);
        Assert.Equal(spawner.pedestrians, spawner.PedestrianCount);
        var centre = Camera.Main!.Owner.Position;
        var traffic = f.C.AITraffic!.Children.Where(o => o.Get<ISpeed>() is { type: ISpeed.Type.Traffic }).ToList();
        Assert.Equal(spawner.cars, traffic.Count);
        // The bound is 1.3 times carFar, so a car somewhat past that distance still passes: a
        // carFar of 100 would allow 130.
        Assert.All(traffic, car => Assert.InRange(Vector3.Distance(car.Position, centre), 0f, spawner.carFar * 1.3f));
        // A red light holds a car for up to 19 s of its 34 s cycle: over 24 s nearly every car has driven (on twelve
        // seeds all but at most one), however many stand at a red light at any one moment.
        var driven = new HashSet<Platform.Core.SceneObject>();
        // 48 samples of 0.5 s make the 24 s. The set holds a car once however often it is seen
        // above 3 m/s, so its count is the number of different cars that drove.
        for (var sample = 0; sample < 48; sample++)
        {
            f.Seconds(0.5);
            driven.UnionWith(traffic.Where(car => car.Get<Platform.Physics.RigidBody>()!.Velocity.Length() > 3f));
        }
        // Integer arithmetic rounds the threshold down: of 12 cars 10 must have driven, of 7 cars
        // 5.
        Assert.True(driven.Count >= traffic.Count * 5 / 6, $"only {driven.Count} of {traffic.Count} traffic cars drove in 24 s");
    }

    [Fact]
    public void Pedestrians_walk_the_sidewalks_and_crossings_to_their_targets_swinging_their_legs()
    {
        using var f = GameRun.Level(0, city: true);
        f.StartPlay();
        var spawner = f.C.PlayerCamera!.Get<TrafficSpawner>()!;
        f.Seconds(8);
        var walks = CityMap.Current!.Walks;
        var walkers = f.C.AITraffic!.Children.Select(o => o.Get<Pedestrian>()).OfType<Pedestrian>().ToList();
        Assert.Equal(spawner.pedestrians, walkers.Count);
        Assert.All(walkers, w => Assert.Same(w.target, w.Get<SampleAgent>()!.target));
        var (onCrossings, swinging, walked) = (0, 0, 0f);

        for (var sample = 0; sample < 60; sample++)
        {
            f.Seconds(0.5);
            // The pattern covers both states, so OnGraph is required of walking and fleeing
            // walkers alike; walkers still off the graph are skipped.
            foreach (var w in walkers.Where(w => w.agent!.OnGraph && w.State is WalkerState.Walking or WalkerState.Fleeing))
            {
                var p = w.Owner.Position;
                Assert.True(WalkGraphs.OffGraph(walks, p) < 1e-3f, $"{w.Owner.Name} at {p} is off the walks");
                // The walker is already known to be on the walks, so a height near zero means a
                // crossing at street level and not a raised sidewalk.
                onCrossings += p.Y < 0.01f ? 1 : 0;
                swinging += w.legLeft!.LocalRotation != System.Numerics.Quaternion.Identity ? 1 : 0;
                // Speed times the 0.5 s between looks approximates the distance covered since the
                // last one.
                walked += w.agent!.CurrentSpeed * 0.5f;
            }
        }

        Assert.True(onCrossings > 0, "nobody crossed a street");
        // Each walker gets 60 looks, so its legs must be away from their rest pose in more than
        // half of them: 10 walkers need over 300.
        Assert.True(swinging > walkers.Count * 30, $"legs swung in only {swinging} looks");
        // Most of them walk most of the time (the rest wait to be placed or have just arrived).
        Assert.True(walked > walkers.Count * 30f * 0.8f, $"{walked:F0} m walked in all");
    }

    [Fact]
    public void The_debug_overlay_draws_nothing_until_turned_on_and_then_the_lights_chains_and_walks_near_the_camera()
    {
        using var f = GameRun.Level(0, city: true);
        f.StartPlay();
        f.Seconds(1);
        // Fetched once and checked again after each change, so the test relies on the overlay
        // filling and emptying this same list.
        var lines = RenderWorld.Of(f.Run)!.Lines;
        Assert.Empty(lines);

        Find.Component<TrafficOverlay>()!.shown = true;
        f.Frames(1);
        var eye = Camera.Main!.Owner.Position;
        var overlay = Find.Component<TrafficOverlay>()!;
        // Only the nearer end has to be within reach, so a long line may run out past it.
        Assert.All(lines, l => Assert.True(MathF.Min(Vector3.Distance(l.From, eye), Vector3.Distance(l.To, eye)) < overlay.reach));
        Assert.Contains(lines, l => l.Color == TrafficSignals.Red || l.Color == TrafficSignals.Green || l.Color == TrafficSignals.Amber);
        Assert.True(lines.Count > 100, $"only {lines.Count} lines");

        overlay.shown = false;
        f.Frames(1);
        Assert.Empty(lines);
    }

    [Fact]
    public void The_street_race_turns_the_traffic_off_and_a_disabled_spawner_places_nothing()
    {
        using var f = GameRun.Level(4, city: true);
        f.StartPlay();
        var spawner = f.C.PlayerCamera!.Get<TrafficSpawner>()!;
        Assert.False(spawner.Enabled);
        Assert.False(f.C.AITraffic!.ActiveSelf);
        // Runs on for a while, so that a spawner that was merely late would show up in the counts.
        f.Host.RunFor(5f);
        Assert.Equal(0, spawner.CarCount);
        Assert.Equal(0, spawner.PedestrianCount);
    }
}
