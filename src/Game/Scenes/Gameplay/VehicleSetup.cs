/*
 * Puts the vehicles into the gameplay scene: driving and chase camera, traffic with its
 * pedestrians, and the cars of the levels. Build needs the player, the player's camera, the level
 * roots and the level object lists to be on the controller already. It walks the level catalogue,
 * asks NearestFreeParking for a place and builds a car under each level's root. Walker is not
 * called here but handed to the traffic spawner, which uses it to make pedestrians.
 */
using System.Numerics;
using Downtown.Characters;
using Downtown.Gameplay;
using Downtown.Packages.Vehicles;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;
using Downtown.Scenes.City;
using Downtown.Scenes.Gameplay.Levels;
using Downtown.Store;
using Downtown.Vehicles.Model;

namespace Downtown.Scenes.Gameplay;

/// <summary>The vehicle pack in the gameplay scene: the driving manager, the chase camera, the mission cars of the levels.</summary>
public static class VehicleSetup
{
    public static void Build(GameplayScript_Handler c)
    {
        // Added switched off, because the same camera object also carries the on-foot view.
        c.PlayerCamera!.Add<ChaseCamera>().Enabled = false;
        c.AITraffic = new SceneObject("AITraffic");
        var traffic = c.AITraffic;
        c.PlayerCamera.Add<TrafficSpawner>(s =>
        {
            s.root = traffic;
            s.pedestrianFactory = Walker;
        });
        new SceneObject("VehiclePack").Add<DrivingManager>(d =>
        {
            d.player = c.PlayerObject;
            d.playerCamera = c.PlayerCamera;
        });
        var levels = LevelCatalogue.Levels;
        for (var i = 0; i < levels.Length; i++)
        {
            var (spot, yaw) = NearestFreeParking(levels[i]);
            // Parented to the level's root, so the car is shown and hidden together with its
            // level.
            MissionCars.Build("MissionCar", spot, yaw, CarPaints.Look(i), c.Levels[i]);
        }
        // Level 2's getaway car waits by the alley, shown once both guards are down.
        var getaway = c.LvlObjStrt[2].objects[1]!;
        MissionCars.Build("GetawayCar", Landmarks.GangAlley + new Vector3(33f, 0f, 10f), 0f, new CarLook(new Rgba(20, 20, 24)), getaway);
    }

    // A level's car waits in the free parking place nearest to where the level starts, off the lanes.
    private static (Vector3 Position, float Yaw) NearestFreeParking(LevelInfo level)
    {
        // The fallback when there is no city or no free place: six units along X from the start.
        // Level 0 starts at (-37, 0, -100), so its car would stand at (-31, 0, -100).
        var best = (Position: level.Start + new Vector3(6f, 0f, 0f), Yaw: level.StartYaw);
        var bestDistance = float.MaxValue;
        foreach (var spot in CityMap.Current?.Parking ?? [])
        {
            var d = Vector3.Distance(spot.Position, level.Start);
            // Taken places are skipped, and with two at the same distance the first one in the
            // list wins.
            if (!spot.Occupied && d < bestDistance)
            {
                bestDistance = d;
                best = (spot.Position, spot.Yaw);
            }
        }
        return best;
    }

    /// <summary>
    /// Picks a random character and a random tint, then gives the limbs to the Pedestrian, which
    /// needs them to move the model. The tint comes from the car paints, not from the character's
    /// own clothes.
    /// </summary>
    private static ILaneTraveller Walker(SceneObject root)
    {
        var characters = CharacterCatalogue.Characters;
        var look = characters[Rng.Range(0, characters.Length)];
        var tint = CarPaints.All[Rng.Range(0, CarPaints.All.Length)];
        var rig = CharacterModel.Build("Pedestrian", look, CharacterModel.Shared(tint), root);
        return rig.Root.Add<Pedestrian>(p =>
        {
            p.pace = Rng.Range(1.0f, 1.6f);
            p.armLeft = rig.ArmLeft;
            p.armRight = rig.ArmRight;
            p.legLeft = rig.LegLeft;
            p.legRight = rig.LegRight;
        });
    }
}
