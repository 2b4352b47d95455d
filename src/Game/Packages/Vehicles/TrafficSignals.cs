using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;

namespace Downtown.Packages.Vehicles;

/// <summary>
/// Runs the traffic signals of every crossroads: each frame it works out each one's step of the cycle and, when it
/// changes, moves the lit lamps to that step's places and colours and puts the stop lines of the ways that must stop
/// in the traffic's way.
/// People ask it whether they may cross a zebra.
/// </summary>
public sealed class TrafficSignals : Component
{
    public static readonly Rgba Red = new(255, 40, 30);
    public static readonly Rgba Amber = new(255, 170, 20);
    public static readonly Rgba Green = new(60, 235, 110);

    /// <summary>Half the side of a lit lamp's square.</summary>
    public const float LampHalf = 0.12f;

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

    /// <summary>The crossroads and the way in whose zebra has its middle within <paramref name="within"/> of <paramref name="point"/>, if any.</summary>
    public SignalJunction? ZebraNear(Vector3 point, float within, out SignalArm? arm)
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
                if (a.crossing is { } middle && Vector2.Distance(new Vector2(middle.X, middle.Z), new Vector2(point.X, point.Z)) < within)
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
            arm.stopLine?.SetActive(lamp != 2);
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
