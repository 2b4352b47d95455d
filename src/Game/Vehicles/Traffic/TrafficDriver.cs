using System.Numerics;
using Downtown.City;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;
using Downtown.Vehicles.Driving;

namespace Downtown.Vehicles.Traffic;

/// <summary>
/// The driver of a computer car in town: puts it on a lane's waypoint chain and keeps it to the lane's speed, slower
/// before the turns, and to a speed it can stop from before whatever its front ray finds in its lane (a red light's
/// stop line, the car ahead, someone on the crossing). It does so through the car's top speed, which the car keeps
/// by itself; the car steers and looks ahead on its own. A traffic car that has stopped can be taken by the player:
/// its driver gets out and walks off, and the car is the player's until the spawner moves it on.
/// </summary>
public sealed class TrafficDriver : Component, ILaneTraveller, IDrivable
{
    /// <summary>The car's speed unit per metre per second.</summary>
    public const float SpeedUnit = 2.7f;

    /// <summary>The car's own top speed in reverse, given back whenever it may move.</summary>
    public const float ReverseLimit = 60f;

    /// <summary>The car's own top speed, given back when the player drives it.</summary>
    public const float PlayerTopSpeed = 220f;

    public ISpeed car = null!;

    /// <summary>How a lane is driven (its chain and the speeds along it).</summary>
    public Func<LanePath, TrafficRoute?> routeOf = static _ => null;

    /// <summary>The route driven now; none for a car that only chases.</summary>
    public TrafficRoute? route;

    /// <summary>Slowing down for what lies ahead, metres per second squared.</summary>
    public float braking = 3f;

    /// <summary>Metres kept between the car's nose and what it stops for.</summary>
    public float standoff = 1.5f;

    /// <summary>A find of the front ray this close to the lane's middle is in the car's way.</summary>
    public float laneHalfWidth = 1.6f;

    /// <summary>Top speed while chasing, metres per second.</summary>
    public float chaseSpeed = 15f;

    /// <summary>Chasing someone on foot, a police car stops this far from them, whatever its rays see.</summary>
    public float keepFromPeople = 5f;

    /// <summary>A stop line that would take harder braking than this to stop at is driven through (the light turned as the car reached it).</summary>
    public float hardestStop = 5f;

    /// <summary>Seconds standing on one spot before the car is taken off the street and put back on its chain unseen.</summary>
    public float jamSeconds = 45f;

    public Upright? upright;

    /// <summary>Sends a walker out of the car's kerb-side door (the spot) and away from the car (its middle).</summary>
    public Action<Vector3, Vector3>? driverOut;

    /// <summary>Stopped slower than this (metres per second), the car can be taken.</summary>
    public float takeSpeed = 1.5f;

    /// <summary>
    /// Degrees below level the car's rays look, whatever the car's own pitch (it dips when it brakes): low enough that
    /// what stands far ahead passes under them, level enough that the car ahead does not.
    /// </summary>
    public float lookDown;

    /// <summary>The layers the front ray looks at; while chasing, a police car leaves out the stop lines.</summary>
    public int rayLayers = GameLayers.TrafficRays;

    /// <summary>Moving less than this counts as standing on one spot.</summary>
    private const float JamRadius = 2f;

    private const float RetrySeconds = 2f;

    private Collider? runningLight;
    private float standing;
    private Vector3 anchor;
    private bool empty;
    private SceneObject? figure;

    /// <summary>Times the car was put on a lane (by the spawner or to clear a jam).</summary>
    public int Placements { get; private set; }

    /// <summary>Times the car stood stuck so long that it was put back on its chain.</summary>
    public int Unjammed { get; private set; }

    /// <summary>Metres to what the car stops for, infinite when nothing is in its way.</summary>
    public float Gap { get; private set; } = float.PositiveInfinity;

    /// <summary>Seconds the car has stood on one spot.</summary>
    public float Standing => standing;

    /// <summary>Whether the car waits at a red light's stop line.</summary>
    public bool AtRedLight { get; private set; }

    public bool IsDriven { get; private set; }

    public bool CanEnter => !IsDriven && car.type == ISpeed.Type.Traffic && car.myRigidbody.Velocity.Length() < takeSpeed && Owner.Up.Y > 0.5f;

    public Vector3 DriverDoor => CarFactory.DoorSpot;

    public float ForwardSpeed => Vector3.Dot(car.myRigidbody.Velocity, Owner.Forward);

    /// <summary>The seat's tag carrier (child 1's child 0): the player's tag is on it while the player drives.</summary>
    private SceneObject Seat => Owner.Child(1).Child(0);

    protected override void OnCreated() => figure = Owner.GetInChildren<DriverFigure>()?.Owner;

