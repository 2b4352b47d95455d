using System.Numerics;
using Downtown.Gameplay;
using Downtown.Packages.Vehicles;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;
using Downtown.Scenes.City;

namespace Downtown.Scenes.Gameplay;

/// <summary>The vehicle pack in the gameplay scene: the driving manager, the chase camera, the mission cars of the levels.</summary>
public static class VehicleSetup
{
    private static readonly CarLook[] Paints =
    [
        new(new Rgba(200, 30, 40)), new(new Rgba(30, 90, 200)), new(new Rgba(235, 235, 240)), new(new Rgba(30, 30, 34)),
        new(new Rgba(250, 190, 30), TaxiSign: true), new(new Rgba(40, 140, 80)), new(new Rgba(120, 60, 150)),
    ];

    public static void Build(GameplayScript_Handler c)
    {
        c.PlayerCamera!.Add<ChaseCamera>().Enabled = false;
        new SceneObject("VehiclePack").Add<DrivingManager>(d =>
        {
            d.player = c.PlayerObject;
            d.playerCamera = c.PlayerCamera;
        });
        var levels = LevelCatalogue.Levels;
        for (var i = 0; i < levels.Length; i++)
        {
            var info = levels[i];
            var facing = MathUtil.FromEulerDegrees(new Vector3(0, info.StartYaw, 0));
            var spot = info.Start + Vector3.Transform(new Vector3(3.2f, 0, 2.5f), facing);
            MissionCars.Build("MissionCar", spot, info.StartYaw, Paints[i % Paints.Length], c.Levels[i]);
        }
        // Level 2's getaway car waits by the alley, shown once both guards are down.
        var getaway = c.LvlObjStrt[2].objects[1]!;
        MissionCars.Build("GetawayCar", Landmarks.GangAlley + new Vector3(33f, 0f, 10f), 0f, new CarLook(new Rgba(20, 20, 24)), getaway);
    }
}
