using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;
using Downtown.Scenes.City;
using Downtown.Vehicles;
using Downtown.Vehicles.Model;

namespace Downtown.Packages.Vehicles;

/// <summary>Puts a computer car of the traffic role on a lane: on the road at the lane point, on the lane's own waypoint chain.</summary>
public sealed class TrafficDriver : Component, ILaneTraveller
{
    public ISpeed car = null!;

    /// <summary>The waypoint chain that runs along each lane.</summary>
    public Func<LanePath, WayRoad?> chainOf = static _ => null;

    public void PlaceOn(LanePath path, int index)
    {
        var direction = path.DirectionAt(index);
        Owner.SetPose(path.Points[index] + new Vector3(0f, CarFactory.RideHeight, 0f), MathUtil.LookRotation(direction, Vector3.UnitY));
        if (Owner.Get<RigidBody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.WakeUp();
        }
        if (chainOf(path) is { } chain)
        {
            CarFactory.AssignChain(car, chain);
        }
    }
}
