using System.Globalization;
using System.Numerics;

namespace Downtown.City;

/// <summary>The ordinary blocks between the landmarks, and the lamps and trees on every sidewalk.</summary>
public static class CityBlocks
{
    private const float Half = Landmarks.BlockSize / 2f;

    /// <summary>Fills block (i, j) with buildings, taller towards the middle of town, with now and then a car park or a small park.</summary>
    public static void Build(CityKit kit, int i, int j)
    {
        var c = Landmarks.Block(i, j);
        var ring = Math.Max(Math.Abs(i), Math.Abs(j));
        var (low, high) = ring switch
        {
            1 => (8, 22),
            2 => (4, 14),
            _ => (2, 8),
        };
        var facade = CityMaterials.Facades[kit.Random.Range(0, CityMaterials.Facades.Length)];
        var lit = kit.Random.Range(0.15f, 0.35f);
        var kerb = StreetLayout.KerbHeight;
        var pattern = kit.Random.Range(0, 3);
        if (pattern == 1)
        {
            // Two long slabs with a courtyard between.
            foreach (var side in new[] { -1f, 1f })
            {
                var near = side * Half;
                var far = side * 6f;
                var z0 = Math.Min(near, far);
                var z1 = Math.Max(near, far);
                CityBuildings.Build(kit, c, new Vector2(c.X - Half + 0.5f, c.Z + z0 + 0.5f), new Vector2(c.X + Half - 0.5f, c.Z + z1 - 0.5f),
                    kit.Random.Range(low, high), CityMaterials.Facades[kit.Random.Range(0, CityMaterials.Facades.Length)], lit);
            }
            for (var t = -1; t <= 1; t++)
            {
                CityProps.Tree(kit, c + new Vector3(t * 14f, kerb, 0f), 1.1f);
            }
            return;
        }
        if (pattern == 2 && ring < 3)
        {
            // One tower on a plaza with trees at the corners.
            var s = kit.Random.Range(13f, 17f);
            CityBuildings.Build(kit, c, new Vector2(c.X - s, c.Z - s), new Vector2(c.X + s, c.Z + s), high + kit.Random.Range(0, 6), facade, lit);
            foreach (var (x, z) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
            {
                CityProps.Tree(kit, c + new Vector3(x * 24f, kerb, z * 24f), 1.2f);
            }
            return;
        }
        var lotQuadrant = kit.Random.Value < 0.45f ? kit.Random.Range(0, 4) : -1;
        for (var q = 0; q < 4; q++)
        {
            var sx = q % 2 == 0 ? -1f : 1f;
            var sz = q < 2 ? -1f : 1f;
            var inner = new Vector2(c.X + (sx * 2f), c.Z + (sz * 2f));
            var outer = new Vector2(c.X + (sx * (Half - 0.5f)), c.Z + (sz * (Half - 0.5f)));
            var min = Vector2.Min(inner, outer);
            var max = Vector2.Max(inner, outer);
            if (q == lotQuadrant)
            {
                CityProps.Lot(kit, new Vector3(min.X, kerb, min.Y), new Vector3(max.X, kerb, max.Y), string.Create(CultureInfo.InvariantCulture, $"Lot {i},{j}"), 0.6f);
                continue;
            }
            CityBuildings.Build(kit, c, min, max, kit.Random.Range(low, high), q % 2 == 0 ? facade : CityMaterials.Facades[kit.Random.Range(0, CityMaterials.Facades.Length)], lit);
        }
    }

    /// <summary>Two lamps and two trees along each side of the sidewalk around block (i, j).</summary>
    public static void Sidewalk(CityKit kit, Vector3 c)
    {
        var kerb = StreetLayout.KerbHeight;
        var line = StreetLayout.KerbHalf - 0.5f;
        Vector3[] outs = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var o in outs)
        {
            var along = new Vector3(o.Z, 0f, o.X);
            var side = c + (o * line) + new Vector3(0f, kerb, 0f);
            // Nothing in the middle of a side: the landmarks have their doors and signs there.
            CityProps.Lamp(kit, side + (along * 22f), o);
            CityProps.Lamp(kit, side - (along * 22f), o);
            CityProps.Tree(kit, side + (along * 11f), 1f);
            CityProps.Tree(kit, side - (along * 11f), 0.9f);
        }
    }
}
