using System.Numerics;
using Downtown.City;
using Downtown.Missions.Guidance;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;
using Downtown.Vehicles.Driving;
using Downtown.Vehicles.Model;

namespace Downtown.Missions.Levels;

/// <summary>The cars a level parks for the player.</summary>
public static class LevelCars
{
    // A glowing diamond hanging over the car.
    private static readonly Mesh SignMesh = MeshShapes.Sphere(0.32f, 2, 4);
    private static readonly Material SignGlow = new("CarMark", Beacon.CarColour) { unlit = true };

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

    /// <summary>
    /// Marks the car the mission needs, in the cars' own colour: a glowing sign over it, a mark on the minimap and its
    /// beacon on the HUD, while nobody drives it. Till then getting in is the player's goal, with <paramref name="line"/>
    /// as the objective line (near enough to get in is there), except while a point of <paramref name="drives"/> is
    /// being reached.
    /// </summary>
    public static void Mark(LevelScene scene, MissionCar car, string line, params NextScript[] drives)
    {
        var sign = new SceneObject("CarMarkSign", car.Owner) { LocalPosition = new Vector3(0f, 3.4f, 0f), LocalScale = new Vector3(1f, 1.6f, 1f) };
        var look = sign.Add<MeshRenderer>(r => (r.mesh, r.material) = (SignMesh, SignGlow));
        var goal = new SceneObject("GetInGoal", sign).Add<Goal>(g => (g.line, g.reach, g.look) = (line, scene.Driving.enterDistance, look));
        car.Owner.Add<GetInGoal>(g => (g.goal, g.drives, g.player) = (goal, [.. drives.Select(static d => d.Owner.Get<Goal>()!)], scene.Player.Root));
        var map = MapMarker.Disc(car.Owner, "CarMapMark", Beacon.CarColour, 5f);
        car.Owner.Add<CarMark>(m => (m.car, m.sign, m.mapMark) = (car, sign, map));
        car.Owner.Add<Beacon>(b => (b.kind, b.shownWith, b.goal) = (BeaconKind.Car, sign, goal));
    }
}
