using System.Numerics;
using Downtown.City;
using Downtown.Combat;
using Downtown.Missions;
using Downtown.Platform.Core;
using Downtown.Platform.Hosting;
using Downtown.Platform.Physics;
using Downtown.Progress;
using Downtown.Scenes;
using Downtown.Vehicles.Traffic;

namespace Downtown.Bench.Vehicles;

/// <summary>
/// Pictures of the living city in the window, on level 0: a crossroads with its lights and a queue waiting at red,
/// people crossing on their green, and people running from a shot. Each scene is set up through the game's own
/// parts (cars put on a lane before the lights, walkers sent across, a shot fired) and then left to play.
/// </summary>
internal static class CityPictures
{
    /// <summary>The crossroads north-east of the plaza, and the way into it from the south.</summary>
    private static readonly Vector3 Crossroads = new(StreetLayout.StreetCentre(4), 0f, StreetLayout.StreetCentre(4));

    public static int Run(string folder)
    {
        if (!WindowHost.DisplayAvailable)
        {
            Console.Error.WriteLine("city-soak --window needs a display: run it under `xvfb-run -a`.");
            return 1;
        }
        Directory.CreateDirectory(folder);
        var data = Directory.CreateTempSubdirectory("downtown-pictures").FullName;
        try
        {
            using var host = new WindowHost(new RunOptions { Seed = 1, DataDir = data, Fresh = true }, GameScenes.Create());
            var run = host.Run;
            run.Settings.SetInt(SettingsKeys.SelectedLevel, 0);
            run.Scenes.Load(SceneIndex.Gameplay);
            host.Frame();
            var c = GameplayScript_Handler.gsh!;
            while (!c.primaryObjectives)
            {
                host.Frame();
            }
            c.okayObjectiveDialoug();
            var signals = Find.Component<TrafficSignals>()!;
            var junction = signals.junctions.MinBy(j => Vector3.Distance(j.centre, Crossroads))!;
            Queue(host, c, junction, Path.Combine(folder, "signals-queue.png"));
            Crossing(host, c, junction, Path.Combine(folder, "walk-on-green.png"));
            Flee(host, c, Path.Combine(folder, "flee-a-shot.png"));
            var overlay = signals.Owner.Get<TrafficOverlay>()!;
            overlay.shown = true;
            Place(c, junction.centre + new Vector3(-12f, StreetLayout.KerbHeight, -14f), 40f, distance: 14f, pitch: 35f);
            Wait(host, 1.0);
            Save(host, Path.Combine(folder, "overlay.png"));
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    // Three traffic cars put on the lane coming north into the crossroads as its light turns red; the picture once
    // they stand, from the lane behind them.
    private static void Queue(WindowHost host, GameplayScript_Handler c, SignalJunction junction, string path)
    {
        Until(host, () => junction.phase == SignalPhase.NorthSouthAmber);
        var map = CityMap.Current!;
        var lane = map.NearestLanePoint(junction.centre + new Vector3(2f, 0f, -20f)).Lane;
        var cars = c.AITraffic!.Children.Select(o => o.Get<TrafficDriver>()).OfType<TrafficDriver>().Where(d => d.car.type == Downtown.Vehicles.ISpeed.Type.Traffic).Take(3).ToList();
        for (var i = 0; i < cars.Count; i++)
        {
            cars[i].PlaceOn(lane, lane.NearestIndex(junction.centre + new Vector3(2f, 0f, -24f - (i * 9f))));
        }
        Place(c, junction.centre + new Vector3(1.6f, 0f, -41f), 0f, distance: 5f, pitch: 14f);
        Wait(host, 9.0);
        Save(host, path);
    }

    // Walkers sent across the zebra over the way in from the south, from both kerbs, just before their green.
    private static void Crossing(WindowHost host, GameplayScript_Handler c, SignalJunction junction, string path)
    {
        var arm = junction.arms.First(a => a.northSouth && a.crossing is { } z && z.Z < junction.centre.Z);
        var zebra = arm.crossing!.Value;
        Until(host, () => junction.phase == SignalPhase.NorthSouthClearing);
        var map = CityMap.Current!;
        var walkers = Walkers(c).Take(6).ToList();
        for (var i = 0; i < walkers.Count; i++)
        {
            var from = zebra + new Vector3((i % 2 == 0 ? -7f : 7f) + (i % 3 * 0.3f), 0f, (i / 2) - 1f);
            var to = zebra + new Vector3(i % 2 == 0 ? 9f : -9f, 0f, (i / 2) - 1f);
            var start = map.NearestSidewalkPoint(from);
            walkers[i].PlaceOn(start.Lane, start.Index);
            walkers[i].target!.Position = map.NearestSidewalkPoint(to).Position;
        }
        Place(c, zebra + new Vector3(-9f, StreetLayout.KerbHeight, -5f), 78f, distance: 5.5f, pitch: 9f);
        Until(host, () => SignalJunction.Walks(junction.phase, northSouth: true));
        Wait(host, 4.5);
        Save(host, path);
    }

    // Walkers about the player on the plaza's pavement; a shot fired into the air from where the player stands.
    private static void Flee(WindowHost host, GameplayScript_Handler c, string path)
    {
        var map = CityMap.Current!;
        var here = new Vector3(-2f, StreetLayout.KerbHeight, -31.2f);
        Place(c, here, 80f, distance: 6.5f, pitch: 16f);
        var walkers = Walkers(c).Take(7).ToList();
        for (var i = 0; i < walkers.Count; i++)
        {
            var spot = map.NearestSidewalkPoint(here + new Vector3(2f + (i * 1.8f), 0f, 0f));
            walkers[i].PlaceOn(spot.Lane, spot.Index);
        }
        Wait(host, 1.5);
        Gunfire.Shoot(here + new Vector3(0f, 1.5f, 0f), Vector3.UnitY, 50f, 0f, GameLayers.PlayerShots, out _, out _);
        Wait(host, 1.0);
        Save(host, path);
    }

    private static IEnumerable<Pedestrian> Walkers(GameplayScript_Handler c) =>
        c.AITraffic!.Children.Select(o => o.Get<Pedestrian>()).OfType<Pedestrian>().Where(w => w.State == WalkerState.Walking);

    private static void Save(WindowHost host, string path)
    {
        host.CaptureNextFrame(path);
        host.Frame();
        Console.WriteLine($"saved {path}");
    }

    // The player stands at the spot facing the heading; the orbit camera snaps behind them.
    private static void Place(GameplayScript_Handler c, Vector3 at, float yaw, float distance, float pitch)
    {
        var player = c.PlayerObject!;
        var controller = player.Get<CharacterController>();
        controller?.Enabled = false;
        player.SetPose(at, MathUtil.FromEulerDegrees(new Vector3(0f, yaw, 0f)));
        controller?.Enabled = true;
        if (c.PlayerCamera!.Get<ThirdPersonCamera>() is { } view)
        {
            view.distance = distance;
            view.pitch = pitch;
            view.Snap();
        }
    }

    private static void Until(WindowHost host, Func<bool> condition)
    {
        for (var i = 0; i < 60 * 120 && !condition(); i++)
        {
            host.Frame();
        }
    }

    private static void Wait(WindowHost host, double seconds)
    {
        var end = host.Run.Time.Now + seconds;
        while (host.Run.Time.Now < end)
        {
            host.Frame();
        }
    }
}
