using System.Numerics;
using Downtown.City;
using Downtown.Combat;
using Downtown.Missions.Guidance;
using Downtown.Platform.Core;

namespace Downtown.Missions.Levels;

/// <summary>Health crates dropped on the central plaza, every few seconds up to a few, for the levels that fight.</summary>
public static class SupplyDrops
{
    // A crate standing on the plaza's paving, with its mark on the minimap and its beacon (both go with the crate).
    private static readonly Template PlazaCrate = new("PlazaCrate", () =>
    {
        var drop = new SceneObject("PlazaCrate");
        var crate = SupplyCrate.Template.Copy(new Vector3(0f, StreetLayout.KerbHeight, 0f), Quaternion.Identity, drop);
        MapMarker.Disc(crate, "CrateMark", Beacon.CrateColour, 3f);
        crate.Add<Beacon>(b => b.kind = BeaconKind.Crate);
        return drop;
    });

    /// <summary>Half the side of the open square in the plaza's middle where crates land: clear of the fountain and the benches.</summary>
    public const int DropRange = 8;

    public static void Build(LevelScene scene) =>
        new SceneObject("PlazaSpawner", scene.Root) { Position = Landmarks.Plaza }.Add<Spawner>(s => (s.Templates, s.Range) = ([PlazaCrate], DropRange));
}
