using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;
using Downtown.Vehicles;

namespace Downtown.Missions;

/// <summary>
/// Paces the computer racers round the ring: each brakes in time for the bends ahead of it, pulls out into the
/// other lane to pass a car that holds it up, and is put back on the road, facing along it, when it has stood
/// still for a few seconds (spun into a kerb).
/// </summary>
public sealed class RacerPace : Component
{
    /// <summary>Metres a second on the straights.</summary>
    public float straight = 35f;

    /// <summary>Metres a second through a right-angled bend.</summary>
    public float bend = 19f;

    /// <summary>Metres a second each second the racers brake at.</summary>
    public float braking = 7f;

    public ISpeed[] cars = [];

    /// <summary>The loops side by side the racers drive on, the race's own first.</summary>
    public WayRoad[] lanes = [];

    /// <summary>Metres along the loop over which one bend's turn is added up.</summary>
    private const float BendReach = 14f;

    /// <summary>Metres ahead a racer looks for a bend.</summary>
    private const float LookAhead = 160f;

    private const float StuckSeconds = 4f;

    /// <summary>Seconds a racer follows a car that holds it up before it pulls out, and at least between two changes of lane.</summary>
    private const float HeldSeconds = 0.6f;

    private const float LaneChangeSeconds = 3f;

    /// <summary>The cars' own speed unit per metre a second.</summary>
    private const float SpeedUnit = 2.7f;

    private Loop[] loops = [];
    private int[] lane = [];
    private float[] still = [];
    private float[] held = [];
    private float[] changedAt = [];

    protected override void OnFirstFrame()
    {
        loops = [.. lanes.Select(l => new Loop([.. l.Owner.Children.Select(c => c.Position)], straight, bend))];
        lane = new int[cars.Length];
        still = new float[cars.Length];
        held = new float[cars.Length];
        changedAt = new float[cars.Length];
    }

    protected override void OnFrame()
    {
        if (loops.Length == 0 || loops[0].Points.Length < 3)
        {
            return;
        }
        var dt = GameTime.Delta;
        for (var c = 0; c < cars.Length; c++)
        {
            var car = cars[c];
            if (!car.Setting.Engine)
            {
                continue;
            }
            var loop = loops[lane[c]];
            var next = car.waypoints.currentWaypoint % loop.Points.Length;
            car.Setting.LimitForwardSpeed = loop.Allowed(next, MathUtil.Flat(car.Owner.Position - loop.Points[next]).Length(), straight, braking) * SpeedUnit;
            still[c] = car.info.speed < SpeedUnit ? still[c] + dt : 0f;
            held[c] = car.info.FrontRay ? held[c] + dt : 0f;
            changedAt[c] += dt;
            if (still[c] > StuckSeconds)
            {
                still[c] = 0f;
                BackOnTheRoad(car, loop, next);
            }
            else if (held[c] > HeldSeconds && changedAt[c] > LaneChangeSeconds && loops.Length > 1)
            {
                (held[c], changedAt[c]) = (0f, 0f);
                lane[c] = (lane[c] + 1) % loops.Length;
                CarFactory.AssignChain(car, lanes[lane[c]]);
                // The nearest point may lie beside the car: it drives for the one after.
                car.waypoints.currentWaypoint = (car.waypoints.currentWaypoint + 1) % loops[lane[c]].Points.Length;
            }
        }
    }

    // On the loop at the point before the one it drives to, facing the next, at rest.
    private static void BackOnTheRoad(ISpeed car, Loop loop, int next)
    {
        var n = loop.Points.Length;
        var at = loop.Points[(next - 1 + n) % n];
        var ahead = MathUtil.Flat(loop.Points[next] - at);
        if (ahead.LengthSquared() < 1e-6f)
        {
            return;
        }
        car.Owner.SetPose(at + new Vector3(0f, CarFactory.RideHeight, 0f), MathUtil.LookRotation(Vector3.Normalize(ahead), Vector3.UnitY));
        if (car.Owner.Get<RigidBody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }

    /// <summary>One loop's points, the metres from each to the next, and the speed each bend allows there.</summary>
    private sealed class Loop
    {
        public Loop(Vector3[] points, float straight, float bend)
        {
            Points = points;
            var n = points.Length;
            gap = new float[n];
            bendSpeed = new float[n];
            for (var i = 0; i < n; i++)
            {
                gap[i] = Vector3.Distance(points[i], points[(i + 1) % n]);
            }
            for (var i = 0; i < n; i++)
            {
                bendSpeed[i] = straight - ((straight - bend) * Math.Clamp(TurnAround(i) / 90f, 0f, 1f));
            }
        }

        public Vector3[] Points { get; }

        private readonly float[] gap;
        private readonly float[] bendSpeed;

        /// <summary>The fastest a car may go now and still slow to each bend's speed by the time it gets there.</summary>
        public float Allowed(int next, float toNext, float straight, float braking)
        {
            var best = straight;
            var ahead = toNext;
            for (var i = next; ahead < LookAhead; i = (i + 1) % Points.Length)
            {
                best = MathF.Min(best, MathF.Sqrt((bendSpeed[i] * bendSpeed[i]) + (2f * braking * ahead)));
                ahead += gap[i];
            }
            return best;
        }

        // Degrees the loop turns within reach either side of point i.
        private float TurnAround(int i)
        {
            var n = Points.Length;
            var (from, to) = (i, i);
            for (var back = 0f; back < BendReach && from != (i + 1) % n; from = (from - 1 + n) % n)
            {
                back += gap[(from - 1 + n) % n];
            }
            for (var on = 0f; on < BendReach && to != (i - 1 + n) % n; to = (to + 1) % n)
            {
                on += gap[to];
            }
            var a = MathUtil.Flat(Points[(from + 1) % n] - Points[from]);
            var b = MathUtil.Flat(Points[to] - Points[(to - 1 + n) % n]);
            if (a.LengthSquared() < 1e-6f || b.LengthSquared() < 1e-6f)
            {
                return 0f;
            }
            return MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * MathUtil.Rad2Deg;
        }
    }
}
