using System.Numerics;
using Downtown.Combat;
using Downtown.Platform.Core;
using Downtown.Platform.Input;
using Downtown.Platform.Physics;

namespace Downtown.Autoplay;

/// <summary>
/// Drives the car along a planned way as a careful driver does: steers for a point a little ahead on the way,
/// slows for bends, for what is in front and for the stop, and stops inside the mission column. Stuck against
/// something, or behind something that does not move, it backs off with the nose coming round the way it wants to go
/// and passes what blocked it on its more open side (out into the other lane, wide of a post); stuck again it looks
/// round the car for the way that is most open and drives out that way, forwards or backwards, then goes on. It
/// drives with W, S, A, D and Space only.
/// </summary>
public sealed class CarDriver
{
    /// <summary>Metres a second on the straight and round a right-angled bend, in town.</summary>
    public const float TownCruise = 12f;
    public const float TownBend = 4.5f;

    private const float TownBraking = 3.2f;
    private const float FullSteer = 30f;

    private readonly List<RayHit> hits = [];
    private List<Vector3> way = [];
    private float[] toLast = [];
    private IReadOnlyList<float>? limits;
    private float braking = TownBraking;
    private int next;
    private int offLanes;

    /// <summary>Metres a second off the lanes, and how far ahead the driver looks there.</summary>
    private const float OffLaneSpeed = 3.5f;
    private const float OffLaneLook = 3f;
    private float cruise = TownCruise;
    private float bendSpeed = TownBend;
    private const float MaxBacking = 3f;

    private float stuckSince = -1f;

    // Round what blocked the car: the spot, the way's heading there and the side (right positive) it passes on.
    private Vector3 blocked;
    private Vector3 blockedAlong;
    private float detourSide;
    private int detourTries;
    private float detourUntil = float.NegativeInfinity;

    /// <summary>Metres to the side of the way the car passes what blocked it, how far beyond it it keeps out, and how fast.</summary>
    private const float DetourWidth = 3.5f;
    private const float DetourPast = 6f;
    private const float DetourSpeed = 5f;
    private const float DetourSeconds = 20f;

    private float backingSince = float.NaN;
    private float escapeUntil = float.NegativeInfinity;
    private float escapeYaw;
    private bool escapeBackwards;

    /// <summary>How many times the car got stuck on this way and drove out.</summary>
    public int Unsticks { get; private set; }

    /// <summary>
    /// Starts a new way, at these speeds on the straight and round a right-angled bend; its last point is where the car
    /// stops. The points before <paramref name="onLanesFrom"/> lie off the lanes (out of a car park, an alley): those
    /// it drives at a walking pace, steering close. With <paramref name="speeds"/>, each point is driven at no more
    /// than its speed, braking for it at <paramref name="brakingRate"/> metres a second each second, in place of the bends.
    /// </summary>
    public void Follow(List<Vector3> points, float straight = TownCruise, float bend = TownBend, int onLanesFrom = 0,
        IReadOnlyList<float>? speeds = null, float brakingRate = TownBraking)
    {
        way = points;
        limits = speeds;
        braking = brakingRate;
        toLast = new float[points.Count];
        for (var i = points.Count - 2; i >= 0; i--)
        {
            toLast[i] = toLast[i + 1] + Vector3.Distance(MathUtil.Flat(points[i]), MathUtil.Flat(points[i + 1]));
        }
        offLanes = onLanesFrom;
        (cruise, bendSpeed) = (straight, bend);
        next = 0;
        backingSince = float.NaN;
        stuckSince = -1f;
        Unsticks = 0;
    }

