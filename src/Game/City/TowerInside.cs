using System.Numerics;
using Downtown.Buildings;
using Downtown.Platform.Rendering;

namespace Downtown.City;

/// <summary>
/// Inside the apartment tower: the elevator shaft on the east front with a unit on every floor, the landing before
/// its doors on each floor above the lobby, and her flat on floor 4, where the landing opens into the living room.
/// </summary>
public static class TowerInside
{
    private const float Floor = CityMaterials.FloorHeight;
    private const float Skin = 0.2f;
    private const float Wall = CityHalls.Wall;

    /// <summary>How far the landing reaches in from the east wall, and how wide it is.</summary>
    private const float LandingDepth = 5.7f;

    private const float LandingWidth = 8f;

    /// <summary>The shaft standing against the east wall (its doorways are cut by the tower's wall), with its five units.</summary>
    public static void Shaft(CityKit kit)
    {
        var m = kit.Meshes;
        var door = Landmarks.TowerElevatorDoor;
        float x0 = door.X, x1 = door.X + ElevatorKit.ShaftFront + (ElevatorKit.CabinDepth / 2f) + Skin;
        float z0 = door.Z - (ElevatorKit.CabinWidth / 2f) - Skin, z1 = door.Z + (ElevatorKit.CabinWidth / 2f) + Skin;
        var top = (Floor * Landmarks.TowerFloors) + 1f;
        kit.Indoors.Add((new Vector2(x0, z0), new Vector2(x1, z1)));
        kit.Solid(CityMaterials.Base, new Vector3(x1 - Skin, 0f, z0), new Vector3(x1, top, z1));
        kit.Solid(CityMaterials.Base, new Vector3(x0, 0f, z0), new Vector3(x1 - Skin, top, z0 + Skin));
        kit.Solid(CityMaterials.Base, new Vector3(x0, 0f, z1 - Skin), new Vector3(x1 - Skin, top, z1));
        kit.Solid(CityMaterials.Roof, new Vector3(x0, top, z0), new Vector3(x1, top + 0.3f, z1));
        m.Box(CityMaterials.WindowCool, new Vector3(x1, 2f, door.Z - 0.3f), new Vector3(x1 + 0.05f, top - 1f, door.Z + 0.3f));
        var floors = new (int Floor, float Height)[Landmarks.TowerFloors];
        var below = 0f;
        for (var n = 1; n <= Landmarks.TowerFloors; n++)
        {
            // What lies between one cabin's ceiling and the next cabin's floor.
            var height = Landmarks.TowerFloor(n);
            kit.Solid(CityMaterials.Base, new Vector3(x0, below, z0 + Skin), new Vector3(x1 - Skin, height, z1 - Skin));
            below = height + ElevatorKit.CabinHeight + 0.05f;
            floors[n - 1] = (n, height);
        }
        kit.Solid(CityMaterials.Base, new Vector3(x0, below, z0 + Skin), new Vector3(x1 - Skin, top, z1 - Skin));
        kit.Shafts.Add(ElevatorKit.Shaft(name: "TowerElevator", footing: door + new Vector3(ElevatorKit.ShaftFront, 0f, 0f), doorsFace: -Vector3.UnitX,
            wall: Wall, floors: floors, parent: kit.Root));
    }

