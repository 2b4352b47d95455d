using System.Numerics;
using Downtown.City;
using Downtown.Combat;
using Downtown.Platform.Core;
using Downtown.Platform.Navigation;

namespace Downtown.Vehicles.Traffic;

/// <summary>
/// A walker of the city: its navigation agent walks it to a target marker on the sidewalks, which moves on to
/// another sidewalk point nearby once reached; its arms and legs swing with its pace. It waits at the kerb for its
/// green and for a car that stands in its way, steps aside from a car coming at it, runs from a shot fired near
/// it and then walks on, and falls when a car hits it faster than a walk, to get up again a moment later.
/// Off the walks (aside, down, getting up) it moves itself and walks back to where it left them.
/// </summary>
public sealed partial class Pedestrian : Component, ILaneTraveller
{
    /// <summary>The marker the walker heads for (its walking component aims the agent at it).</summary>
    public SceneObject? target;

    public NavigationAgent? agent;

    /// <summary>The city whose sidewalks the targets are picked on.</summary>
    public CityMap? city;

    /// <summary>The crossroads' signals, asked before stepping onto a zebra (none: every zebra is free).</summary>
    public TrafficSignals? signals;

    /// <summary>A new target lies up to this far east or west, and north or south, of the walker.</summary>
    public float wander = 70f;

    /// <summary>The target counts as reached this close.</summary>
    public float reach = 1f;

    /// <summary>Shots fired this near make it run.</summary>
    public float hearing = 20f;

    public float runSpeed = 3.8f;

    /// <summary>Seconds it runs before it calms down and walks on.</summary>
    public float fleeSeconds = 6f;

    /// <summary>A car moving faster than this (metres per second) that runs into it knocks it down; a slower one it steps away from.</summary>
    public float knockSpeed = 2f;

    public float downSeconds = 2.5f;

    /// <summary>It steps aside from a car that would reach it within this many seconds.</summary>
    public float dodgeSeconds = 1.4f;

    /// <summary>Seconds it waits for a car standing in its way before it turns to another target.</summary>
    public float patience = 8f;

    /// <summary>Seconds of the people's green it needs left to start across (the amber and all-stop after it give the rest).</summary>
    public float crossingSeconds = 3f;

    public SceneObject? armLeft;
    public SceneObject? armRight;
    public SceneObject? legLeft;
    public SceneObject? legRight;

    private float phase;
    private float walkSpeed = -1f;

    public WalkerState State { get; private set; } = WalkerState.Walking;

    public void PlaceOn(LanePath sidewalk, int at)
    {
        var spot = sidewalk.Points[at];
        Owner.SetPose(spot, MathUtil.LookRotation(sidewalk.DirectionAt(at), Vector3.UnitY));
        BackOnWalks(spot);
        NextTarget();
    }

    /// <summary>Starts off the walks at <paramref name="spot"/> (a car's door) and walks onto them, then away from <paramref name="from"/>.</summary>
    public void StepOut(Vector3 spot, Vector3 from)
    {
        Owner.SetPose(spot, MathUtil.LookRotation((spot - from) with { Y = 0f }, Vector3.UnitY));
        LeaveWalks(WalkerState.Returning);
        fleeFrom = from;
        NextTarget();
    }

    protected override void OnFrame()
    {
        if (agent is null || target is null)
        {
            return;
        }
        if (walkSpeed < 0f)
        {
            walkSpeed = agent.speed;
            heard = Gunshots.Latest;
        }
        var dt = GameTime.Delta;
        if (signals is not null && Owner.Position.Y < RoadLevel)
        {
            signals.Crossing(Owner.Position);
        }
        switch (State)
        {
            case WalkerState.Walking or WalkerState.Fleeing:
                OnWalks(dt);
                break;
            case WalkerState.Aside:
                StepAside(dt);
                break;
            case WalkerState.Down:
                LieDown(dt);
                break;
            default:
                WalkBack(dt);
                break;
        }
        var pace = State == WalkerState.Down ? 0f : agent.Enabled ? agent.CurrentSpeed : offWalksSpeed;
        phase += dt * pace * 4.2f;
        var swing = MathF.Sin(phase) * 28f * MathF.Min(1.4f, pace / MathF.Max(walkSpeed, 0.1f));
        Swing(legLeft, swing);
        Swing(legRight, -swing);
        Swing(armLeft, -swing * 0.8f);
        Swing(armRight, swing * 0.8f);
    }

    private void OnWalks(float dt)
    {
        var a = agent!;
        if (Gunshots.Near(Owner.Position, hearing, ref heard, out var shot))
        {
            Flee(shot);
        }
        if (State == WalkerState.Fleeing)
        {
            fleeing -= dt;
            if (fleeing <= 0f)
            {
                a.speed = walkSpeed;
                State = WalkerState.Walking;
                NextTarget();
            }
        }
        looked -= dt;
        if (looked <= 0f)
        {
            looked = LookInterval;
            if (Threat() is { } car && Dodge(car))
            {
                return;
            }
            blockedAhead = CarAhead();
        }
        a.stopped = blockedAhead || RedAhead();
        // A car in the way is waited for a while; a red light as long as it takes.
        waited = blockedAhead ? waited + dt : 0f;
        var reached = Vector3.DistanceSquared(Owner.Position, target!.Position) < reach * reach;
        var stuck = a.Status == WalkStatus.NoPath && a.Destination == target.Position;
        if (a.OnGraph && (reached || stuck || waited > patience))
        {
            waited = 0f;
            NextTarget();
        }
    }

    private void NextTarget()
    {
        if (city is null || target is null)
        {
            return;
        }
        var somewhere = Owner.Position + new Vector3(Rng.Range(-wander, wander), 0f, Rng.Range(-wander, wander));
        target.Position = city.NearestSidewalkPoint(somewhere).Position;
    }

    private static void Swing(SceneObject? limb, float degrees)
    {
        if (limb is not null)
        {
            limb.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(degrees, 0, 0));
        }
    }
}
