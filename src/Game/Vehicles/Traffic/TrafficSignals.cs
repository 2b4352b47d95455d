using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;

namespace Downtown.Vehicles.Traffic;

/// <summary>
/// Runs the traffic signals of every crossroads: each frame it works out each one's step of the cycle and, when it
/// changes, moves the lit lamps to that step's places and colours; after the frame's ticks it puts the stop lines of
/// the ways that must stop in the traffic's way, and, while someone is on a zebra, its stop line and a guard across
/// the lane going out over it, so that a car turning in waits for them.
/// People ask it whether they may cross a zebra.
/// </summary>
public sealed class TrafficSignals : Component
{
    public static readonly Rgba Red = new(255, 40, 30);
    public static readonly Rgba Amber = new(255, 170, 20);
    public static readonly Rgba Green = new(60, 235, 110);

    /// <summary>Half the side of a lit lamp's square.</summary>
    public const float LampHalf = 0.15f;

    public SignalJunction[] junctions = [];

    private bool shown;

    protected override void OnFrame()
    {
        var now = GameTime.Now;
        foreach (var j in junctions)
        {
            var phase = j.PhaseAt(now);
            if (phase != j.phase || !shown)
            {
                j.phase = phase;
                Show(j);
            }
        }
        shown = true;
    }

    /// <summary>Seconds a zebra counts as in use after a walker was last on it.</summary>
    public const float CrossingHold = 0.5f;

    /// <summary>Someone stands on the road at <paramref name="point"/>: on a zebra, that way's traffic waits for them.</summary>
    public void Crossing(Vector3 point)
    {
        if (ZebraAt(point, out var arm) is not null)
        {
            arm!.crossedUntil = GameTime.Now + CrossingHold;
        }
    }

    // The stop lines and guards follow the lights and the people on the zebras (told during the frame ticks).
    protected override void OnLateFrame()
    {
        var now = GameTime.Now;
        foreach (var j in junctions)
        {
            foreach (var arm in j.arms)
            {
                var crossed = arm.crossedUntil > now;
                var stop = crossed || SignalJunction.LampOf(j.phase, arm.northSouth) != 2;
                if (stop != arm.stopShown)
                {
                    arm.stopShown = stop;
                    arm.stopLine?.Dormant = !stop;
                }
                if (crossed != arm.guardShown)
                {
                    arm.guardShown = crossed;
                    arm.zebraGuard?.Dormant = !crossed;
                }
            }
        }
    }

    /// <summary>A zebra reaches this far either side of its middle line along the street, and this far across the road (kerb to kerb).</summary>
    private const float ZebraHalfDepth = 2f;

    private const float ZebraHalfLength = 4.3f;

    /// <summary>The crossroads and the way in on whose zebra <paramref name="point"/> lies (the road under it, kerb to kerb), if any.</summary>
    public SignalJunction? ZebraAt(Vector3 point, out SignalArm? arm)
    {
        arm = null;
        foreach (var j in junctions)
        {
            if (MathF.Abs(j.centre.X - point.X) > 12f || MathF.Abs(j.centre.Z - point.Z) > 12f)
            {
                continue;
            }
            foreach (var a in j.arms)
            {
                if (a.crossing is not { } middle)
                {
                    continue;
                }
                var d = (point - middle) with { Y = 0f };
                var across = new Vector3(a.facing.Z, 0f, -a.facing.X);
                if (MathF.Abs(Vector3.Dot(d, a.facing)) < ZebraHalfDepth && MathF.Abs(Vector3.Dot(d, across)) < ZebraHalfLength)
                {
                    arm = a;
                    return j;
                }
            }
        }
        return null;
    }

    /// <summary>Writes the square of a lit lamp (four vertices from <paramref name="at"/>) centred on <paramref name="centre"/>, facing <paramref name="facing"/>.</summary>
    public static void Square(Mesh mesh, int at, Vector3 centre, Vector3 facing, Rgba color)
    {
        var up = Vector3.UnitY * LampHalf;
        var right = Vector3.Cross(Vector3.UnitY, -facing) * LampHalf;
        var v = mesh.Vertices;
        var c = mesh.Colors;
        (v[at], v[at + 1], v[at + 2], v[at + 3]) = (centre - right + up, centre + right + up, centre + right - up, centre - right - up);
        for (var k = 0; k < 4; k++)
        {
            c[at + k] = color;
        }
    }

    private static void Show(SignalJunction j)
    {
        var mesh = j.lamps?.mesh;
        foreach (var arm in j.arms)
        {
            var lamp = SignalJunction.LampOf(j.phase, arm.northSouth);
            if (mesh is null)
            {
                continue;
            }
            Square(mesh, arm.lamp, arm.lenses[lamp], arm.facing, lamp == 2 ? Green : lamp == 1 ? Amber : Red);
            if (arm.walkLamp >= 0)
            {
                var walk = SignalJunction.Walks(j.phase, arm.northSouth);
                Square(mesh, arm.walkLamp, walk ? arm.walkLens : arm.stopLens, arm.walkFacing, walk ? Green : Red);
            }
        }
        mesh?.MarkChanged();
    }
}
