using System.Numerics;
using Downtown.Platform.Rendering;

namespace Downtown.City;

/// <summary>Rooms the player walks into: four walls with a door, a roof, a glowing ceiling; the landmarks' ground floors.</summary>
public static class CityHalls
{
    public const float Wall = 0.3f;
    public const float DoorHeight = 3f;

    /// <summary>
    /// A hall from <paramref name="min"/> to <paramref name="max"/> (ground plan) standing on the kerb, <paramref name="height"/>
    /// tall, with a door <paramref name="doorWidth"/> wide in the middle of the wall facing <paramref name="door"/>.
    /// </summary>
    public static void Build(CityKit kit, Vector2 min, Vector2 max, float height, Material wall, Vector3 door, float doorWidth, Material? ceiling = null)
    {
        var y0 = StreetLayout.KerbHeight;
        var y1 = y0 + height;
        var centre = (min + max) / 2f;
        kit.Indoors.Add((min, max));
        WallAlongX(kit, wall, min.X, max.X, min.Y, y0, y1, door == -Vector3.UnitZ ? doorWidth : 0f, centre.X);
        WallAlongX(kit, wall, min.X, max.X, max.Y - Wall, y0, y1, door == Vector3.UnitZ ? doorWidth : 0f, centre.X);
        WallAlongZ(kit, wall, min.Y, max.Y, min.X, y0, y1, door == -Vector3.UnitX ? doorWidth : 0f, centre.Y);
        WallAlongZ(kit, wall, min.Y, max.Y, max.X - Wall, y0, y1, door == Vector3.UnitX ? doorWidth : 0f, centre.Y);
        Doorway(kit, min, max, door, doorWidth, y0);
        var roofMin = new Vector3(min.X, y1, min.Y);
        var roofMax = new Vector3(max.X, y1 + 0.3f, max.Y);
        kit.Meshes.Box(CityMaterials.Roof, roofMin, roofMax, bottom: true);
        kit.Collide(roofMin, roofMax);
        var inset = new Vector2(Math.Min(3f, (max.X - min.X) / 4f), Math.Min(3f, (max.Y - min.Y) / 4f));
        kit.Meshes.Box(ceiling ?? CityMaterials.CeilingGlow, new Vector3(min.X + inset.X, y1 - 0.06f, min.Y + inset.Y), new Vector3(max.X - inset.X, y1 - 0.01f, max.Y - inset.Y), bottom: true);
    }

    // The gap in the middle of the wall facing the door side, as deep as the wall.
    private static void Doorway(CityKit kit, Vector2 min, Vector2 max, Vector3 door, float width, float y0)
    {
        var centre = (min + max) / 2f;
        var x = door.X < 0f ? min.X : door.X > 0f ? max.X - Wall : centre.X - (width / 2f);
        var z = door.Z < 0f ? min.Y : door.Z > 0f ? max.Y - Wall : centre.Y - (width / 2f);
        var size = door.X != 0f ? new Vector3(Wall, DoorHeight, width) : new Vector3(width, DoorHeight, Wall);
        var at = new Vector3(x, y0, z);
        kit.Doorway("Doorway", at, at + size);
    }

    private static void WallAlongX(CityKit kit, Material m, float x0, float x1, float z, float y0, float y1, float gap, float mid)
    {
        if (gap <= 0f)
        {
            kit.Solid(m, new Vector3(x0, y0, z), new Vector3(x1, y1, z + Wall));
            return;
        }
        kit.Solid(m, new Vector3(x0, y0, z), new Vector3(mid - (gap / 2f), y1, z + Wall));
        kit.Solid(m, new Vector3(mid + (gap / 2f), y0, z), new Vector3(x1, y1, z + Wall));
        if (y1 - y0 > DoorHeight)
        {
            kit.Solid(m, new Vector3(mid - (gap / 2f), y0 + DoorHeight, z), new Vector3(mid + (gap / 2f), y1, z + Wall));
        }
    }

    private static void WallAlongZ(CityKit kit, Material m, float z0, float z1, float x, float y0, float y1, float gap, float mid)
    {
        if (gap <= 0f)
        {
            kit.Solid(m, new Vector3(x, y0, z0), new Vector3(x + Wall, y1, z1));
            return;
        }
        kit.Solid(m, new Vector3(x, y0, z0), new Vector3(x + Wall, y1, mid - (gap / 2f)));
        kit.Solid(m, new Vector3(x, y0, mid + (gap / 2f)), new Vector3(x + Wall, y1, z1));
        if (y1 - y0 > DoorHeight)
        {
            kit.Solid(m, new Vector3(x, y0 + DoorHeight, mid - (gap / 2f)), new Vector3(x + Wall, y1, mid + (gap / 2f)));
        }
    }
}
