using System.Numerics;
using Downtown.Gameplay;
using Downtown.Packages.Shooter;
using Downtown.Packages.Vehicles;
using Downtown.Platform.Core;
using Downtown.Platform.Hosting;
using Downtown.Platform.Physics;
using Downtown.Progress;
using Downtown.Scenes;
using Downtown.Scenes.City;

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
            var arm = junction.arms.First(a => a.northSouth && a.lenses[0].Z < junction.centre.Z);
            Queue(host, c, junction, arm, Path.Combine(folder, "signals-queue.png"));
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    // Three traffic cars put on the lane coming north into the crossroads as its light turns red; the picture once
    // they stand, from the pavement behind them.
    private static void Queue(WindowHost host, GameplayScript_Handler c, SignalJunction junction, SignalArm arm, string path)
    {
        Until(host, () => junction.phase == SignalPhase.NorthSouthAmber);
        var map = CityMap.Current!;
        var lane = map.NearestLanePoint(junction.centre + new Vector3(2f, 0f, -20f)).Lane;
        var cars = c.AITraffic!.Children.Select(o => o.Get<TrafficDriver>()).OfType<TrafficDriver>().Where(d => d.car.type == Downtown.Vehicles.ISpeed.Type.Traffic).Take(3).ToList();
        for (var i = 0; i < cars.Count; i++)
        {
            cars[i].PlaceOn(lane, lane.NearestIndex(junction.centre + new Vector3(2f, 0f, -24f - (i * 9f))));
        }
        Place(c, junction.centre + new Vector3(6.5f, StreetLayout.KerbHeight, -30f), 352f, distance: 5f, pitch: 6f);
        Wait(host, 9.0);
        foreach (var car in cars)
        {
            Console.WriteLine($"  {car.Owner.Position} v {car.car.myRigidbody.Velocity.Length():F1} gap {car.Gap:F1} red {car.AtRedLight} {junction.phase}");
        }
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
