using System.Numerics;
using Downtown.City;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;
using Downtown.Platform.Rendering;

namespace Downtown.Vehicles.Traffic;

/// <summary>
/// The traffic signals on the city's crossroads: the lamps that light on the poles the city stands, the stop-line
/// volumes on the traffic's ray layer, and the signals that cycle them, each crossroads a few seconds on from its
/// neighbours.
/// </summary>
public static class CitySignals
{
    /// <summary>The lamps are drawn this near the camera: farther, in the fog, they are under a pixel.</summary>
    public const float DrawDistance = 160f;

    /// <summary>Seconds between the cycles of neighbouring crossroads, so the streets do not all stop at once.</summary>
    public const float Stagger = 6f;

    private static readonly Material LampGlow = new("SignalLamp", Rgba.White) { unlit = true };

    public static TrafficSignals Build(CityMap map)
    {
        var root = new SceneObject("TrafficSignals");
        var junctions = new SignalJunction[map.Junctions.Count];
        for (var i = 0; i < junctions.Length; i++)
        {
            var junction = map.Junctions[i];
            var (x, z) = ((int)MathF.Round(junction.Centre.X / Landmarks.BlockPitch), (int)MathF.Round(junction.Centre.Z / Landmarks.BlockPitch));
            var j = new SignalJunction { centre = junction.Centre, offset = Stagger * (((x * 3) + (z * 5)) & 7) };
            var squares = 0;
            j.arms = [.. junction.Arms.Select(a => Arm(root, a, ref squares))];
            j.lamps = Lamps(root, squares);
            junctions[i] = j;
        }
        return root.Add<TrafficSignals>(s => s.junctions = junctions);
    }

    private static SignalArm Arm(SceneObject root, JunctionArm arm, ref int squares)
    {
        var signal = new SignalArm
        {
            northSouth = arm.NorthSouth,
            crossing = arm.Crossing,
            lenses = [CityJunctions.Lens(arm, 0), CityJunctions.Lens(arm, 1), CityJunctions.Lens(arm, 2)],
            facing = -arm.Inbound,
            lamp = 4 * squares++,
            stopLine = Volume(root, "StopLine", arm.StopLine + (arm.Inbound * 1.6f), arm.Inbound),
        };
        signal.stopShown = true;
        if (arm.Crossing is { } zebra)
        {
            // Across the lane going out, on the zebra: a car leaving the crossroads stops with its nose at the zebra's edge.
            var outbound = zebra - (arm.Inbound * 0.5f) - (CityJunctions.Right(arm.Inbound) * StreetLayout.LaneOffset);
            signal.zebraGuard = Volume(root, "ZebraGuard", outbound with { Y = 0f }, -arm.Inbound);
            signal.zebraGuard.Dormant = true;
            signal.stopLens = CityJunctions.WalkLensAt(arm, walk: false);
            signal.walkLens = CityJunctions.WalkLensAt(arm, walk: true);
            signal.walkFacing = -CityJunctions.Right(arm.Inbound);
            signal.walkLamp = 4 * squares++;
        }
        return signal;
    }

    // One mesh of lit squares in world space per crossroads; the signals place and colour them.
    private static MeshRenderer Lamps(SceneObject root, int squares)
    {
        var indices = new ushort[squares * 6];
        for (var q = 0; q < squares; q++)
        {
            var b = (ushort)(q * 4);
            (indices[q * 6], indices[(q * 6) + 1], indices[(q * 6) + 2]) = (b, (ushort)(b + 1), (ushort)(b + 2));
            (indices[(q * 6) + 3], indices[(q * 6) + 4], indices[(q * 6) + 5]) = (b, (ushort)(b + 2), (ushort)(b + 3));
        }
        var mesh = new Mesh
        {
            Name = "Signal lamps",
            Vertices = new Vector3[squares * 4],
            Normals = [.. Enumerable.Repeat(Vector3.UnitY, squares * 4)],
            Uvs = new Vector2[squares * 4],
            Colors = new Rgba[squares * 4],
            Indices = indices,
        };
        return new SceneObject("SignalLamps", root).Add<MeshRenderer>(r => (r.mesh, r.material, r.drawDistance) = (mesh, LampGlow, DrawDistance));
    }

    // Across a lane at <paramref name="at"/> (on the road), facing traffic coming along <paramref name="heading"/>, from
    // the road up past the cars' front rays: a car that stops for it stands with its nose a stride short of it. Only
    // rays look for it: as a trigger it reports nothing.
    private static BoxCollider Volume(SceneObject root, string name, Vector3 at, Vector3 heading)
    {
        var volume = new SceneObject(name, root)
        {
            Layer = GameLayers.Signals,
            Position = at + new Vector3(0f, 0.8f, 0f),
            Rotation = MathUtil.LookRotation(heading, Vector3.UnitY),
        };
        return volume.Add<BoxCollider>(b => (b.IsTrigger, b.TriggerLayers, b.Size) = (true, 0, new Vector3(3.4f, 1.56f, 0.6f)));
    }
}
