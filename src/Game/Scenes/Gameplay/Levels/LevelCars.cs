using System.Numerics;
using Downtown.Packages.Vehicles;

namespace Downtown.Scenes.Gameplay.Levels;

/// <summary>The cars a level parks for the player.</summary>
public static class LevelCars
{
    /// <summary>A car in the free parking place nearest to where the level starts, off the lanes (beside the start without the city).</summary>
    public static MissionCar Parked(LevelScene scene, CarLook look, string name = "MissionCar")
    {
        var start = scene.Info.Start;
        var (position, yaw) = (start + new Vector3(6f, 0f, 0f), scene.Info.StartYaw);
        var best = float.MaxValue;
        foreach (var spot in scene.City?.Parking ?? [])
        {
            var d = Vector3.Distance(spot.Position, start);
            if (!spot.Occupied && d < best)
            {
                (best, position, yaw) = (d, spot.Position, spot.Yaw);
            }
        }
        return MissionCars.Build(name: name, position: position, yawDegrees: yaw, look: look, parent: scene.Root);
    }
}