    /// <summary>The landing of every floor above the lobby, walled off before the elevator; on floor 4 it opens into her flat.</summary>
    public static void Landings(CityKit kit)
    {
        var door = Landmarks.TowerElevatorDoor;
        float east = door.X - Wall, west = east - LandingDepth, south = door.Z - (LandingWidth / 2f), north = door.Z + (LandingWidth / 2f);
        for (var n = 2; n <= Landmarks.TowerFloors; n++)
        {
            var y0 = Landmarks.TowerFloor(n);
            var y1 = (n * Floor) - 0.01f;
            kit.Solid(CityMaterials.Kerb, new Vector3(west, y0, south - Skin), new Vector3(east, y1, south));
            kit.Solid(CityMaterials.Kerb, new Vector3(west, y0, north), new Vector3(east, y1, north + Skin));
            kit.Meshes.Box(CityMaterials.CeilingGlow, new Vector3(west + 1.5f, y1 - 0.05f, door.Z - 1.5f), new Vector3(east - 1.5f, y1, door.Z + 1.5f), bottom: true);
            if (n == 4)
            {
                // The flat's front door stands open: a doorway straight ahead of the elevator.
                const float gap = 1.6f;
                kit.Solid(CityMaterials.Kerb, new Vector3(west - Skin, y0, south - Skin), new Vector3(west, y1, door.Z - (gap / 2f)));
                kit.Solid(CityMaterials.Kerb, new Vector3(west - Skin, y0, door.Z + (gap / 2f)), new Vector3(west, y1, north + Skin));
                kit.Solid(CityMaterials.Kerb, new Vector3(west - Skin, y0 + 2.4f, door.Z - (gap / 2f)), new Vector3(west, y1, door.Z + (gap / 2f)));
                continue;
            }
            kit.Solid(CityMaterials.Kerb, new Vector3(west - Skin, y0, south - Skin), new Vector3(west, y1, north + Skin));
            // The neighbours' front doors, shut.
            foreach (var z in (ReadOnlySpan<float>)[door.Z - 2.2f, door.Z + 2.2f])
            {
                kit.Visual(CityMaterials.Wood, new Vector3(west, y0, z - 0.5f), new Vector3(west + 0.06f, y0 + 2.2f, z + 0.5f));
                kit.Visual(CityMaterials.Gold, new Vector3(west + 0.06f, y0 + 1f, z + 0.3f), new Vector3(west + 0.1f, y0 + 1.06f, z + 0.4f));
            }
        }
    }

    /// <summary>Her flat on floor 4: a living room beyond the landing, a bed, a kitchen, a lamp left on.</summary>
    public static void Flat(CityKit kit)
    {
        var room = Landmarks.ApartmentRoom;
        var y = room.Y;
        var ceiling = (4f * Floor) - 0.01f;
        Vector3 At(float x, float up, float z) => new(room.X + x, y + up, room.Z + z);
        kit.Visual(CityMaterials.CarPaints[0], At(-3f, 0f, -3f), At(3f, 0.015f, 3f));
        // The sofa faces the television across the rug, its back to the kitchen.
        kit.Solid(CityMaterials.CarPaints[1], At(-2.5f, 0f, -5.6f), At(2.5f, 0.45f, -4.6f));
        kit.Solid(CityMaterials.CarPaints[1], At(-2.5f, 0f, -6f), At(2.5f, 0.95f, -5.6f));
        kit.Solid(CityMaterials.Wood, At(-1f, 0f, -3.8f), At(1f, 0.42f, -3.1f));
        kit.Solid(CityMaterials.Board, At(-2f, 0f, 6.6f), At(2f, 0.5f, 7f));
        kit.Meshes.Box(CityMaterials.WindowCool, At(-1.5f, 0.7f, 6.75f), At(1.5f, 1.9f, 6.85f));
        kit.Solid(CityMaterials.CarPaints[2], At(-12f, 0f, 8f), At(-8f, 0.55f, 14f));
        kit.Solid(CityMaterials.Wood, At(-12f, 0f, 13.6f), At(-8f, 1.2f, 14f));
        kit.Solid(CityMaterials.Kerb, At(-12f, 0f, -11.6f), At(-4f, 0.9f, -10.9f));
        kit.Visual(CityMaterials.Board, At(-12f, 0.9f, -11.6f), At(-4f, 0.94f, -10.9f));
        kit.Solid(CityMaterials.Wood, At(-11f, 0f, -5f), At(-9f, 0.75f, -3f));
        kit.Meshes.Box(CityMaterials.CeilingGlow, new Vector3(room.X - 4f, ceiling - 0.05f, room.Z - 4f), new Vector3(room.X + 4f, ceiling, room.Z + 4f), bottom: true);
        kit.Glow("TowerFlat", At(0f, 2.6f, 0f), new Rgba(255, 206, 150), 14f, 1.2f);
    }
}
