using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;
using Downtown.Scenes.City;

namespace Downtown.Packages.Vehicles;

/// <summary>A traffic car that drives its lane at the lane's speed, slowing behind whatever is in front of it.</summary>
public sealed class LaneFollower : Component, ILaneTraveller
{
    private const float LookAhead = 12f;

    public LanePath? lane;
    public int index;
    public float speed;
    public float acceleration = 4f;

    /// <summary>Places the car on a lane point, heading to the next point.</summary>
    public void PlaceOn(LanePath path, int at)
    {
        lane = path;
        index = path.Next(at);
        speed = path.SpeedLimit * 0.5f;
        Owner.SetPose(path.Points[at], MathUtil.LookRotation(path.DirectionAt(at), Vector3.UnitY));
    }

    protected override void OnPhysicsTick()
    {
        if (lane is null)
        {
            return;
        }
        var dt = GameTime.Delta;
        var position = Owner.Position;
        var target = lane.Points[index];
        var toTarget = target - position;
        toTarget.Y = 0f;
        var distance = toTarget.Length();
        if (distance < 1.5f)
        {
            index = lane.Next(index);
            return;
        }
        var direction = toTarget / distance;
        var wanted = lane.SpeedLimit;
        var front = position + new Vector3(0, 0.8f, 0) + (Owner.Forward * 2.4f);
        if (WorldQuery.RayCast(front, Owner.Forward, out var hit, LookAhead))
        {
            // Keep a gap: full speed at the end of the look-ahead, stopped four metres short of the obstacle.
            wanted *= Math.Clamp((hit.Distance - 4f) / (LookAhead - 4f), 0f, 1f);
        }
        speed = MathUtil.MoveTowards(speed, wanted, (wanted < speed ? acceleration * 2.5f : acceleration) * dt);
        var heading = Vector3.Normalize(Vector3.Lerp(Owner.Forward, direction, Math.Min(1f, dt * 4f)));
        Owner.SetPose(position + (heading * speed * dt), MathUtil.LookRotation(heading, Vector3.UnitY));
    }
}
