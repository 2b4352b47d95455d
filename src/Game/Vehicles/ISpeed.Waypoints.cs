/*
 * Keeps a computer car on its road and lets a police car leave it to chase the player.
 * FindClosestWay picks the starting index; Navigation aims at that waypoint each physics tick and
 * advances the index, and SteerOnChain turns the aim into steering, brake and boost flags.
 * PursuitCheck sets Police.Chase, which makes Navigation aim at the target instead. Navigation
 * works in the car's own space, where X is the sideways offset and the length is the distance.
 */
using System.Numerics;
using Downtown.Platform.Core;

namespace Downtown.Vehicles;

public sealed partial class ISpeed
{
    /// <summary>Picks the nearest waypoint as the one to drive to: of the car's own chain when it has one.</summary>
    public void FindClosestWay()
    {
        var w = waypoints;
        w.waypoints2.Clear();
        Find.AllWithTag(SceneTags.Way, w.waypoints2);
        // Infinity lets the first candidate win.
        w.distance = float.PositiveInfinity;
        var here = Owner.Position;
        var own = w.Waypoints?.Owner;
        foreach (var way in w.waypoints2)
        {
            // The index found is used on the car's own chain, so a waypoint of another chain would send it astray.
            if (own is not null && !ReferenceEquals(way.Parent, own))
            {
                continue;
            }
            var d2 = Vector3.DistanceSquared(way.Position, here);
            if (d2 < w.distance)
            {
                w.closest = way;
                w.distance = d2;
                // A position among siblings is later used as an index into the road's waypoints,
                // so both must have the same order.
                w.currentWaypoint = ChildIndex(way);
            }
        }
    }

    /// <summary>Steers a computer car toward its waypoint (or the chased target) and moves along the chain.</summary>
    public void Navigation()
    {
        var w = waypoints;
        if (w.Waypoints is not { } road)
        {
            return;
        }
        var chain = road.waypoints;
        if (w.currentWaypoint >= chain.Length)
        {
            w.currentWaypoint = 0;
            w.Lap += 1;
        }
        // The index has been wrapped to 0 by now, but an empty chain has no element 0 to read.
        if (chain.Length == 0)
        {
            return;
        }
        if (Police.Chase && Police.Target is { } target)
        {
            w.WaypointPosition = Owner.InverseTransformPoint(target.Position);
        }
        else
        {
            var way = chain[w.currentWaypoint].Position;
            // Taking the car's own height keeps a raised or sunken waypoint from adding to the
            // distance.
            w.WaypointPosition = Owner.InverseTransformPoint(new Vector3(way.X, Owner.Position.Y, way.Z));
            if (w.currentWaypoint < chain.Length - 1)
            {
                w.nextWaypointPosition = Owner.InverseTransformPoint(chain[w.currentWaypoint + 1].Position);
            }
        }
        if (controlMode == ControlMode.AI)
        {
            SteerOnChain();
        }
        // The arrival radius is drawn anew each time: NextWay 10 gives 5 to 15, so cars don't all
        // turn at the same spot.
        var reach = Rng.Range(w.NextWay - 5f, w.NextWay + 5f);
        if (reach > w.WaypointPosition.Length())
        {
            w.currentWaypoint += 1;
        }
        if (w.closest is not null && w.currentWaypoint < w.waypoints2.Count && w.currentWaypoint < chain.Length)
        {
            w.closest = chain[w.currentWaypoint];
        }
    }

    private void SteerOnChain()
    {
        var w = waypoints;
        var speed = info.speed;
        // With both side rays set, the steering chosen elsewhere is kept.
        if (!(info.SideRaysL && info.SideRaysR))
        {
            info.steer = w.WaypointPosition.X;
        }
        info.brake = w.nextWaypointPosition.Length() < speed && speed > 50f;
        w.Dis = w.WaypointPosition.Length();
        info.steer = Math.Clamp(info.steer, -Setting.maxSteerAngle, Setting.maxSteerAngle);
        var turn = MathF.Abs(w.nextWaypointPosition.X);
        if (w.Dis < speed && speed > 35f && turn > 10f)
        {
            info.slow = true;
        }
        // The brake set above survives only when this test passes, as the else branch clears it.
        // At speed 60, a waypoint 40 away and the next one 25 to the side, the car slows and loses
        // its boost.
        if (w.Dis < speed && turn > 20f && speed > 35f && info.accel > 0.01f && info.slow)
        {
            Setting.shifmotor = false;
            info.turbo = false;
        }
        else
        {
            info.slow = false;
            info.brake = false;
            Setting.shifmotor = true;
            info.turbo = true;
        }
    }

    /// <summary>A police car chases the player within range and otherwise goes back to its nearest waypoint.</summary>
    private void PursuitCheck()
    {
        var police = Police;
        police.Target = Find.FirstWithTag(SceneTags.Player);
        if (police.Target is { } target)
        {
            police.distance = Vector3.Distance(target.Position, Owner.Position);
        }
        if (police.Target is not null && police.distance < police.RangeChase)
        {
            waypoints.WaypointPosition = police.Target.Position;
            police.Chase = true;
        }
        else
        {
            // Picks the nearest waypoint again, so the car rejoins the road from where the chase
            // left it.
            FindClosestWay();
            police.Chase = false;
        }
        police.PoliceLights?.SetActive(police.Chase);
    }

    /// <summary>
    /// Finds an object's place among its siblings by reference, with 0 for an object without a
    /// parent.
    /// </summary>
    private static int ChildIndex(SceneObject obj)
    {
        if (obj.Parent is not { } parent)
        {
            return 0;
        }
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (ReferenceEquals(children[i], obj))
            {
                return i;
            }
        }
        return 0;
    }
}
