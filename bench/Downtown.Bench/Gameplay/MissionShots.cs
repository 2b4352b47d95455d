using System.Numerics;
using Downtown.City;
using Downtown.Combat;
using Downtown.Missions;
using Downtown.Platform.Core;
using Downtown.Platform.Hosting;
using Downtown.Platform.Ui;
using Downtown.Progress;
using Downtown.Scenes;
using Downtown.Vehicles.Driving;

namespace Downtown.Bench.Gameplay;

/// <summary>
/// "mission-shots DIR": saves pictures of the missions' moments in the window, each set up directly (the player put
/// where the moment happens): a point with its arrows, the marked car with its prompt, the camera beside a wall, an
/// implant button, the escape countdown, the police indicator lit, a supply crate.
/// </summary>
internal static class MissionShots
{
    public const string Command = "mission-shots";

    private sealed record Shot(string Name, int Level, Action<GameplayScript_Handler> Arrange, double Settle = 1.0);

    private static readonly Shot[] Shots =
    [
        new("point-arrows", 5, c => Stand(c, Landmarks.HospitalForecourt + new Vector3(-4f, 0f, -20f), Landmarks.HospitalForecourt)),
        new("car-prompt", 5, c =>
        {
            var car = c.currentLevelModel!.Owner.GetInChildren<MissionCar>()!;
            Stand(c, car.Owner.TransformPoint(car.exitOffset + new Vector3(-1.5f, 0f, -1.5f)), car.Owner.Position);
        }),
        new("camera-wall", 0, c => Stand(c, Landmarks.TowerEntrance + new Vector3(-1.2f, 0f, -8f), Landmarks.TowerEntrance + new Vector3(40f, 0f, -8f))),
        new("implant", 9, c =>
        {
            c.Levels[9].Find(PointKinds.Gear)!.SetActive(false);
            c.Levels[9].Find(PointKinds.One)!.SetActive(true);
            Stand(c, Landmarks.ShowroomCars[0] + new Vector3(0f, 0f, 0.3f), Landmarks.ShowroomCars[0] + new Vector3(0f, 0f, -6f));
        }),
        new("escape", 9, c =>
        {
            c.isLastPoint = true;
            c.ObjectiveSecondaryDialoug("You have 20 seconds to run away from explosion radius");
            c.okayObjectiveSecondaryDialoug();
            Stand(c, Landmarks.Showroom + new Vector3(-22f, 0f, 0f), Landmarks.SafeZone);
        }, Settle: 3.0),
        new("blast", 9, c =>
        {
            // All three planted, the player waiting in the safe zone.
            foreach (var bomb in new[] { c.bomb1, c.bomb2, c.bomb3 })
            {
                bomb!.SetActive(true);
            }
            Stand(c, Landmarks.SafeZone, Landmarks.Showroom);
            c.currentLevelModel!.timeAloted = 1f;
            c.isLastPoint = true;
            c.ObjectiveSecondaryDialoug("You have 20 seconds to run away from explosion radius");
            c.okayObjectiveSecondaryDialoug();
        }, Settle: 2.4),
        new("police", 2, c =>
        {
            var police = Find.FirstWithTag(SceneTags.Police);
            if (police is not null)
            {
                Stand(c, police.Position - (police.Forward * 14f), police.Position);
            }
        }, Settle: 2.0),
        // Tight places where the camera has walls close behind: out of the lift on floor 4, in the cabin, among the
        // market's stalls, between the showroom's pillars, against the alliance yard's fence.
        new("floor-4", 0, c => Stand(c, Landmarks.TowerLanding(4) + new Vector3(-0.8f, 0f, 0f), Landmarks.TowerLanding(4) + new Vector3(-0.8f, 0f, -10f))),
        new("cabin", 0, c => Stand(c, Landmarks.TowerCabin(1), Landmarks.TowerCabin(1) + new Vector3(-10f, 0f, 0f))),
        new("market", 0, c => Stand(c, Landmarks.Market + new Vector3(0f, 0.17f, 3f), Landmarks.Market + new Vector3(0f, 0f, 20f))),
        new("showroom", 0, c => Stand(c, Landmarks.ShowroomCars[1], Landmarks.ShowroomCars[1] + new Vector3(-20f, 0f, 0f))),
        new("yard-fence", 0, c => Stand(c, Landmarks.AllianceInside + new Vector3(-1f, 0f, 0f), Landmarks.AllianceInside + new Vector3(20f, 0f, 0f))),
        new("crate", 3, c => Stand(c, Landmarks.Plaza + new Vector3(0f, 0f, -35f), Landmarks.Plaza), Settle: 11.0),
    ];

    public static int Run(string[] args)
    {
        if (args.Length < 2 || !WindowHost.DisplayAvailable)
        {
            Console.Error.WriteLine("usage: xvfb-run -a ... mission-shots DIR [SHOT...]");
            return 1;
        }
        var dir = Directory.CreateDirectory(args[1]).FullName;
        var data = Directory.CreateTempSubdirectory("downtown-shots").FullName;
        using var host = new WindowHost(new RunOptions { DataDir = data, Fresh = true }, GameScenes.Create(), new WindowOptions { TargetFps = 0 });
        var wanted = args.Skip(2).ToHashSet();
        foreach (var shot in Shots.Where(s => wanted.Count == 0 || wanted.Contains(s.Name)))
        {
            host.Run.Settings.SetInt(SettingsKeys.SelectedLevel, shot.Level);
            host.Run.Scenes.Load(SceneIndex.Gameplay);
            host.Frame();
            var c = GameplayScript_Handler.gsh!;
            RunUntil(host, () => c.skipCutScene!.ActiveSelf || c.objDialoug!.ActiveSelf, 30);
            c.skipCutScene!.Get<UiButton>()!.Click();
            RunFor(host, 0.3);
            c.okayObjectiveDialoug();
            RunFor(host, 0.5);
            shot.Arrange(c);
            RunFor(host, shot.Settle);
            if (shot.Name == "crate" && Find.Named("PlazaCrate") is { } crate)
            {
                // Off to the side ahead of the player, where the figure does not hide it.
                var player = c.PlayerObject!;
                crate.Position = player.Position + (player.Forward * 6f) + (player.Right * 2.5f) - new Vector3(0f, player.Position.Y, 0f);
                RunFor(host, 0.5);
            }
            var path = Path.Combine(dir, shot.Name + ".png");
            host.CaptureNextFrame(path);
            host.Frame();
            Console.WriteLine($"{shot.Name}: {path}");
        }
        return 0;
    }

    // The player at a spot, looking towards another, the camera swung round behind.
    private static void Stand(GameplayScript_Handler c, Vector3 at, Vector3 towards)
    {
        var player = c.PlayerObject!;
        player.Position = at + new Vector3(0f, 0.05f, 0f);
        var view = c.PlayerCamera!.Get<ThirdPersonCamera>()!;
        var d = towards - at;
        view.yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        view.pitch = 10f;
    }

    private static void RunFor(WindowHost host, double seconds)
    {
        var until = host.Run.Time.Real + seconds;
        while (host.Run.Time.Real < until)
        {
            host.Frame();
        }
    }

    private static void RunUntil(WindowHost host, Func<bool> condition, double seconds)
    {
        var until = host.Run.Time.Real + seconds;
        while (!condition() && host.Run.Time.Real < until)
        {
            host.Frame();
        }
    }
}
