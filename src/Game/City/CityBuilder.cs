/*
 * Lays out the town on a square grid of blocks and returns the map the rest of the game reads. One
 * CityKit is passed to the streets, blocks, outskirts and junctions in turn, and gathers their
 * meshes, solids, occluders, indoor areas and parking. Only when those have run are the meshes
 * finished and the gathered lists turned into the map.
 */
using System.Collections.Frozen;
using System.Globalization;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;

namespace Downtown.City;

/// <summary>Builds the whole city into the current scene under "City" and publishes its <see cref="CityMap"/>.</summary>
public static class CityBuilder
{
    /// <summary>The blocks given to landmarks, with the signs each puts up; every other block gets ordinary buildings.</summary>
    public static readonly IReadOnlyDictionary<(int I, int J), (string[] Signs, Action<CityKit> Build)> LandmarkBlocks =
        new Dictionary<(int, int), (string[], Action<CityKit>)>
        {
            // Build calls only the delegate and does not pass the sign texts on. A key further out
            // than Landmarks.BlocksFromCentre is never looked up, so (-3, -2) needs that to be at
            // least 3.
            [(0, 0)] = (["CENTRAL PLAZA"], TownLandmarks.Plaza),
            [(-1, -1)] = (["APARTMENTS", "PHONE"], TownLandmarks.Tower),
            [(1, -1)] = (["PAWN SHOP"], TownLandmarks.PawnShop),
            [(2, -1)] = (["CLUB NOVA"], TownLandmarks.Club),
            [(0, -2)] = (["FREEDIE'S"], TownLandmarks.Restaurant),
            [(-2, -1)] = (["POLICE"], TownLandmarks.PoliceStation),
            [(2, 2)] = (["CITY HOSPITAL"], TownLandmarks.Hospital),
            [(-2, 1)] = (["GANG ALLEY"], YardLandmarks.GangAlley),
            [(-2, 2)] = (["WAREHOUSE YARD"], YardLandmarks.WarehouseYard),
            [(-3, -2)] = (["ALLIANCE YARD"], YardLandmarks.AllianceYard),
            [(-1, 2)] = (["HER HOUSE"], YardLandmarks.HerHouse),
            [(1, 1)] = (["MARKET"], YardLandmarks.Market),
            [(2, -2)] = (["SHOWROOM", "GEAR STASH"], YardLandmarks.Showroom),
            [(2, -3)] = (["SAFE ZONE"], YardLandmarks.SafeZone),
        }.ToFrozenDictionary();

    public static CityMap Build()
    {
        var root = new SceneObject("City");
        var kit = new CityKit(root);
        kit.Meshes.DrawnLast.AddRange([CityMaterials.Pavement, CityMaterials.Grass, CityMaterials.Earth]);
        foreach (var (material, metres) in CityMaterials.DrawDistances)
        {
            kit.Meshes.DrawDistances[material] = metres;
        }
        CityStreets.Build(kit);
        var n = Landmarks.BlocksFromCentre;
        for (var i = -n; i <= n; i++)
        {
            for (var j = -n; j <= n; j++)
            {
                // The invariant culture keeps the minus sign the same on every machine, as in
                // "Block -1,2 buildings".
                kit.Group(string.Create(CultureInfo.InvariantCulture, $"Block {i},{j} buildings"));
                if (LandmarkBlocks.TryGetValue((i, j), out var landmark))
                {
                    landmark.Build(kit);
                }
                else
                {
                    CityBlocks.Build(kit, i, j);
                }
                // Landmark blocks get this too: four sides with two lamps and two trees each, so
                // eight of both.
                CityBlocks.Sidewalk(kit, Landmarks.Block(i, j));
            }
        }
        kit.Group("Race gantry");
        YardLandmarks.Gantry(kit);
        CityOutskirts.Build(kit);
        var crossings = CityLanes.Crossings();
        // Needs the crossings first: an arm gets a people's head only where a zebra's middle lies
        // within 0.5 m of its own zebra line.
        var junctions = CityJunctions.Build(kit, crossings);
        kit.Meshes.Finish(root);
        root.Add<Occluders>(o => o.boxes.AddRange(kit.Occluders));
        var map = CityLanes.Build(kit.Parking, kit.Solids, crossings, junctions, kit.ParkedCars);
        map.Elevators = [.. kit.Shafts.SelectMany(static s => s.Units)];
        map.Indoors = [.. kit.Indoors];
        // Comes after Elevators and Indoors are set, so the map is complete when published.
        map.Publish();
        return map;
    }
}