    /// <summary>
    /// Sets this frame's keys to drive <paramref name="car"/> (going <paramref name="speed"/> metres a second, as it feels)
    /// along the way and stop within <paramref name="stopRadius"/> of its end; true once the car stands there.
    /// </summary>
    public bool Frame(BotHands hands, SceneObject car, float speed, float stopRadius, float now, float dt)
    {
        if (way.Count == 0)
        {
            hands.Hold(Key.Space);
            return true;
        }
        var pos = MathUtil.Flat(car.Position);
        var forward = Vector3.Normalize(MathUtil.Flat(car.Forward));
        var toEnd = ToEnd(pos);
        if (now < escapeUntil)
        {
            Escape(hands, car, forward, speed, dt);
            return false;
        }
        if (toEnd < stopRadius)
        {
            hands.Hold(Key.Space);
            hands.Steer(0f, dt);
            return MathF.Abs(speed) < 0.4f;
        }
        while (next < way.Count - 1 && Passed(pos, next))
        {
            next++;
        }
        var offLane = next < offLanes;
        var look = offLane ? OffLaneLook : Math.Clamp(3.5f + (0.45f * MathF.Abs(speed)), 4.5f, 13f);
        var carrot = Round(car, pos, Ahead(pos, look), now);
        var off = Angle(forward, carrot - pos);
        if (MathF.Abs(off) <= 110f)
        {
            backingSince = float.NaN;
        }
        else if (float.IsNaN(backingSince))
        {
            backingSince = now;
        }
        if (MathF.Abs(off) > 110f && speed < 2f && now - backingSince < MaxBacking)
        {
            // The way goes on behind the car (out of a parking bay): back along it for a few seconds, the nose coming round.
            var offBack = PlayerMotor.DeltaAngle(180f, off);
            hands.Steer(Math.Clamp(-offBack / 20f, -1f, 1f), dt);
            hands.Throttle(speed < -3f ? 0f : -0.8f, dt);
            Watch(car, speed, 3f, off, now);
            return false;
        }
        var steerRange = FullSteer / (1f + (MathF.Abs(speed) / 18f));
        var wanted = MathF.Min(offLane ? OffLaneSpeed : cruise, limits is null ? Bend() : Limit(pos));
        wanted = MathF.Min(wanted, MathF.Sqrt(2f * braking * MathF.Max(0f, toEnd - (stopRadius * 0.5f))) + 1f);
        if (MathF.Abs(off) > 50f)
        {
            wanted = MathF.Min(wanted, 4f);
        }
        if (now < detourUntil)
        {
            wanted = MathF.Min(wanted, DetourSpeed);
        }
        wanted = MathF.Min(wanted, Clearance(car, speed, off));
        hands.Steer(Math.Clamp(1.4f * off / steerRange, -1f, 1f), dt);
        if (speed < wanted - 0.3f)
        {
            hands.Throttle(Math.Clamp((wanted - speed) / 3f, 0.35f, 1f), dt);
        }
        else if (speed > wanted + 1.5f)
        {
            hands.Throttle(0f, dt);
            hands.Hold(Key.Space);
        }
        else
        {
            hands.Throttle(0f, dt);
        }
        Watch(car, speed, wanted, off, now);
        return false;
    }

    // Stuck: not moving for two seconds while wanting to go, or for five behind something that does not move
    // either (a car that waits for this one).
    private void Watch(SceneObject car, float speed, float wanted, float off, float now)
    {
        if (MathF.Abs(speed) > 0.8f)
        {
            stuckSince = -1f;
            return;
        }
        if (stuckSince < 0f)
        {
            stuckSince = now;
            return;
        }
        if (now - stuckSince > (wanted < 1.5f ? 5f : 2f))
        {
            stuckSince = -1f;
            Unsticks++;
            Plan(car, off, now);
        }
    }

    // The way out: first straight back with the wheels turned so that the nose comes round the way the car wants
    // to go; stuck again, the most open heading ahead (leaning that way) or, with nothing open ahead, behind.
    private void Plan(SceneObject car, float off, float now)
    {
        var yaw = Yaw(car.Forward);
        Block(car, off, now);
        if (Unsticks % 2 == 1)
        {
            escapeBackwards = true;
            escapeYaw = yaw + 180f + Math.Clamp(off, -40f, 40f);
            escapeUntil = now + 1.6f;
            return;
        }
        var (bestYaw, bestScore) = (yaw, float.MinValue);
        for (var turn = -60f; turn <= 60f; turn += 15f)
        {
            var score = Free(car, yaw + turn, front: true) - (0.04f * MathF.Abs(PlayerMotor.DeltaAngle(turn, off)));
            if (score > bestScore)
            {
                (bestYaw, bestScore) = (yaw + turn, score);
            }
        }
        escapeBackwards = bestScore < 6f;
        if (escapeBackwards)
        {
            bestScore = float.MinValue;
            for (var turn = -40f; turn <= 40f; turn += 20f)
            {
                var score = Free(car, yaw + 180f + turn, front: false);
                if (score > bestScore)
                {
                    (bestYaw, bestScore) = (yaw + 180f + turn, score);
                }
            }
        }
        escapeYaw = bestYaw;
        escapeUntil = now + (escapeBackwards ? 1.8f : 2.5f);
    }

    // Whatever stops the car stands just before its nose (a post, a car that does not move): the way round it is to
    // the side more open from here.
    private void Block(SceneObject car, float off, float now)
    {
        var pos = MathUtil.Flat(car.Position);
        var forward = Vector3.Normalize(MathUtil.Flat(car.Forward));
        var along = Ahead(pos, 10f) - pos;
        blockedAlong = along.LengthSquared() > 0.01f ? Vector3.Normalize(along) : forward;
        var (left, right) = (Beside(car, -1f), Beside(car, 1f));
        // Even, the side the way turns to, or on a straight the overtaking side (out into the other lane); blocked
        // twice more at the same spot, the other side.
        var side = MathF.Abs(left - right) > 1f ? MathF.Sign(right - left) : MathF.Abs(off) > 10f ? MathF.Sign(off) : -1f;
        var spot = pos + (forward * 3.2f);
        detourTries = now < detourUntil && Vector3.Distance(spot, blocked) < 3f ? detourTries + 1 : 0;
        detourSide = detourTries / 2 % 2 == 0 ? side : -side;
        blocked = spot;
        detourUntil = now + DetourSeconds;
    }

