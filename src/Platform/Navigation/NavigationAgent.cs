using System.Numerics;
using Downtown.Platform.Core;

namespace Downtown.Platform.Navigation;

/// <summary>
/// Walks its scene object over a walk graph to the node nearest a destination it is given: the pose is set along
/// the edges (kinematic, no physics), at the nodes' heights, easing in and out, the body turning at a set rate.
/// It searches a route only when the destination moves to another nearest node or the object was put somewhere
/// else; put farther than <see cref="snapDistance"/> from the graph, it stands where it was put.
/// </summary>
public sealed class NavigationAgent : Component
{
    public WalkGraph? graph;

    /// <summary>Walking speed, metres per second.</summary>
    public float speed = 1.4f;

    /// <summary>Speeding up and slowing down, metres per second per second.</summary>
    public float acceleration = 3f;

    /// <summary>How fast the body turns to face the way it walks, degrees per second.</summary>
    public float turnSpeed = 540f;

    /// <summary>It has arrived this close to the node nearest its destination.</summary>
    public float arrivalRadius = 0.3f;

    /// <summary>Put at most this far from the graph, it steps onto it; farther, it stands where it was put.</summary>
    public float snapDistance = 2f;

    /// <summary>While set it slows to a halt and waits, keeping its route.</summary>
    public bool stopped;

    private readonly List<int> route = new(128);
    private int next;
    private WalkSpot spot;
    private Vector3 destination;
    private bool hasDestination;
    private Vector3 searchedFor;
    private int goal = -1;
    private bool anchored;
    private bool replan;
    private Vector3 placed;
    private float yaw;

    /// <summary>Where it is to walk; it walks to the graph's node nearest this point.</summary>
    public Vector3 Destination
    {
        get => destination;
        set
        {
            destination = value;
            hasDestination = true;
        }
    }

    public WalkStatus Status { get; private set; }

    /// <summary>Whether it stands on the graph (it does not move otherwise).</summary>
    public bool OnGraph { get; private set; }

    public float CurrentSpeed { get; private set; }

    /// <summary>The corner of its route <paramref name="ahead"/> after the one it walks to now (0: that one), while it walks.</summary>
    public bool Corner(int ahead, out Vector3 corner)
    {
        var index = next + ahead;
        if (Status != WalkStatus.Walking || graph is null || index >= route.Count)
        {
            corner = default;
            return false;
        }
        corner = graph.Position(route[index]);
        return true;
    }

    /// <summary>Puts it at the spot of the graph nearest <paramref name="position"/> (or exactly there when that is off the graph) and drops its route.</summary>
    public void Warp(Vector3 position)
    {
        if (graph is not { NodeCount: > 0 })
        {
            Owner.Position = position;
            return;
        }
        spot = graph.Locate(position);
        OnGraph = Vector3.Distance(spot.Point, position) <= snapDistance;
        placed = OnGraph ? spot.Point : position;
        Owner.Position = placed;
        var forward = Owner.Forward;
        yaw = MathF.Atan2(forward.X, forward.Z);
        anchored = true;
        replan = true;
        route.Clear();
        CurrentSpeed = 0f;
        Status = WalkStatus.Idle;
    }

    protected internal override void OnFrame()
    {
        if (graph is not { NodeCount: > 0 })
        {
            return;
        }
        var at = Owner.Position;
        if (!anchored || Vector3.DistanceSquared(at, placed) > 1e-6f)
        {
            Warp(at);
        }
        if (!OnGraph)
        {
            return;
        }
        if (hasDestination && (replan || Vector3.DistanceSquared(destination, searchedFor) > 1e-6f))
        {
            searchedFor = destination;
            var nearest = graph.Nearest(destination);
            if (replan || nearest != goal)
            {
                goal = nearest;
                replan = false;
                Status = graph.FindPath(spot, goal, route) ? WalkStatus.Walking : WalkStatus.NoPath;
                next = 0;
            }
        }
        if (Status == WalkStatus.Walking)
        {
            Walk(GameTime.Delta);
        }
    }

    private void Walk(float dt)
    {
        var g = graph!;
        var position = placed;
        var end = g.Position(route[^1]);
        var wanted = stopped ? 0f : speed;
        if (next == route.Count - 1)
        {
            // On the last edge: slow down so as to stop at the arrival radius.
            var left = MathF.Max(0f, Vector3.Distance(position, end) - arrivalRadius);
            wanted = MathF.Min(wanted, MathF.Sqrt(2f * acceleration * left) + (acceleration * dt));
        }
        CurrentSpeed = MathUtil.MoveTowards(CurrentSpeed, wanted, acceleration * dt);
        var step = CurrentSpeed * dt;
        var heading = Vector3.Zero;
        while (step > 0f && next < route.Count)
        {
            var corner = g.Position(route[next]);
            var offset = corner - position;
            var distance = offset.Length();
            if (distance > 1e-5f)
            {
                heading = offset / distance;
            }
            if (distance > step)
            {
                position += heading * step;
                break;
            }
            position = corner;
            step -= distance;
            next++;
        }
        spot = next == 0 ? new WalkSpot(spot.From == route[0] ? spot.To : spot.From, route[0], position)
            : next < route.Count ? new WalkSpot(route[next - 1], route[next], position)
            : new WalkSpot(route[^1], route[^1], position);
        if (next == route.Count || (next == route.Count - 1 && Vector3.Distance(position, end) <= arrivalRadius))
        {
            Status = WalkStatus.Arrived;
            CurrentSpeed = 0f;
        }
        if (Turn(heading, dt) || position != placed)
        {
            placed = position;
            Owner.SetPose(position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
        }
    }

    /// <summary>Turns the body towards <paramref name="heading"/>; false when it already faces that way (or stands).</summary>
    private bool Turn(Vector3 heading, float dt)
    {
        if ((heading.X * heading.X) + (heading.Z * heading.Z) < 1e-6f)
        {
            return false;
        }
        var turn = MathF.IEEERemainder(MathF.Atan2(heading.X, heading.Z) - yaw, 2f * MathF.PI);
        if (MathF.Abs(turn) < 1e-4f)
        {
            return false;
        }
        var most = turnSpeed * MathUtil.Deg2Rad * dt;
        yaw += Math.Clamp(turn, -most, most);
        return true;
    }
}
