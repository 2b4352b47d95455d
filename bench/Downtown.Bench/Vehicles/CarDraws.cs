using System.Globalization;
using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Hosting;
using Downtown.Platform.Rendering;
using Downtown.Platform.Scenes;
using Downtown.Vehicles;
using Downtown.Vehicles.Driving;
using Downtown.Vehicles.Model;

namespace Downtown.Bench.Vehicles;

/// <summary>
/// Draw calls per car, measured in the window: "car-draws" shows 0, 1 and 20 cars of one shape in mixed paints in
/// front of a camera, for the physics car and for the mission car, and prints the draws of each picture.
/// "car-draws --screenshot FILE" saves a close look at five of each kind (one a police car) instead.
/// </summary>
internal static class CarDraws
{
    public const string Command = "car-draws";
    private const int SettleFrames = 90;
    private static readonly int[] Counts = [0, 1, 20];

    public static int Run(string[] args)
    {
        if (!WindowHost.DisplayAvailable)
        {
            Console.Error.WriteLine("car-draws needs a display: run it under `xvfb-run -a`.");
            return 1;
        }
        var data = Directory.CreateTempSubdirectory("downtown-bench");
        if (args is [_, "--screenshot", var file])
        {
            var close = new SceneRegistry().Register(0, "cars", CloseLook);
            using var shot = new WindowHost(new RunOptions { DataDir = data.FullName, Fresh = true }, close, new WindowOptions { ScreenshotPath = file, ScreenshotAt = 2.3 });
            shot.Run.Scenes.Load(0);
            return shot.RunUntilClosed();
        }
        var scenes = new SceneRegistry();
        var index = 0;
        foreach (var kind in new[] { "physics", "mission" })
        {
            foreach (var n in Counts)
            {
                scenes.Register(index++, $"{kind} {n}", () => Scene(kind, n));
            }
        }
        using var host = new WindowHost(new RunOptions { DataDir = data.FullName, Fresh = true }, scenes, new WindowOptions { TargetFps = 0 });
        index = 0;
        foreach (var kind in new[] { "physics", "mission" })
        {
            var draws = new int[Counts.Length];
            for (var k = 0; k < Counts.Length; k++)
            {
                host.Run.Scenes.Load(index++);
                for (var i = 0; i < SettleFrames; i++)
                {
                    host.Frame();
                }
                draws[k] = host.World.Stats.DrawCalls;
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"car-draws ({kind} car): empty {draws[0]}, 1 car {draws[1]}, 20 cars {draws[2]} draw calls; 1 car costs {draws[1] - draws[0]}, 20 cars cost {draws[2] - draws[0]} ({(draws[2] - draws[0]) / 20f:F2} per car)"));
        }
        return 0;
    }

    // Cars five abreast, four rows deep, seen from behind and above.
    private static void Scene(string kind, int n)
    {
        Ground();
        for (var i = 0; i < n; i++)
        {
            Car(kind, i, new Vector3(((i % 5) - 2) * 3.5f, 0f, (i / 5) * 7f));
        }
        View(new Vector3(0f, 14f, -22f), new Vector3(0f, 0f, 10f));
    }

    // Five mission cars behind five physics cars (the last a police car, its bar flashing at someone), seen from the front.
    private static void CloseLook()
    {
        Ground();
        _ = new SceneObject("Suspect") { Tag = SceneTags.Player, Position = new Vector3(-7f, 0f, 8f) };
        for (var i = 0; i < 5; i++)
        {
            Car(i == 4 ? "police" : "physics", i, new Vector3((i - 2) * 3.5f, 0f, 0f));
            Car("mission", i, new Vector3((i - 2) * 3.5f, 0f, -7f));
        }
        View(new Vector3(4f, 5f, 11f), new Vector3(0f, 0.5f, -3f));
    }

    private static void Car(string kind, int i, Vector3 at)
    {
        var paint = CarPaints.All[i % CarPaints.All.Length];
        var lifted = at + new Vector3(0f, CarFactory.RideHeight, 0f);
        // The engines wait (a start timer longer than the run), so the computer cars stay where they are shown.
        switch (kind)
        {
            case "physics":
                CarFactory.Build(CarRole.Traffic, lifted, Quaternion.Identity, paint: paint, setup: c => c.Setting.StartTimer = 1000f);
                break;
            case "police":
                CarFactory.Build(CarRole.Police, lifted, Quaternion.Identity, setup: c => c.Setting.StartTimer = 1000f);
                break;
            default:
                MissionCars.Build("MissionCar", at, 0f, CarPaints.Look(i));
                break;
        }
    }

    private static void Ground()
    {
        new SceneObject("Sun") { LocalEulerAngles = new Vector3(50f, -30f, 0f) }.Add<Light>(l => l.kind = LightKind.Directional);
        new SceneObject("Ground").Add<MeshRenderer>(r => (r.mesh, r.material, r.isStatic) = (MeshShapes.Plane(200f, 200f), new Material("Ground", new Rgba(90, 92, 98)), true));
        new SceneObject("GroundCollider") { Position = new Vector3(0f, -0.5f, 0f) }
            .Add<Platform.Physics.BoxCollider>(b => b.Size = new Vector3(200f, 1f, 200f));
    }

    private static void View(Vector3 eye, Vector3 target)
    {
        var camera = new SceneObject("Camera") { Position = eye };
        camera.LookAt(target);
        // What the player's camera draws: the minimap's markers are left to the minimap.
        camera.Add<Camera>(c => c.cullingMask = GameLayers.WorldView);
    }
}
