using System.Numerics;
using Downtown.Platform.Rendering;

namespace Downtown.City;

/// <summary>Buildings: a shop floor with glowing fronts on the street sides, window floors above with some windows lit, a cornice and roof clutter.</summary>
public static class CityBuildings
{
    private const float Floor = CityMaterials.FloorHeight;

    /// <summary>
    /// A building on the block at <paramref name="block"/> from corner <paramref name="min"/> to <paramref name="max"/>
    /// (ground plan, y = kerb top), <paramref name="floors"/> window floors over the shop floor; returns its roof height.
    /// </summary>
    public static float Build(CityKit kit, Vector3 block, Vector2 min, Vector2 max, int floors, Material facade, float litShare)
    {
        var kerb = StreetLayout.KerbHeight;
        var top = Floor * (floors + 1);
        kit.Collide(new Vector3(min.X, kerb, min.Y), new Vector3(max.X, top + 0.5f, max.Y));
        kit.Visual(CityMaterials.Base, new Vector3(min.X, kerb, min.Y), new Vector3(max.X, Floor, max.Y));
        ShopFronts(kit, block, min, max);
        var setback = floors >= 10 && kit.Random.Value < 0.5f;
        var split = setback ? Floor * (1 + (int)(floors * 0.65f)) : top;
        Mass(kit, min, max, Floor, split, facade, litShare);
        // The shop floor and the window floors are closed boxes all round: nothing behind them shows.
        kit.Occluders.Add(Solid(min, max, kerb, split));
        if (setback)
        {
            var inset = new Vector2(Math.Min(4f, (max.X - min.X) / 5f), Math.Min(4f, (max.Y - min.Y) / 5f));
            Mass(kit, min + inset, max - inset, split + 0.5f, top, facade, litShare);
            kit.Occluders.Add(Solid(min + inset, max - inset, split + 0.5f, top));
            (min, max) = (min + inset, max - inset);
        }
        Roof(kit, min, max, top, floors);
        return top;
    }

    // The box over the ground plan from min to max between the two heights.
    private static (Vector3 Min, Vector3 Max) Solid(Vector2 min, Vector2 max, float bottom, float top) =>
        (new Vector3(min.X, bottom, min.Y), new Vector3(max.X, top, max.Y));

    /// <summary>Window floors from <paramref name="bottom"/> to <paramref name="top"/> (both on floor lines), with a cornice on top.</summary>
    public static void Mass(CityKit kit, Vector2 min, Vector2 max, float bottom, float top, Material facade, float litShare)
    {
        kit.Visual(facade, new Vector3(min.X, bottom, min.Y), new Vector3(max.X, top, max.Y), CityMaterials.WindowTiles);
        kit.Visual(CityMaterials.Roof, new Vector3(min.X - 0.25f, top, min.Y - 0.25f), new Vector3(max.X + 0.25f, top + 0.5f, max.Y + 0.25f));
        LitWindows(kit, min, max, bottom, top, litShare);
    }

    /// <summary>
    /// Glowing panes over a share of the texture's windows: each window cell is 3.5 m square, counted from the
    /// left edge of the face as seen from outside and down from the floor lines.
    /// </summary>
    public static void LitWindows(CityKit kit, Vector2 min, Vector2 max, float bottom, float top, float share)
    {
        var centre = new Vector3((min.X + max.X) / 2f, 0f, (min.Y + max.Y) / 2f);
        var size = new Vector3(max.X - min.X, 0f, max.Y - min.Y);
        Vector3[] normals = [Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitX];
        var firstRow = (int)MathF.Round(bottom / Floor) + 1;
        var lastRow = (int)MathF.Round(top / Floor);
        foreach (var n in normals)
        {
            var right = Vector3.Cross(Vector3.UnitY, -n);
            var width = MathF.Abs(Vector3.Dot(right, size));
            var left = centre + (n * (MathF.Abs(Vector3.Dot(n, size)) / 2f + 0.03f)) - (right * (width / 2f));
            var columns = (int)(width / Floor);
            for (var row = firstRow; row <= lastRow; row++)
            {
                for (var col = 0; col < columns; col++)
                {
                    if (kit.Random.Value >= share)
                    {
                        continue;
                    }
                    var glow = kit.Random.Value < 0.15f ? CityMaterials.WindowCool : CityMaterials.WindowGlow;
                    var at = left + (right * ((col * Floor) + (Floor / 2f))) + new Vector3(0f, (row * Floor) - (Floor / 2f), 0f);
                    kit.Meshes.Panel(glow, at, n, 2.3f, 2.1f);
                }
            }
        }
    }

    // Shop windows along the faces that front a street, with a dark band above them.
    private static void ShopFronts(CityKit kit, Vector3 block, Vector2 min, Vector2 max)
    {
        var edge = (Landmarks.BlockSize / 2f) - 3f;
        var sides = new (bool OnStreet, Vector3 Normal, float Along0, float Along1, float Out)[]
        {
            (max.Y - block.Z > edge, Vector3.UnitZ, min.X, max.X, max.Y),
            (block.Z - min.Y > edge, -Vector3.UnitZ, min.X, max.X, min.Y),
            (max.X - block.X > edge, Vector3.UnitX, min.Y, max.Y, max.X),
            (block.X - min.X > edge, -Vector3.UnitX, min.Y, max.Y, min.X),
        };
        foreach (var (onStreet, n, a0, a1, o) in sides)
        {
            if (!onStreet)
            {
                continue;
            }
            var shopWidth = kit.Random.Range(4.5f, 7f);
            for (var a = a0 + 1f; a + shopWidth <= a1 - 1f; a += shopWidth + 1.2f)
            {
                var mid = a + (shopWidth / 2f);
                var at = MathF.Abs(n.Z) > 0.5f ? new Vector3(mid, 1.55f, o) : new Vector3(o, 1.55f, mid);
                at += n * 0.03f;
                if (kit.Random.Value < 0.8f)
                {
                    kit.Meshes.Panel(kit.Random.Value < 0.7f ? CityMaterials.ShopGlow : CityMaterials.WindowGlow, at, n, shopWidth - 1.4f, 2.1f);
                }
                kit.Meshes.Panel(CityMaterials.Board, at + new Vector3(0f, 1.55f, 0f) + (n * 0.01f), n, shopWidth, 0.7f);
            }
        }
    }

    private static void Roof(CityKit kit, Vector2 min, Vector2 max, float top, int floors)
    {
        var units = kit.Random.Range(1, 4);
        for (var u = 0; u < units; u++)
        {
            var w = kit.Random.Range(2f, 5f);
            var d = kit.Random.Range(2f, 5f);
            var x = kit.Random.Range(min.X + 1f, Math.Max(min.X + 1f, max.X - w - 1f));
            var z = kit.Random.Range(min.Y + 1f, Math.Max(min.Y + 1f, max.Y - d - 1f));
            kit.Visual(CityMaterials.Metal, new Vector3(x, top + 0.5f, z), new Vector3(x + w, top + 0.5f + kit.Random.Range(1f, 3f), z + d));
        }
        if (floors >= 12)
        {
            var c = new Vector3((min.X + max.X) / 2f, top + 0.5f, (min.Y + max.Y) / 2f);
            kit.Visual(CityMaterials.Metal, c + new Vector3(-0.1f, 0f, -0.1f), c + new Vector3(0.1f, 6f, 0.1f));
            kit.Visual(CityMaterials.RedLight, c + new Vector3(-0.25f, 6f, -0.25f), c + new Vector3(0.25f, 6.5f, 0.25f));
        }
    }
}
