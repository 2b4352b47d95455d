/*
 * Holds the car's progress on its chain, shared by the waypoint search, navigation and the frame
 * step. currentWaypoint is the index being driven to, and closest is the object whose distance the
 * frame step measures.
 */
using System.Numerics;
using Downtown.Platform.Core;

namespace Downtown.Vehicles;

public sealed partial class ISpeed
{
    /// <summary>Where the car is on its waypoint chain.</summary>
    public sealed class WaypointsSetting
    {
        public bool FindWaypoint = true;
        public WayRoad? Waypoints;
        public int currentWaypoint;
        public int currentWaypoint2;
        public int Lap;
        public bool Loop;
        public bool Parking;
        public bool ParkingOnEnd;
        /// <summary>
        /// Holds a squared distance during FindClosestWay and a plain one once the frame step has
        /// refreshed it.
        /// </summary>
        public float distance;
        public float alt;
        public float NextWay = 10f;
        public float stuck;
        public SceneObject[] Enemys = [];
        public SceneObject? closest;
        public List<SceneObject> waypoints2 = [];
        public float Dis;
        public Vector3 TargetPosition;
        public Vector3 WaypointPosition;
        public Vector3 nextWaypointPosition;
    }
}