    // How open the way is a lane to one side: nothing there beside the car, then metres clear ahead along the way.
    private float Beside(SceneObject car, float side)
    {
        var across = new Vector3(blockedAlong.Z, 0f, -blockedAlong.X) * side;
        var pos = MathUtil.Flat(car.Position);
        return Free(car, pos, across, DetourWidth) < DetourWidth ? 0f : Free(car, pos + (across * DetourWidth), blockedAlong, 15f);
    }

    // The point to steer for, moved aside of the way while the car goes round what blocked it: past it, and past
    // the queue that waits behind it in the way's own lane.
    private Vector3 Round(SceneObject car, Vector3 pos, Vector3 carrot, float now)
    {
        if (now >= detourUntil)
        {
            return carrot;
        }
        var aside = new Vector3(blockedAlong.Z, 0f, -blockedAlong.X) * (detourSide * DetourWidth);
        if (Vector3.Dot(pos - blocked, blockedAlong) > DetourPast)
        {
            if (Free(car, pos - aside, blockedAlong, DetourPast, GameLayers.Traffic) >= DetourPast)
            {
                detourUntil = float.NegativeInfinity;
                return carrot;
            }
            blocked = pos;
        }
        return carrot + aside;
    }

    private void Escape(BotHands hands, SceneObject car, Vector3 forward, float speed, float dt)
    {
        var off = PlayerMotor.DeltaAngle(Yaw(forward) + (escapeBackwards ? 180f : 0f), escapeYaw);
        if (escapeBackwards)
        {
            // Backing up, the wheels turn the other way: steering right swings the back to the left.
            hands.Steer(Math.Clamp(-off / 20f, -1f, 1f), dt);
            hands.Throttle(speed < -3f ? 0f : -1f, dt);
            return;
        }
        hands.Steer(Math.Clamp(off / 20f, -1f, 1f), dt);
        hands.Throttle(speed < 4f ? 0.8f : 0f, dt);
    }

    // Metres clear of cars, people and walls from the car's front (or back) along a heading.
    private float Free(SceneObject car, float yaw, bool front)
    {
        var dir = new Vector3(MathF.Sin(yaw * MathUtil.Deg2Rad), 0f, MathF.Cos(yaw * MathUtil.Deg2Rad));
        var forward = Vector3.Normalize(MathUtil.Flat(car.Forward));
        return Free(car, car.Position + (forward * (front ? 2.3f : -2.3f)), dir, 15f);
    }

    // Metres clear of cars, people and walls from a place at the car's height along a flat direction, up to a range.
    private float Free(SceneObject car, Vector3 origin, Vector3 dir, float range, int layers = GameLayers.Traffic | GameLayers.Static)
    {
        var nearest = range;
        WorldQuery.RayCastAll(origin with { Y = car.Position.Y + 0.7f }, dir, hits, range, layers);
        foreach (var hit in hits)
        {
            if (!Within(hit.Collider.Owner, car))
            {
                nearest = MathF.Min(nearest, hit.Distance);
                break;
            }
        }
        return nearest;
    }

    // Part of the car itself: the car or one of its parts.
    private static bool Within(SceneObject part, SceneObject car)
    {
        for (var o = part; o is not null; o = o.Parent)
        {
            if (ReferenceEquals(o, car))
            {
                return true;
            }
        }
        return false;
    }

    private static float Yaw(Vector3 v) => MathF.Atan2(v.X, v.Z) * MathUtil.Rad2Deg;

    // A point passed: near it, or behind the car along the way.
    private bool Passed(Vector3 pos, int index)
    {
        var p = MathUtil.Flat(way[index]);
        if (Vector3.Distance(pos, p) < 4f)
        {
            return true;
        }
        var along = MathUtil.Flat(way[index + 1]) - p;
        return along.LengthSquared() > 1e-4f && Vector3.Dot(pos - p, along) > 0f;
    }

