using System.Numerics;
using Downtown.Platform.Core;

namespace Downtown.Vehicles;

/// <summary>A car's way along its waypoint chain: the nearest waypoint to start from, steering to the next, laps counted.</summary>
internal sealed class WaypointFollower(ISpeed car)
{
    /// <summary>A car given no chain takes the first one in the scene, when it may look for one.</summary>
    public void FindRoad()
    {
        var w = car.waypoints;
        if (w.Waypoints is null && w.FindWaypoint)
        {
            w.Waypoints = Find.Component<WayRoad>();
        }
    }

    /// <summary>Picks the nearest waypoint as the one to drive to: of the car's own chain when it has one.</summary>
    public void FindClosestWay()
    {
        var w = car.waypoints;
        w.waypoints2.Clear();
        Find.AllWithTag(SceneTags.Way, w.waypoints2);
        w.distance = float.PositiveInfinity;
        var here = car.Owner.Position;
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
                w.currentWaypoint = ChildIndex(way);
            }
        }
    }

    /// <summary>How far the car is from the waypoint it is making for.</summary>
    public void TrackClosest()
    {
        var w = car.waypoints;
        if (w.Waypoints is not null && w.closest is { } closest)
        {
            w.distance = Vector3.Distance(car.Owner.Position, closest.Position);
        }
    }

    /// <summary>Steers a computer car toward its waypoint (or the chased target) and moves along the chain.</summary>
    public void Navigation()
    {
        var w = car.waypoints;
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
        if (chain.Length == 0)
        {
            return;
        }
        var owner = car.Owner;
        if (car.Police.Chase && car.Police.Target is { } target)
        {
            w.WaypointPosition = owner.InverseTransformPoint(target.Position);
        }
        else
        {
            var way = chain[w.currentWaypoint].Position;
            w.WaypointPosition = owner.InverseTransformPoint(new Vector3(way.X, owner.Position.Y, way.Z));
            if (w.currentWaypoint < chain.Length - 1)
            {
                w.nextWaypointPosition = owner.InverseTransformPoint(chain[w.currentWaypoint + 1].Position);
            }
        }
        if (car.controlMode == ISpeed.ControlMode.AI)
        {
            SteerOnChain();
        }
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

    /// <summary>A computer car steers for the waypoint, slows for a sharp turn ahead and saves its nitro there.</summary>
    private void SteerOnChain()
    {
        var w = car.waypoints;
        var info = car.info;
        var setting = car.Setting;
        var speed = info.speed;
        if (!(info.SideRaysL && info.SideRaysR))
        {
            info.steer = w.WaypointPosition.X;
        }
        info.brake = w.nextWaypointPosition.Length() < speed && speed > 50f;
        w.Dis = w.WaypointPosition.Length();
        info.steer = Math.Clamp(info.steer, -setting.maxSteerAngle, setting.maxSteerAngle);
        var turn = MathF.Abs(w.nextWaypointPosition.X);
        if (w.Dis < speed && speed > 35f && turn > 10f)
        {
            info.slow = true;
        }
        if (w.Dis < speed && turn > 20f && speed > 35f && info.accel > 0.01f && info.slow)
        {
            setting.shifmotor = false;
            info.turbo = false;
        }
        else
        {
            info.slow = false;
            info.brake = false;
            setting.shifmotor = true;
            info.turbo = true;
        }
    }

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