    protected override void OnActivated() => DrivingManager.Cars.Add(this);

    protected override void OnDeactivated() => DrivingManager.Cars.Remove(this);

    public void SetDriven(bool driven)
    {
        IsDriven = driven;
        Owner.Tag = driven ? SceneTags.Vehicle : MissionCar.ParkedTag;
        Seat.Tag = driven ? SceneTags.Player : MissionCar.Untagged;
        if (driven)
        {
            if (!empty)
            {
                figure?.SetActive(false);
                driverOut?.Invoke(Owner.TransformPoint(DriverDoor with { X = -DriverDoor.X }), Owner.Position);
            }
            empty = false;
            car.Enabled = true;
            car.controlMode = ISpeed.ControlMode.PC;
            car.Setting.LimitForwardSpeed = PlayerTopSpeed;
            car.Setting.LimitBackwardSpeed = ReverseLimit;
        }
        else
        {
            car.controlMode = ISpeed.ControlMode.AI;
            Park();
        }
        car.myRigidbody.WakeUp();
    }

    // Left by the player: it stands with its brakes on and its engine off until the spawner moves it on.
    private void Park()
    {
        empty = true;
        foreach (var w in car.wheels)
        {
            w.collider.MotorTorque = 0f;
            w.collider.BrakeTorque = car.Setting.brakePower;
        }
        car.Sounds.IdleEngine?.mute = true;
        car.Enabled = false;
    }

    public void PlaceOn(LanePath path, int index)
    {
        route = routeOf(path);
        Place(path.Points[index], path.DirectionAt(index));
    }

    /// <summary>Puts the car on its chain at the free waypoint nearest to where it is, unseen; false when there is none now.</summary>
    public bool PutBackOnChain()
    {
        if (route is not { } r)
        {
            return false;
        }
        var start = NearestIndex(r.Points, Owner.Position);
        for (var step = 0; step < 24; step++)
        {
            // Outwards from the nearest: ahead, behind, further ahead...
            var offset = (step + 1) / 2 * (step % 2 == 0 ? 1 : -1);
            var index = ((start + offset) % r.Points.Length + r.Points.Length) % r.Points.Length;
            var point = r.Points[index];
            if (Free(point) && !Upright.InView(point, upright?.viewDistance ?? 150f))
            {
                Place(point, Vector3.Normalize(r.Points[r.Next(index)] - point));
                return true;
            }
        }
        return false;
    }

    protected override void OnFrame()
    {
        if (car.controlMode != ISpeed.ControlMode.AI || !car.Enabled)
        {
            return;
        }
        var chasing = car.Police.Chase;
        car.Setting.HitLayer = chasing ? rayLayers & ~(1 << GameLayers.Signals) : rayLayers;
        if (car.Setting.RayCenter is { } eyes && !ReferenceEquals(eyes, Owner))
        {
            var ahead = Owner.Forward with { Y = 0f };
            if (ahead.LengthSquared() > 1e-4f)
            {
                eyes.Rotation = MathUtil.LookRotation(Vector3.Normalize(ahead), Vector3.UnitY) * MathUtil.FromEulerDegrees(new Vector3(lookDown, 0f, 0f));
            }
        }
        var limit = chasing ? ChaseLimit() : route is null ? chaseSpeed : MathF.Min(route.Lane.SpeedLimit, CornerLimit(route));
        if (!car.info.FrontRay)
        {
            runningLight = null;
            AtRedLight = false;
        }
        Gap = car.info.FrontRay ? Ahead(chasing) : float.PositiveInfinity;
        if (Gap < float.PositiveInfinity)
        {
            limit = MathF.Min(limit, MathF.Sqrt(2f * braking * MathF.Max(0f, Gap - standoff)));
        }
        car.Setting.LimitForwardSpeed = limit * SpeedUnit;
        car.Setting.LimitBackwardSpeed = limit < 0.3f ? 0f : ReverseLimit;
        Unjam();
    }

    // After a car at full chase speed; after someone on foot only as fast as it can stop short of them.
    private float ChaseLimit()
    {
        var police = car.Police;
        if (police.Target is not { } target || target.Get<CharacterController>() is null)
        {
            return chaseSpeed;
        }
        return MathF.Min(chaseSpeed, MathF.Sqrt(2f * braking * MathF.Max(0f, police.distance - keepFromPeople)));
    }

    // The speed the car may have now to pass each of the next waypoints at its speed, slowing at the braking rate.
    private float CornerLimit(TrafficRoute r)
    {
        var points = r.Points;
        var k = car.waypoints.currentWaypoint % points.Length;
        var here = Owner.Position;
        var distance = Flat(here, points[k]);
        var limit = float.PositiveInfinity;
        for (var step = 0; step < 8 && distance < 50f; step++)
        {
            var pass = r.PassSpeed[k];
            limit = MathF.Min(limit, MathF.Sqrt((pass * pass) + (2f * braking * distance)));
            var next = r.Next(k);
            distance += Flat(points[k], points[next]);
            k = next;
        }
        return limit;
    }

