using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;
using Downtown.Progress;

namespace Downtown.Vehicles.Traffic;

/// <summary>
/// The living city's debug overlay, off unless the build setting turns it on: near the camera it draws the traffic's
/// waypoint chains (and each car's line to the waypoint it drives to), every crossroads' lights as a cross in the
/// colours the two ways show, the stop lines and zebra guards that are awake, and the way each pedestrian is walking.
/// </summary>
public sealed class TrafficOverlay : Component
{
    private static readonly Rgba Chain = new(60, 200, 90);
    private static readonly Rgba Aim = new(250, 230, 60);
    private static readonly Rgba Stop = new(255, 60, 40);
    private static readonly Rgba Guard = new(255, 150, 30);
    private static readonly Rgba Walk = new(70, 220, 255);

    public bool shown = BuildSettings.TrafficOverlay;

    /// <summary>Metres from the camera it draws within.</summary>
    public float reach = 110f;

    public IReadOnlyList<TrafficRoute> routes = [];
    public TrafficSignals? signals;

    /// <summary>The traffic root: its cars and walkers.</summary>
    public SceneObject? traffic;

    private Vector3 eye;

    protected override void OnLateFrame()
    {
        if (!shown || Camera.Main is not { } camera)
        {
            return;
        }
        eye = camera.Owner.Position;
        for (var r = 0; r < routes.Count; r++)
        {
            var points = routes[r].Points;
            for (var i = 0; i < points.Length; i++)
            {
                Line(points[i], points[(i + 1) % points.Length], Chain, 0.3f);
            }
        }
        foreach (var j in signals?.junctions ?? [])
        {
            Lights(j);
        }
        var children = traffic?.Children ?? [];
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Get<ISpeed>() is { } car && car.waypoints.closest is { } way)
            {
                Line(car.Owner.Position, way.Position, Aim, 0.5f);
            }
            else if (children[i].Get<Pedestrian>() is { agent: { } agent } walker)
            {
                var from = walker.Owner.Position;
                for (var k = 0; k < 12 && agent.Corner(k, out var corner); k++)
                {
                    Line(from, corner, Walk, 0.1f);
                    from = corner;
                }
            }
        }
    }

    // A cross over the middle, each arm in the colour its way shows; the stop lines and guards that hold traffic now.
    private void Lights(SignalJunction j)
    {
        if (Vector3.Distance(j.centre, eye) > reach)
        {
            return;
        }
        var up = new Vector3(0f, 4f, 0f);
        Line(j.centre + up - new Vector3(0f, 0f, 3f), j.centre + up + new Vector3(0f, 0f, 3f), Colour(SignalJunction.LampOf(j.phase, northSouth: true)), 0f);
        Line(j.centre + up - new Vector3(3f, 0f, 0f), j.centre + up + new Vector3(3f, 0f, 0f), Colour(SignalJunction.LampOf(j.phase, northSouth: false)), 0f);
        foreach (var arm in j.arms)
        {
            Across(arm.stopLine, Stop);
            Across(arm.zebraGuard, Guard);
        }
    }

    private void Across(Platform.Physics.BoxCollider? volume, Rgba colour)
    {
        if (volume is not { Dormant: false })
        {
            return;
        }
        var o = volume.Owner;
        var half = o.Right * (volume.Size.X / 2f);
        Line(o.Position - half, o.Position + half, colour, 0f);
    }

    private void Line(Vector3 a, Vector3 b, Rgba colour, float lift)
    {
        if (Vector3.DistanceSquared(a, eye) < reach * reach || Vector3.DistanceSquared(b, eye) < reach * reach)
        {
            var up = new Vector3(0f, lift, 0f);
            DebugLines.Add(a + up, b + up, colour);
        }
    }

    private static Rgba Colour(int lamp) => lamp == 2 ? TrafficSignals.Green : lamp == 1 ? TrafficSignals.Amber : TrafficSignals.Red;
}