    // The point that far along the way from where the car is on it (its nearest point on the legs round the next point).
    private Vector3 Ahead(Vector3 pos, float distance)
    {
        var (leg, at) = (Math.Max(0, next - 1), MathUtil.Flat(way[Math.Max(0, next - 1)]));
        var best = float.MaxValue;
        for (var i = Math.Max(0, next - 1); i <= Math.Min(next + 1, way.Count - 2); i++)
        {
            var (a, b) = (MathUtil.Flat(way[i]), MathUtil.Flat(way[i + 1]));
            var along = b - a;
            var t = along.LengthSquared() < 1e-4f ? 0f : Math.Clamp(Vector3.Dot(pos - a, along) / along.LengthSquared(), 0f, 1f);
            var point = a + (along * t);
            var d = Vector3.DistanceSquared(point, pos);
            if (d < best)
            {
                (best, leg, at) = (d, i, point);
            }
        }
        if (way.Count == 1 || best > 400f)
        {
            // Far off the way (or a way of one point): straight for the next point.
            return MathUtil.Flat(way[next]);
        }
        var travelled = 0f;
        for (var i = leg + 1; i < way.Count; i++)
        {
            var p = MathUtil.Flat(way[i]);
            var length = Vector3.Distance(at, p);
            if (length >= distance)
            {
                return at + ((p - at) * (distance / length));
            }
            distance -= length;
            travelled += length;
            // A sharp corner a few metres on: steer for the corner itself, wide of the kerb inside it, until it is near.
            if (travelled > CornerNear && i + 1 < way.Count && MathF.Abs(Angle(p - at, MathUtil.Flat(way[i + 1]) - p)) > 35f)
            {
                return p;
            }
            at = p;
        }
        return MathUtil.Flat(way[^1]);
    }

    // How far the car still has to go: along the way while the end is far (a loop comes back past its end), straight at the end.
    private float ToEnd(Vector3 pos)
    {
        var along = Vector3.Distance(pos, MathUtil.Flat(way[next])) + toLast[next];
        return along > NearEnd ? along : Vector3.Distance(pos, MathUtil.Flat(way[^1]));
    }

    private const float NearEnd = 30f;

    /// <summary>Metres from a sharp corner at which the driver starts to turn for what lies after it.</summary>
    private const float CornerNear = 2.5f;

    // Speed for the sharpest bend within the next thirty metres.
    private float Bend()
    {
        var sharpest = 0f;
        var travelled = 0f;
        for (var i = Math.Max(next, 1); i + 1 < way.Count && travelled < 30f; i++)
        {
            var a = MathUtil.Flat(way[i] - way[i - 1]);
            var b = MathUtil.Flat(way[i + 1] - way[i]);
            travelled += b.Length();
            if (a.LengthSquared() > 0.01f && b.LengthSquared() > 0.01f)
            {
                sharpest = MathF.Max(sharpest, MathF.Abs(Angle(a, b)));
            }
        }
        return cruise - ((cruise - bendSpeed) * Math.Clamp(sharpest / 90f, 0f, 1f));
    }

    // The speed the points ahead allow, each braked for in time.
    private float Limit(Vector3 pos)
    {
        var toNext = Vector3.Distance(pos, MathUtil.Flat(way[next])) + toLast[next];
        var best = float.MaxValue;
        for (var i = next; i < way.Count; i++)
        {
            var ahead = toNext - toLast[i];
            if (ahead > LimitReach)
            {
                break;
            }
            best = MathF.Min(best, MathF.Sqrt((limits![i] * limits[i]) + (2f * braking * ahead)));
        }
        return best;
    }

    /// <summary>Metres ahead the driver looks for a slower stretch.</summary>
    private const float LimitReach = 150f;

    // Slower the nearer a car or a person stands in front, where the car is heading.
    private float Clearance(SceneObject car, float speed, float off)
    {
        var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Math.Clamp(off, -30f, 30f) * MathUtil.Deg2Rad);
        var dir = Vector3.Transform(Vector3.Normalize(MathUtil.Flat(car.Forward)), heading);
        var origin = car.Position + new Vector3(0f, 0.7f, 0f) + (MathUtil.Flat(car.Forward) * 2.4f);
        var range = 4f + (1.3f * MathF.Abs(speed));
        var nearest = float.MaxValue;
        WorldQuery.RayCastAll(origin, dir, hits, range, GameLayers.Traffic);
        foreach (var hit in hits)
        {
            if (!Within(hit.Collider.Owner, car) && hit.Collider.Owner.GetInParents<Health>() is null or { IsDead: false })
            {
                nearest = MathF.Min(nearest, hit.Distance);
            }
        }
        return nearest == float.MaxValue ? float.MaxValue : MathF.Max(0f, (nearest - 3f) / 1.3f);
    }

    /// <summary>The signed turn in degrees from one flat direction to another, right positive.</summary>
    public static float Angle(Vector3 from, Vector3 to) =>
        PlayerMotor.DeltaAngle(MathF.Atan2(from.X, from.Z) * MathUtil.Rad2Deg, MathF.Atan2(to.X, to.Z) * MathUtil.Rad2Deg);
}
