using System.Numerics;

namespace Downtown.City;

/// <summary>Around the ring road: lamps and trees on the inner verge, and a row of low buildings on a pavement outside it so the ring is never empty.</summary>
public static class CityOutskirts
{
    public static void Build(CityKit kit)
    {
        kit.Group("Outskirts");
        var r = Landmarks.RingRoad;
        var w = StreetLayout.RingHalfWidth;
        var lampLine = r - w - 1.5f;
        var outer = r + w + 2f;
        const float depth = 26f;
        var kerb = StreetLayout.KerbHeight;
        var grid = StreetLayout.GridEdge + StreetLayout.RoadHalfWidth;
        foreach (var o in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
        {
            var along = new Vector3(o.Z, 0f, o.X);
            for (var d = -r + 15f; d <= r - 15f; d += 30f)
            {
                CityProps.Lamp(kit, (o * lampLine) + (along * d), o);
            }
            for (var d = -r + 20f; d <= r - 20f; d += 17f)
            {
                var near = OnConnector(d) ? 0f : kit.Random.Range(grid + 4f, lampLine - 4f);
                if (near > 0f)
                {
                    CityProps.Tree(kit, (o * near) + (along * d), kit.Random.Range(1f, 1.5f));
                }
            }
            // The pavement outside the ring, then buildings standing on it.
            var lo = (o * outer) - (along * (r + w + 2f + depth + 4f));
            var hi = (o * (outer + depth + 4f)) + (along * (r + w + 2f + depth + 4f));
            kit.Solid(CityMaterials.Pavement, Vector3.Min(lo, hi), Vector3.Max(lo, hi) + new Vector3(0f, kerb, 0f), 0.5f);
            for (var d = -r; d < r - 20f;)
            {
                var width = kit.Random.Range(22f, 38f);
                var a = (o * (outer + 2f)) + (along * d);
                var b = (o * (outer + 2f + depth)) + (along * (d + width));
                var min = Vector3.Min(a, b);
                var max = Vector3.Max(a, b);
                var face = (o * (outer + 2f)) + (along * (d + (width / 2f)));
                CityBuildings.Build(kit, face + (o * 30f), new Vector2(min.X, min.Z), new Vector2(max.X, max.Z), kit.Random.Range(2, 7),
                    CityMaterials.Facades[kit.Random.Range(0, CityMaterials.Facades.Length)], 0.25f);
                d += width + kit.Random.Range(4f, 12f);
            }
        }
    }

    /// <summary>Whether a point along the verge lies on one of the roads joining the grid to the ring.</summary>
    private static bool OnConnector(float along)
    {
        for (var k = 0; k < StreetLayout.StreetLines; k++)
        {
            if (MathF.Abs(along - StreetLayout.StreetCentre(k)) < StreetLayout.RoadHalfWidth + 3f)
            {
                return true;
            }
        }
        return false;
    }
}
