using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;

namespace Downtown.Vehicles.Traffic;

public sealed partial class Pedestrian
{
    /// <summary>Seconds between looks round for cars.</summary>
    private const float LookInterval = 0.15f;

    /// <summary>Below this height a walker is on the road (the kerb tops are 0.15 m up).</summary>
    private const float RoadLevel = 0.075f;

    /// <summary>A car is this wide either side of its middle, and this long either way, with a little room.</summary>
    private const float CarHalfWidth = 1.9f;

    private const float CarHalfLength = 2.6f;

    private const float AsideSpeed = 3f;

    private const float RiseSeconds = 0.6f;

    // One list for every walker's queries (the frame runs on one thread), with room for a busy street from the start.
    private readonly List<Collider> near = new(16);
    private int heard;
    private float fleeing;
    private float looked;
    private float waited;
    private bool blockedAhead;
    private float offWalksSpeed;
    private Vector3? fleeFrom;
    private Vector3 leftAt;
    private Vector3 asideTo;
    private RigidBody? passing;
    private float down;
    private Quaternion lying;
    private Quaternion standing;

    private static int CarMask => 1 << GameLayers.Vehicles;

    private static int SolidMask => GameLayers.Static | (1 << GameLayers.Vehicles);

    /// <summary>A car body running into the walker: faster than a walk it knocks the walker down, slower the walker steps out of its way.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.AttachedBody is not { } body || State == WalkerState.Down || agent is null)
        {
            return;
        }
        var hit = body.PointVelocity(Owner.Position) with { Y = 0f };
        if (hit.Length() > knockSpeed)
        {
            Knocked(body, hit);
        }
        else if (State != WalkerState.Aside)
        {
            Dodge(body);
        }
    }

    private void Flee(Vector3 shot)
    {
        var away = (Owner.Position - shot) with { Y = 0f };
        away = away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : Owner.Forward;
        target!.Position = city?.NearestSidewalkPoint(Owner.Position + (away * 40f)).Position ?? Owner.Position + (away * 40f);
        agent!.speed = runSpeed;
        fleeing = fleeSeconds;
        State = WalkerState.Fleeing;
    }

    // The car nearest to running into the walker soon, if any.
    private RigidBody? Threat()
    {
        var here = Owner.Position;
        WorldQuery.OverlapSphere(here + new Vector3(0f, 0.9f, 0f), 8f, near, CarMask);
        RigidBody? worst = null;
        var soonest = dodgeSeconds;
        foreach (var c in near)
        {
            if (c.AttachedBody is not { } body || ReferenceEquals(body, worst))
            {
                continue;
            }
            var v = body.Velocity with { Y = 0f };
            var speed = v.Length();
            if (speed < 1f)
            {
                continue;
            }
            var ahead = v / speed;
            var offset = (here - body.Owner.Position) with { Y = 0f };
            var along = Vector3.Dot(offset, ahead);
            var across = MathF.Abs(Vector3.Dot(offset, Right(ahead)));
            var time = (along - CarHalfLength) / speed;
            if (along > -CarHalfLength && across < CarHalfWidth && time < soonest)
            {
                (worst, soonest) = (body, time);
            }
        }
        return worst;
    }

    /// <summary>Steps out of the car's way to the nearer free side; false when neither side is free.</summary>
    private bool Dodge(RigidBody car)
    {
        var here = Owner.Position;
        var v = car.Velocity with { Y = 0f };
        var ahead = v.LengthSquared() > 0.01f ? Vector3.Normalize(v) : Vector3.Normalize(car.Owner.Forward with { Y = 0f });
        var right = Right(ahead);
        var across = Vector3.Dot((here - car.Owner.Position) with { Y = 0f }, right);
        var side = across >= 0f ? 1f : -1f;
        // The nearer side first, then the far one past the car.
        foreach (var (s, distance) in (ReadOnlySpan<(float, float)>)[(side, CarHalfWidth + 0.35f - MathF.Abs(across)), (-side, CarHalfWidth + 0.35f + MathF.Abs(across))])
        {
            var spot = here + (right * (s * MathF.Max(0.5f, distance)));
            if (Ground(ref spot) && Free(spot) && ClearWay(here, spot))
            {
                if (State != WalkerState.Aside)
                {
                    LeaveWalks(WalkerState.Aside);
                }
                asideTo = spot;
                passing = car;
                return true;
            }
        }
        return false;
    }

    // Out to the side the car hit it on, clear of the car's body, then down along the way the car went.
    private void Knocked(RigidBody car, Vector3 hit)
    {
        var thrown = Vector3.Normalize(hit);
        var here = OutOf(car.Owner, Owner.Position);
        if (!Lies(here, thrown))
        {
            thrown = -thrown;
        }
        if (State is not (WalkerState.Aside or WalkerState.Returning))
        {
            LeaveWalks(WalkerState.Down);
        }
        State = WalkerState.Down;
        standing = MathUtil.LookRotation(-thrown, Vector3.UnitY);
        lying = standing * MathUtil.FromEulerDegrees(new Vector3(-90f, 0f, 0f));
        Owner.SetPose(here, lying);
        down = downSeconds;
    }

    private void StepAside(float dt)
    {
        var here = Owner.Position;
        offWalksSpeed = MoveTowards(here, asideTo, AsideSpeed * dt);
        if (offWalksSpeed > 0f)
        {
            return;
        }
        // Back once the car has gone by or stopped.
        if (passing is null || !IsAlive(passing) || Threat() is null)
        {
            passing = null;
            State = WalkerState.Returning;
        }
    }

    private void LieDown(float dt)
    {
        // Rolled out of the way of a car that comes onto the walker where it lies.
        looked -= dt;
        if (looked <= 0f)
        {
            looked = LookInterval;
            WorldQuery.OverlapSphere(Owner.Position + new Vector3(0f, 0.3f, 0f), 1.2f, near, CarMask);
            if (near.Count > 0 && near[0].AttachedBody is { } car)
            {
                Owner.Position = OutOf(car.Owner, Owner.Position);
            }
        }
        down -= dt;
        if (down < RiseSeconds)
        {
            Owner.Rotation = Quaternion.Slerp(standing, lying, MathF.Max(0f, down) / RiseSeconds);
        }
        if (down <= 0f)
        {
            State = WalkerState.Returning;
        }
    }

    // Straight back to the spot of the walks it left; a car standing in the way or on the spot makes it look for
    // another spot of the walks near it. On the walks again it walks on.
    private void WalkBack(float dt)
    {
        var heading = (leftAt - Owner.Position) with { Y = 0f };
        if (heading.LengthSquared() > 1e-4f)
        {
            Owner.Rotation = MathUtil.LookRotation(heading, Vector3.UnitY);
        }
        if (CarAhead() || !Free(leftAt))
        {
            offWalksSpeed = 0f;
            waited += dt;
            if (waited > 1.5f)
            {
                waited = 0f;
                leftAt = FreeWalkSpot();
            }
            return;
        }
        waited = 0f;
        var to = leftAt;
        offWalksSpeed = MoveTowards(Owner.Position, to, walkSpeed * dt);
        if (offWalksSpeed == 0f)
        {
            BackOnWalks(to);
            if (fleeFrom is { } from)
            {
                fleeFrom = null;
                Flee(from);
            }
        }
    }

    private void LeaveWalks(WalkerState state)
    {
        if (agent is { graph.NodeCount: > 0 } a)
        {
            leftAt = a.graph.Locate(Owner.Position).Point;
            a.Enabled = false;
        }
        else
        {
            leftAt = Owner.Position;
        }
        State = state;
    }

    // On the walks at the spot, on the way it was going before.
    private void BackOnWalks(Vector3 spot)
    {
        Owner.Position = spot;
        State = WalkerState.Walking;
        if (agent is not null)
        {
            agent.Enabled = true;
            agent.stopped = false;
            agent.speed = walkSpeed > 0f ? walkSpeed : agent.speed;
            agent.Warp(spot);
        }
    }

    // Moves the walker up to <paramref name="step"/> towards the spot; returns the speed it moved at (0 once there).
    private float MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var offset = to - from;
        var distance = offset.Length();
        if (distance <= step || distance < 1e-3f)
        {
            Owner.Position = to;
            return 0f;
        }
        Owner.Position = from + (offset * (step / distance));
        return step / MathF.Max(GameTime.Delta, 1e-4f);
    }

    // The nearest spot of the walks (found around the walker, up to a few metres off) that no car covers and that the
    // walker gets to in a straight line without going through a car or a wall.
    private Vector3 FreeWalkSpot()
    {
        if (agent is not { graph.NodeCount: > 0 } a)
        {
            return leftAt;
        }
        var here = Owner.Position;
        var (best, bestDistance) = (leftAt, float.MaxValue);
        foreach (var reach in (ReadOnlySpan<float>)[0f, 3f, 6f])
        {
            for (var turn = 0; turn < 8; turn++)
            {
                var angle = turn * MathF.PI / 4f;
                var spot = a.graph.Locate(here + (new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * reach)).Point;
                var distance = Vector3.Distance(here, spot);
                if (distance < bestDistance && Free(spot) && ClearWay(here, spot))
                {
                    (best, bestDistance) = (spot, distance);
                }
            }
        }
        return best;
    }

    // Nothing solid at waist height along the straight way, half a metre at a time.
    private bool ClearWay(Vector3 from, Vector3 to)
    {
        var steps = (int)MathF.Ceiling(Vector3.Distance(from, to) / 0.5f);
        for (var i = 1; i <= steps; i++)
        {
            if (!Free(Vector3.Lerp(from, to, i / (float)steps)))
            {
                return false;
            }
        }
        return true;
    }

    // The nearest free spot beside the car's body (either side of it, level with where the walker is), or where the walker is.
    private Vector3 OutOf(Platform.Core.SceneObject car, Vector3 here)
    {
        var local = car.InverseTransformPoint(here);
        var nearSide = local.X >= 0f ? 1f : -1f;
        foreach (var side in (ReadOnlySpan<float>)[nearSide, -nearSide])
        {
            var spot = car.TransformPoint(new Vector3(side * (CarHalfWidth - 0.3f + 0.4f), 0f, local.Z)) with { Y = here.Y };
            if (Ground(ref spot) && Free(spot))
            {
                return spot;
            }
        }
        return here;
    }

    // A car body stands within a step ahead.
    private bool CarAhead()
    {
        var forward = Owner.Forward with { Y = 0f };
        var probe = Owner.Position + (forward * 0.9f) + new Vector3(0f, 0.9f, 0f);
        return WorldQuery.OverlapSphere(probe, 0.35f, near, CarMask) > 0;
    }

    // About to step down onto a zebra whose people's light is not green (or will not stay green long enough).
    private bool RedAhead()
    {
        if (signals is null || agent is null || Owner.Position.Y < RoadLevel)
        {
            return false;
        }
        var here = Owner.Position;
        for (var k = 0; k < 3; k++)
        {
            if (!agent.Corner(k, out var corner))
            {
                return false;
            }
            if (corner.Y < RoadLevel)
            {
                if (Vector2.Distance(new Vector2(corner.X, corner.Z), new Vector2(here.X, here.Z)) > 3.5f)
                {
                    return false;
                }
                var junction = signals.ZebraAt(corner, out var arm);
                return junction is not null && junction.WalkLeft(GameTime.Now, arm!.northSouth) < crossingSeconds;
            }
        }
        return false;
    }

    // Whether a body lying from the spot along the way keeps its head out of walls and cars.
    private bool Lies(Vector3 at, Vector3 along) => Free(at + (along * 1.6f) - new Vector3(0f, 0.6f, 0f));

    // Room to stand: nothing solid at waist height.
    private bool Free(Vector3 spot) => WorldQuery.OverlapSphere(spot + new Vector3(0f, 0.9f, 0f), 0.35f, near, SolidMask) == 0;

    // Puts the spot on the ground below it (the road or a kerb top); false when there is none near.
    private static bool Ground(ref Vector3 spot)
    {
        if (!WorldQuery.RayCast(spot + new Vector3(0f, 1.2f, 0f), -Vector3.UnitY, out var hit, 2f, GameLayers.Static))
        {
            return false;
        }
        spot.Y = hit.Point.Y;
        return true;
    }

    private static Vector3 Right(Vector3 ahead) => new(ahead.Z, 0f, -ahead.X);
}
