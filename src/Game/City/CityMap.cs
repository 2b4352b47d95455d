using Downtown.Progress;
using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Navigation;

namespace Downtown.City;

/// <summary>
/// What moving things need to know of the city built in the current run: the driving lanes (one lane each way on
/// the grid streets, two each way on the ring road, all closed loops), the sidewalk loops around the blocks,
/// the zebra crossings joining them, the walk graph over both, the crossroads with their signal poles, and the parking spots.
/// </summary>
public sealed class CityMap
{
    private static readonly RunStatic<(int Load, CityMap Map)?> Published = new();

    public CityMap(IReadOnlyList<LanePath> lanes, IReadOnlyList<LanePath> sidewalks, IReadOnlyList<LanePath> crossings, WalkGraph walks,
        IReadOnlyList<ParkingSpot> parking, IReadOnlyList<Junction> junctions, IReadOnlyList<ParkedCar> parkedCars)
    {
        Junctions = junctions;
        ParkedCars = parkedCars;
        Lanes = lanes;
        Sidewalks = sidewalks;
        Crossings = crossings;
        Walks = walks;
        Parking = parking;
    }

    /// <summary>The map of the city in the current run's scene; null before the city is built or once another scene is loaded.</summary>
    public static CityMap? Current =>
        Published.Value is { } c && EngineRun.Current.Scenes.LoadCount == c.Load ? c.Map : null;

    /// <summary>Car lanes in their direction of travel: loops around every block, along the avenues and along the ring road.</summary>
    public IReadOnlyList<LanePath> Lanes { get; }

    /// <summary>Walking loops around every block, in the middle of the sidewalk at kerb height.</summary>
    public IReadOnlyList<LanePath> Sidewalks { get; }

    /// <summary>Two-point paths across the road on the zebra crossings, from one sidewalk loop to the next.</summary>
    public IReadOnlyList<LanePath> Crossings { get; }

    /// <summary>Where walkers go: the sidewalk loops joined through the crossings, at kerb-top and road heights.</summary>
    public WalkGraph Walks { get; }

    public IReadOnlyList<ParkingSpot> Parking { get; }

    /// <summary>The cars parked in the lots and yards, part of the city's merged geometry until somebody takes one.</summary>
    public IReadOnlyList<ParkedCar> ParkedCars { get; }

    /// <summary>The crossroads of the grid, where the traffic signals stand.</summary>
    public IReadOnlyList<Junction> Junctions { get; }

    /// <summary>The units of every elevator shaft in the city.</summary>
    public IReadOnlyList<Buildings.Elevator> Elevators { get; set; } = [];

    /// <summary>The ground plans of the rooms people walk into, which no car drives into.</summary>
    public IReadOnlyList<(Vector2 Min, Vector2 Max)> Indoors { get; set; } = [];

    /// <summary>Whether <paramref name="position"/> stands inside one of the <see cref="Indoors"/> rooms (height ignored).</summary>
    public bool IsIndoors(Vector3 position)
    {
        // By index: the rooms come as a read-only list, whose enumerator would be a new object each call.
        for (var i = 0; i < Indoors.Count; i++)
        {
            var (min, max) = Indoors[i];
            if (position.X > min.X && position.X < max.X && position.Z > min.Y && position.Z < max.Y)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// From outside a room's door at <paramref name="door"/>, the way in to the room that holds <paramref name="inside"/>:
    /// straight through the nearest wall (where its door is) to <paramref name="depth"/> metres in; null when no room holds it.
    /// </summary>
    public Vector3? WayIn(Vector3 door, Vector3 inside, float depth)
    {
        for (var i = 0; i < Indoors.Count; i++)
        {
            var (min, max) = Indoors[i];
            if (inside.X > min.X && inside.X < max.X && inside.Z > min.Y && inside.Z < max.Y)
            {
                var flat = new Vector2(door.X, door.Z);
                var wall = Vector2.Clamp(flat, min, max);
                var inwards = wall - flat;
                if (inwards.LengthSquared() < 1e-6f)
                {
                    return null;
                }
                var at = wall + (Vector2.Normalize(inwards) * depth);
                return new Vector3(at.X, door.Y, at.Y);
            }
        }
        return null;
    }

    /// <summary>The lane of that name, or null.</summary>
    public LanePath? Lane(string name)
    {
        foreach (var lane in Lanes)
        {
            if (lane.Name == name)
            {
                return lane;
            }
        }
        return null;
    }

    /// <summary>The lane point nearest to <paramref name="position"/> (height ignored).</summary>
    public LanePoint NearestLanePoint(Vector3 position) => Nearest(Lanes, position);

    /// <summary>The sidewalk point nearest to <paramref name="position"/> (height ignored).</summary>
    public LanePoint NearestSidewalkPoint(Vector3 position) => Nearest(Sidewalks, position);

    internal void Publish() => Published.Value = (EngineRun.Current.Scenes.LoadCount, this);

    private static LanePoint Nearest(IReadOnlyList<LanePath> paths, Vector3 position)
    {
        var flat = new Vector2(position.X, position.Z);
        LanePath best = paths[0];
        var bestIndex = 0;
        var bestDistance = float.MaxValue;
        // By index: a foreach over the read-only list would box its enumerator on every call.
        for (var k = 0; k < paths.Count; k++)
        {
            var path = paths[k];
            for (var i = 0; i < path.Points.Length; i++)
            {
                var p = path.Points[i];
                var d = Vector2.DistanceSquared(flat, new Vector2(p.X, p.Z));
                if (d < bestDistance)
                {
                    (best, bestIndex, bestDistance) = (path, i, d);
                }
            }
        }
        return new LanePoint(best, bestIndex, best.Points[bestIndex], best.DirectionAt(bestIndex));
    }
}
