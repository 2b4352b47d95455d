using System.Numerics;

namespace Downtown.City;

/// <summary>
/// The crossroads of the grid with their signal poles: on every way in, a pole on the kerb at the stop line with a
/// head for the traffic and, where a zebra crosses that way, a head for the people on the far side. The lamps that
/// light up are the traffic's own (the signals switch them); the city only stands the poles.
/// </summary>
public static class CityJunctions
{
    /// <summary>Height of the middle of the traffic head's top lamp; the lamps are <see cref="LensPitch"/> apart downwards.</summary>
    public const float TopLens = 3.75f;

    public const float LensPitch = 0.32f;

    /// <summary>Height of the people's head's upper (stop) lamp; the walk lamp is one pitch below.</summary>
    public const float WalkLens = 2.55f;

    /// <summary>Distance from a crossroads' middle to its stop lines: clear of the zebra, which ends 7.6 m out.</summary>
    public const float StopLine = StreetLayout.RoadHalfWidth + 4.6f;

    /// <summary>Distance from a crossroads' middle to the middle of a zebra across one of its ways in.</summary>
    public const float ZebraLine = StreetLayout.RoadHalfWidth + 2.1f;

    /// <summary>The pole stands this far in from the kerb.</summary>
    private const float PoleIn = 0.45f;

    private const float HeadDepth = 0.3f;

    /// <summary>
    /// Stands the poles of every crossroads of the grid and returns the crossroads. <paramref name="crossings"/> are the
    /// zebra crossings (a way in gets its people's head where one crosses it).
    /// </summary>
    public static List<Junction> Build(CityKit kit, IReadOnlyList<LanePath> crossings)
    {
        kit.Group("Signals");
        var junctions = new List<Junction>();
        var lines = StreetLayout.StreetLines;
        for (var a = 0; a < lines; a++)
        {
            for (var b = 0; b < lines; b++)
            {
                var centre = new Vector3(StreetLayout.StreetCentre(a), 0f, StreetLayout.StreetCentre(b));
                var arms = new List<JunctionArm>();
                // A way in from each neighbouring crossroads of the grid (the roads out to the ring carry no traffic).
                foreach (var (from, inbound) in new[] { (a > 0, Vector3.UnitX), (a + 1 < lines, -Vector3.UnitX), (b > 0, Vector3.UnitZ), (b + 1 < lines, -Vector3.UnitZ) })
                {
                    if (from)
                    {
                        arms.Add(Arm(kit, centre, inbound, crossings));
                    }
                }
                junctions.Add(new Junction(centre, [.. arms]));
            }
        }
        return junctions;
    }

    /// <summary>Where a lamp of an arm's head lights: the traffic head's lamp <paramref name="index"/> (0 red, 1 amber, 2 green).</summary>
    public static Vector3 Lens(JunctionArm arm, int index) =>
        arm.Pole + new Vector3(0f, TopLens - (index * LensPitch), 0f) - (arm.Inbound * (HeadDepth + 0.02f));

    /// <summary>Where the people's head of an arm lights: its stop lamp, or its walk lamp below.</summary>
    public static Vector3 WalkLensAt(JunctionArm arm, bool walk) =>
        arm.Pole + new Vector3(0f, WalkLens - (walk ? LensPitch : 0f), 0f) - (Right(arm.Inbound) * (HeadDepth + 0.02f));

    /// <summary>The right hand of a driver heading <paramref name="ahead"/>.</summary>
    public static Vector3 Right(Vector3 ahead) => Vector3.Cross(Vector3.UnitY, ahead);

    private static JunctionArm Arm(CityKit kit, Vector3 centre, Vector3 inbound, IReadOnlyList<LanePath> crossings)
    {
        var right = Right(inbound);
        var stop = centre - (inbound * StopLine) + (right * StreetLayout.LaneOffset);
        var pole = centre - (inbound * StopLine) + (right * (StreetLayout.RoadHalfWidth + PoleIn));
        pole.Y = StreetLayout.OnBlock(pole) ? StreetLayout.KerbHeight : 0f;
        var zebra = centre - (inbound * ZebraLine);
        Vector3? crossing = null;
        foreach (var c in crossings)
        {
            if (Vector2.Distance(new Vector2(c.Points[1].X, c.Points[1].Z), new Vector2(zebra.X, zebra.Z)) < 0.5f)
            {
                crossing = c.Points[1];
            }
        }
        var arm = new JunctionArm(inbound, stop, pole, crossing);
        Stand(kit, arm);
        return arm;
    }

    // The pole, the traffic head facing the traffic and, over a zebra, the people's head facing across it.
    private static void Stand(CityKit kit, JunctionArm arm)
    {
        var foot = arm.Pole;
        kit.Solid(CityMaterials.Metal, foot + new Vector3(-0.07f, 0f, -0.07f), foot + new Vector3(0.07f, TopLens + 0.3f, 0.07f));
        Box(kit, foot + new Vector3(0f, TopLens - LensPitch, 0f) - (arm.Inbound * (HeadDepth / 2f)), arm.Inbound, new Vector3(0.36f, (3f * LensPitch) + 0.1f, HeadDepth));
        if (arm.Crossing is not null)
        {
            var across = Right(arm.Inbound);
            Box(kit, foot + new Vector3(0f, WalkLens - (LensPitch / 2f), 0f) - (across * (HeadDepth / 2f)), across, new Vector3(0.3f, (2f * LensPitch) + 0.08f, HeadDepth));
        }
    }

    // A head centred on <paramref name="at"/>, its depth along <paramref name="facing"/> (an axis of the grid).
    private static void Box(CityKit kit, Vector3 at, Vector3 facing, Vector3 size)
    {
        var half = MathF.Abs(facing.X) > 0.5f ? new Vector3(size.Z, size.Y, size.X) / 2f : size / 2f;
        kit.Visual(CityMaterials.SignalHead, at - half, at + half);
    }
}

/// <summary>A crossroads of the grid: its middle and the ways traffic comes in by.</summary>
public sealed record Junction(Vector3 Centre, JunctionArm[] Arms);

/// <summary>
/// One way into a crossroads: traffic comes in heading <paramref name="Inbound"/> and stops with its nose at
/// <paramref name="StopLine"/> (the middle of its lane); the signal pole stands at <paramref name="Pole"/>; the zebra
/// across this way has its middle at <paramref name="Crossing"/> (none on the grid's outer streets).
/// </summary>
public readonly record struct JunctionArm(Vector3 Inbound, Vector3 StopLine, Vector3 Pole, Vector3? Crossing)
{
    /// <summary>Whether the way runs north-south (else east-west): the two take turns at the lights.</summary>
    public bool NorthSouth => MathF.Abs(Inbound.Z) > 0.5f;
}
