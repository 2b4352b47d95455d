using System.Globalization;
using System.Numerics;

namespace Downtown.City;

/// <summary>The ground, the grid streets with their markings and zebra crossings, the raised blocks with kerbs, the ring road and the roads joining it.</summary>
public static class CityStreets
{
    /// <summary>Metres of road per repeat of the marking texture (a 3.5 m dash every 6 m).</summary>
    private const float MarkingRepeat = 12f;

    // Plain asphalt in the marking texture, between the edge line and the centre dashes.
    private static readonly Vector2 PlainFrom = new(0.12f, 0f);
    private static readonly Vector2 PlainTo = new(0.4f, 1f);

    public static void Build(CityKit kit)
    {
        var m = kit.Meshes;
        kit.Group("Ground");
        var far = Landmarks.RingRoad + 1200f;
        var verge = Landmarks.RingRoad - StreetLayout.RingHalfWidth;
        var grid = StreetLayout.GridEdge + StreetLayout.RoadHalfWidth;
        // Earth outside the ring and grass between the grid and the ring, as frames: the blocks and streets
        // cover the middle, and a software renderer pays for every layer it fills.
        Frame(m, CityMaterials.Earth, verge, far, -0.02f);
        Frame(m, CityMaterials.Grass, grid, verge, -0.01f);
        kit.Collide(new Vector3(-far, -1f, -far), new Vector3(far, 0f, far));

        var edge = StreetLayout.GridEdge;
        var half = StreetLayout.RoadHalfWidth;
        for (var a = 0; a < StreetLayout.StreetLines; a++)
        {
            var line = StreetLayout.StreetCentre(a);
            for (var b = 0; b + 1 < StreetLayout.StreetLines; b++)
            {
                var from = StreetLayout.StreetCentre(b) + half;
                var to = StreetLayout.StreetCentre(b + 1) - half;
                var repeats = new Vector2(1f, (to - from) / MarkingRepeat);
                m.Ground(CityMaterials.Road, line - half, from, line + half, to, 0f, repeats);
                m.GroundAlongX(CityMaterials.Road, from, line - half, to, line + half, 0f, repeats);
                foreach (var northSouth in new[] { true, false })
                {
                    Zebra(kit, line, from, 1f, northSouth);
                    Zebra(kit, line, to, -1f, northSouth);
                }
            }
            for (var b = 0; b < StreetLayout.StreetLines; b++)
            {
                var cross = StreetLayout.StreetCentre(b);
                m.Ground(CityMaterials.Road, line - half, cross - half, line + half, cross + half, 0f, PlainFrom, PlainTo);
            }
            // Joining roads out to the ring, both ends of every grid street.
            foreach (var sign in new[] { -1f, 1f })
            {
                var (lo, hi) = sign > 0 ? (edge + half, verge) : (-verge, -edge - half);
                var repeats = new Vector2(1f, (hi - lo) / MarkingRepeat);
                m.Ground(CityMaterials.Road, line - half, lo, line + half, hi, 0f, repeats);
                m.GroundAlongX(CityMaterials.Road, lo, line - half, hi, line + half, 0f, repeats);
            }
        }
        Ring(kit);
        for (var i = -Landmarks.BlocksFromCentre; i <= Landmarks.BlocksFromCentre; i++)
        {
            for (var j = -Landmarks.BlocksFromCentre; j <= Landmarks.BlocksFromCentre; j++)
            {
                Platform(kit, Landmarks.Block(i, j));
            }
        }
    }

    /// <summary>A square frame on the ground between the half-sides <paramref name="inner"/> and <paramref name="outer"/>.</summary>
    private static void Frame(CityMeshes m, Platform.Rendering.Material material, float inner, float outer, float y)
    {
        var tiles = new Vector2(outer / 6f, (outer - inner) / 6f);
        m.Ground(material, -outer, inner, outer, outer, y, tiles);
        m.Ground(material, -outer, -outer, outer, -inner, y, tiles);
        m.Ground(material, -outer, -inner, -inner, inner, y, tiles);
        m.Ground(material, inner, -inner, outer, inner, y, tiles);
    }

    /// <summary>The square ring road: four straights whose ends overlap into square corners.</summary>
    private static void Ring(CityKit kit)
    {
        var m = kit.Meshes;
        var r = Landmarks.RingRoad;
        var w = StreetLayout.RingHalfWidth;
        var straight = r - w;
        var repeats = new Vector2(2f, 2f * straight / MarkingRepeat);
        foreach (var sign in new[] { -1f, 1f })
        {
            var c = sign * r;
            m.Ground(CityMaterials.Road, c - w, -straight, c + w, straight, 0f, repeats);
            m.GroundAlongX(CityMaterials.Road, -straight, c - w, straight, c + w, 0f, repeats);
            foreach (var other in new[] { -1f, 1f })
            {
                var o = other * r;
                m.Ground(CityMaterials.Road, c - w, o - w, c + w, o + w, 0f, PlainFrom, PlainTo);
            }
        }
    }

    /// <summary>A zebra crossing across the street on <paramref name="line"/>, beside the crossroads edge at <paramref name="at"/>, reaching <paramref name="inward"/> (+1 or -1) into the street.</summary>
    private static void Zebra(CityKit kit, float line, float at, float inward, bool northSouth)
    {
        const float depth = 3f;
        var near = at + (inward * 0.6f);
        var farEdge = near + (inward * depth);
        var (lo, hi) = inward > 0 ? (near, farEdge) : (farEdge, near);
        for (var s = -StreetLayout.RoadHalfWidth + 0.5f; s < StreetLayout.RoadHalfWidth - 0.4f; s += 1.1f)
        {
            var a = line + s;
            if (northSouth)
            {
                kit.Meshes.Ground(CityMaterials.Paint, a, lo, a + 0.55f, hi, 0.012f, Vector2.One);
            }
            else
            {
                kit.Meshes.Ground(CityMaterials.Paint, lo, a, hi, a + 0.55f, 0.012f, Vector2.One);
            }
        }
    }

    /// <summary>A block raised to kerb height with its sidewalk, the kerb stones drawn lighter around the edge.</summary>
    private static void Platform(CityKit kit, Vector3 centre)
    {
        var k = StreetLayout.KerbHalf;
        var h = StreetLayout.KerbHeight;
        kit.Group(string.Create(CultureInfo.InvariantCulture, $"Block {centre.X:0},{centre.Z:0}"));
        kit.Solid(CityMaterials.Pavement, centre + new Vector3(-k, 0f, -k), centre + new Vector3(k, h, k), 0.5f);
        const float stone = 0.3f;
        var m = kit.Meshes;
        m.Box(CityMaterials.Kerb, centre + new Vector3(-k - 0.01f, 0f, -k - 0.01f), centre + new Vector3(k + 0.01f, h + 0.005f, -k + stone));
        m.Box(CityMaterials.Kerb, centre + new Vector3(-k - 0.01f, 0f, k - stone), centre + new Vector3(k + 0.01f, h + 0.005f, k + 0.01f));
        m.Box(CityMaterials.Kerb, centre + new Vector3(-k - 0.01f, 0f, -k), centre + new Vector3(-k + stone, h + 0.005f, k));
        m.Box(CityMaterials.Kerb, centre + new Vector3(k - stone, 0f, -k), centre + new Vector3(k + 0.01f, h + 0.005f, k));
    }
}