    // Metres to what the front ray found, when it is in the car's lane (or, chasing, anywhere ahead).
    private float Ahead(bool chasing)
    {
        var center = car.Setting.RayCenter ?? Owner;
        var length = (car.info.speed * 0.25f) + 25f;
        if (!WorldQuery.RayCast(center.Position, center.Forward, out var hit, length, car.Setting.HitLayer, hitTriggers: true))
        {
            runningLight = null;
            AtRedLight = false;
            return float.PositiveInfinity;
        }
        var inWay = chasing || InLane(hit.Point);
        var stopLine = hit.Collider.Owner.Layer == GameLayers.Signals;
        AtRedLight = stopLine && inWay;
        if (!stopLine)
        {
            runningLight = null;
        }
        else if (ReferenceEquals(hit.Collider, runningLight))
        {
            AtRedLight = false;
            return float.PositiveInfinity;
        }
        else if (inWay)
        {
            var speed = car.myRigidbody.Velocity.Length();
            if (speed * speed / (2f * MathF.Max(0.1f, hit.Distance - standoff)) > hardestStop)
            {
                runningLight = hit.Collider;
                AtRedLight = false;
                return float.PositiveInfinity;
            }
        }
        return inWay ? hit.Distance : float.PositiveInfinity;
    }

    // Near the line through the car and its next waypoints.
    private bool InLane(Vector3 point)
    {
        if (route is not { } r)
        {
            return true;
        }
        var k = car.waypoints.currentWaypoint % r.Points.Length;
        var from = Owner.Position;
        for (var step = 0; step < 3; step++)
        {
            var to = r.Points[k];
            if (SegmentDistance(point, from, to) < laneHalfWidth)
            {
                return true;
            }
            from = to;
            k = r.Next(k);
        }
        return false;
    }

    // A car that stays on one spot for long is stuck (against a wall its rays do not see, behind a wreck, or in a
    // stand-off with someone who waits for it in turn): out of sight it goes back on its chain. A red light lasts far
    // less than that.
    private void Unjam()
    {
        var here = Owner.Position;
        if (Vector3.DistanceSquared(here, anchor) > JamRadius * JamRadius)
        {
            anchor = here;
            standing = 0f;
            return;
        }
        standing += GameTime.Delta;
        if (standing > jamSeconds && upright is not null)
        {
            // Seen, or nowhere free to go: it tries again a little later.
            var back = upright.PutBack();
            standing = back ? 0f : jamSeconds - RetrySeconds;
            Unjammed += back ? 1 : 0;
        }
    }

    private void Place(Vector3 at, Vector3 direction)
    {
        Placements++;
        if (empty && !IsDriven)
        {
            // A car the player left goes back to the traffic with a driver of its own.
            empty = false;
            figure?.SetActive(true);
            car.Enabled = true;
        }
        Owner.SetPose(at + new Vector3(0f, CarFactory.RideHeight, 0f), MathUtil.LookRotation(direction, Vector3.UnitY));
        if (Owner.Get<RigidBody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.WakeUp();
        }
        if (route is not null)
        {
            CarFactory.AssignChain(car, route.Chain);
        }
        standing = 0f;
        anchor = Owner.Position;
        runningLight = null;
    }

    // Made with the car, with room for a busy junction: its first look round, perhaps minutes into play, allocates nothing.
    private readonly List<Collider> near = new(16);

    private bool Free(Vector3 point)
    {
        WorldQuery.OverlapSphere(point + new Vector3(0f, 1f, 0f), 4f, near, (1 << GameLayers.Vehicles) | (1 << GameLayers.Player) | (1 << GameLayers.Pedestrians));
        foreach (var c in near)
        {
            if (!ReferenceEquals(c.AttachedBody, car.myRigidbody))
            {
                return false;
            }
        }
        return true;
    }

    private static int NearestIndex(Vector3[] points, Vector3 at)
    {
        var best = 0;
        for (var i = 1; i < points.Length; i++)
        {
            if (Flat(points[i], at) < Flat(points[best], at))
            {
                best = i;
            }
        }
        return best;
    }

    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    private static float SegmentDistance(Vector3 p, Vector3 a, Vector3 b)
    {
        var (q, u, v) = (new Vector2(p.X, p.Z), new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
        var d = v - u;
        var t = d.LengthSquared() > 1e-6f ? Math.Clamp(Vector2.Dot(q - u, d) / d.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(q, u + (d * t));
    }
}
