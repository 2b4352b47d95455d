using System.Globalization;
using System.Numerics;

namespace Downtown.City;

/// <summary>
/// Traces the lanes, sidewalks and crossings of the built city into its <see cref="CityMap"/>; traffic keeps to the right.
/// Lane names: "Around i,j" circles block (i, j) on its kerb-side lane; "Avenue k" circles the middle (2k + 1) x (2k + 1)
/// blocks; "Grid edge" runs round the outside of the grid the other way; "Ring inner/outer d" follow the ring road
/// d metres inside or outside its centre line.
/// </summary>
public static class CityLanes
{
    /// <summary>Most metres between two points of a lane.</summary>
    public const float Spacing = 7f;

    public const float GridSpeed = 12.5f;
    public const float RingSpeed = 17f;
    public const float WalkSpeed = 1.4f;

    /// <summary>The map of the city whose parking spots, solid boxes (which walkers keep clear of), zebra crossings, crossroads and parked cars are given.</summary>
    public static CityMap Build(IReadOnlyList<ParkingSpot> parking, IReadOnlyList<(Vector3 Min, Vector3 Max)> solids, IReadOnlyList<LanePath> crossings,
        IReadOnlyList<Junction> junctions, IReadOnlyList<ParkedCar> parkedCars)
    {
        var lanes = new List<LanePath>();
        var sidewalks = new List<LanePath>();
        var n = Landmarks.BlocksFromCentre;
        for (var i = -n; i <= n; i++)
        {
            for (var j = -n; j <= n; j++)
            {
                var c = Landmarks.Block(i, j);
                lanes.Add(new LanePath(string.Create(CultureInfo.InvariantCulture, $"Around {i},{j}"), SquareLoop(c, StreetLayout.LaneHalf, true, 0f, 3f), true, GridSpeed));
                sidewalks.Add(new LanePath(string.Create(CultureInfo.InvariantCulture, $"Sidewalk {i},{j}"), SquareLoop(c, StreetLayout.WalkHalf, true, StreetLayout.KerbHeight, 1f), true, WalkSpeed));
            }
        }
        // Longer loops along the avenues around the middle three, five and seven blocks square, and round the grid's edge the other way.
        for (var k = 1; k <= n; k++)
        {
            var half = (k + 0.5f) * Landmarks.BlockPitch;
            lanes.Add(new LanePath(string.Create(CultureInfo.InvariantCulture, $"Avenue {k}"), SquareLoop(Vector3.Zero, half - StreetLayout.LaneOffset, true, 0f, 3f), true, GridSpeed));
        }
        lanes.Add(new LanePath("Grid edge", SquareLoop(Vector3.Zero, StreetLayout.GridEdge + StreetLayout.LaneOffset, false, 0f, 3f), true, GridSpeed));
        // The city on the right runs on the inner half of the ring, the other way on the outer half.
        foreach (var offset in StreetLayout.RingLaneOffsets)
        {
            lanes.Add(new LanePath(string.Create(CultureInfo.InvariantCulture, $"Ring inner {offset:0.0}"), SquareLoop(Vector3.Zero, Landmarks.RingRoad - offset, true, 0f, 8f), true, RingSpeed));
            lanes.Add(new LanePath(string.Create(CultureInfo.InvariantCulture, $"Ring outer {offset:0.0}"), SquareLoop(Vector3.Zero, Landmarks.RingRoad + offset, false, 0f, 8f), true, RingSpeed));
        }
        return new CityMap(lanes, sidewalks, crossings, CityWalks.Build(sidewalks, crossings, solids), parking, junctions, parkedCars);
    }

    /// <summary>The ring lane through the race start, heading north there (the race runs on it).</summary>
    public static string RaceLane => string.Create(CultureInfo.InvariantCulture, $"Ring outer {StreetLayout.RingLaneOffsets[0]:0.0}");

    /// <summary>The ring lane beside the race lane, the same way round: where a racer passes another.</summary>
    public static string RacePassingLane => string.Create(CultureInfo.InvariantCulture, $"Ring outer {StreetLayout.RingLaneOffsets[1]:0.0}");

    /// <summary>
    /// A square loop of side 2 x <paramref name="half"/> around <paramref name="centre"/>, the centre on the traveller's right
    /// or left, corners cut by <paramref name="round"/> metres.
    /// </summary>
    public static Vector3[] SquareLoop(Vector3 centre, float half, bool centreOnRight, float y, float round)
    {
        // Seen from above with +X east and +Z north, keeping the centre on the right runs west side north first.
        Vector2[] corners = centreOnRight
            ? [new(-1, -1), new(-1, 1), new(1, 1), new(1, -1)]
            : [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)];
        var points = new List<Vector3>();
        for (var s = 0; s < 4; s++)
        {
            var a = corners[s] * half;
            var b = corners[(s + 1) % 4] * half;
            var c = corners[(s + 2) % 4] * half;
            var dir = Vector2.Normalize(b - a);
            var next = Vector2.Normalize(c - b);
            var from = a + (dir * round);
            var to = b - (dir * round);
            var steps = (int)MathF.Ceiling(Vector2.Distance(from, to) / Spacing);
            for (var k = 0; k <= steps; k++)
            {
                points.Add(At(centre, Vector2.Lerp(from, to, k / (float)steps), y));
            }
            points.Add(At(centre, b + (((next - dir) * round) * 0.3f), y));
        }
        return [.. points];
    }

    private static Vector3 At(Vector3 centre, Vector2 p, float y) => new(centre.X + p.X, y, centre.Z + p.Y);

    /// <summary>Across every inner street at both ends of every stretch, where the zebras are: kerb, road, kerb.</summary>
    public static List<LanePath> Crossings()
    {
        var paths = new List<LanePath>();
        var reach = (Landmarks.BlockPitch / 2f) - StreetLayout.WalkHalf;
        var kerb = StreetLayout.KerbHeight;
        for (var a = 1; a + 1 < StreetLayout.StreetLines; a++)
        {
            var line = StreetLayout.StreetCentre(a);
            for (var b = 0; b + 1 < StreetLayout.StreetLines; b++)
            {
                foreach (var along in new[] { StreetLayout.StreetCentre(b) + StreetLayout.RoadHalfWidth + 2.1f, StreetLayout.StreetCentre(b + 1) - StreetLayout.RoadHalfWidth - 2.1f })
                {
                    paths.Add(new LanePath(string.Create(CultureInfo.InvariantCulture, $"Crossing x {line:0} {along:0}"),
                        [new(line - reach, kerb, along), new(line, 0f, along), new(line + reach, kerb, along)], false, WalkSpeed));
                    paths.Add(new LanePath(string.Create(CultureInfo.InvariantCulture, $"Crossing z {line:0} {along:0}"),
                        [new(along, kerb, line - reach), new(along, 0f, line), new(along, kerb, line + reach)], false, WalkSpeed));
                }
            }
        }
        return paths;
    }
}
