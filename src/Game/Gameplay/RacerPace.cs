using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;
using Downtown.Vehicles;

namespace Downtown.Gameplay;

/// <summary>
/// Paces the computer racers round their loop: each brakes in time for the bends ahead of it and is put back on the
/// road, facing along the loop, when it has stood still off its line for a few seconds (spun into a kerb).
/// </summary>
public sealed class RacerPace : Component
{
    /// <summary>Metres a second on the straights.</summary>
    public float straight = 38f;

    /// <summary>Metres a second through a right-angled bend.</summary>
    public float bend = 19f;

    /// <summary>Metres a second each second the racers brake at.</summary>
    public float braking = 7f;

    public ISpeed[] cars = [];

    /// <summary>Metres along the loop over which one bend's turn is added up.</summary>
    private const float BendReach = 14f;

    /// <summary>Metres ahead a racer looks for a bend.</summary>
    private const float LookAhead = 160f;

    private const float StuckSeconds = 4f;

    /// <summary>The cars' own speed unit per metre a second.</summary>
    private const float SpeedUnit = 2.7f;

    private Vector3[] points = [];
    private float[] bendSpeed = [];
    private float[] gap = [];
    private float[] still = [];

    protected override void OnFirstFrame()
    {
        var chain = cars.Length > 0 ? cars[0].waypoints.Waypoints : null;
        points = chain is null ? [] : [.. chain.Owner.Children.Select(c => c.Position)];
        var n = points.Length;
        gap = new float[n];
        bendSpeed = new float[n];
        still = new float[cars.Length];
        for (var i = 0; i < n; i++)
        {
            gap[i] = Vector3.Distance(points[i], points[(i + 1) % n]);
        }
        for (var i = 0; i < n; i++)
        {
            bendSpeed[i] = straight - ((straight - bend) * Math.Clamp(TurnAround(i) / 90f, 0f, 1f));
        }
    }

    protected override void OnFrame()
    {
        if (points.Length < 3)
        {
            return;
        }
        for (var c = 0; c < cars.Length; c++)
        {
            var car = cars[c];
            if (!car.Setting.Engine)
            {
                continue;
            }
            var next = car.waypoints.currentWaypoint % points.Length;
            car.Setting.LimitForwardSpeed = Allowed(next, Flat(car.Owner.Position - points[next]).Length()) * SpeedUnit;
            still[c] = car.info.speed < SpeedUnit ? still[c] + GameTime.Delta : 0f;
            if (still[c] > StuckSeconds)
            {
                still[c] = 0f;
                BackOnTheRoad(car, next);
            }
        }
    }

    // The fastest the car may go now and still slow to each bend's speed by the time it gets there.
    private float Allowed(int next, float toNext)
    {
        var best = straight;
        var ahead = toNext;
        for (var i = next; ahead < LookAhead; i = (i + 1) % points.Length)
        {
            best = MathF.Min(best, MathF.Sqrt((bendSpeed[i] * bendSpeed[i]) + (2f * braking * ahead)));
            ahead += gap[i];
        }
        return best;
    }

    // Degrees the loop turns within reach either side of point i.
    private float TurnAround(int i)
    {
        var n = points.Length;
        var (from, to) = (i, i);
        for (var back = 0f; back < BendReach && from != (i + 1) % n; from = (from - 1 + n) % n)
        {
            back += gap[(from - 1 + n) % n];
        }
        for (var on = 0f; on < BendReach && to != (i - 1 + n) % n; to = (to + 1) % n)
        {
            on += gap[to];
        }
        var a = Flat(points[(from + 1) % n] - points[from]);
        var b = Flat(points[to] - points[(to - 1 + n) % n]);
        if (a.LengthSquared() < 1e-6f || b.LengthSquared() < 1e-6f)
        {
            return 0f;
        }
        return MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * MathUtil.Rad2Deg;
    }

    // On the loop at the point before the one it drives to, facing the next, at rest.
    private void BackOnTheRoad(ISpeed car, int next)
    {
        var n = points.Length;
        var at = points[(next - 1 + n) % n];
        var ahead = Flat(points[next] - at);
        if (ahead.LengthSquared() < 1e-6f)
        {
            return;
        }
        car.Owner.SetPose(at + new Vector3(0f, Vehicles.Model.CarFactory.RideHeight, 0f), MathUtil.LookRotation(Vector3.Normalize(ahead), Vector3.UnitY));
        if (car.Owner.Get<RigidBody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
