using System.Numerics;
using Downtown.Platform.Core;

namespace Downtown.Vehicles;

/// <summary>
/// Where each racer is in a race round a loop of waypoints: how far it has driven from the line, measured along
/// the loop from its nearest point on it, so laps, places and the finish all follow the road. A car's progress
/// moves only while it is on the road (within <see cref="offRoad"/> of the loop) and only in steps shorter than
/// <see cref="maxStep"/>: leaving the road and coming back elsewhere carries nobody forward. Passing the line
/// forward after the start counts a lap (backward takes it off); the crossing after the last lap is the finish.
/// </summary>
public sealed class RaceTrack : Component
{
    /// <summary>The loop the race runs on.</summary>
    public WayRoad? chain;

    /// <summary>The start and finish line, on or near the loop.</summary>
    public Vector3 line;

    public int laps = 2;

    /// <summary>The racers; the first is the player's car.</summary>
    public SceneObject[] cars = [];

    public float offRoad = 25f;
    public float maxStep = 40f;

    /// <summary>Metres each racer has driven from the line (negative behind it on the grid).</summary>
    public float[] driven = [];

    /// <summary>The racers in the order they finished.</summary>
    public List<SceneObject> finished = [];

    private Vector3[] points = [];
    private float[] along = [];
    private float length;
    private float lineAt;

    /// <summary>The loop's length in metres.</summary>
    public float LapLength => length;

    protected override void OnFirstFrame()
    {
        points = chain is null ? [] : [.. chain.Owner.Children.Select(c => c.Position)];
        along = new float[points.Length + 1];
        for (var i = 0; i < points.Length; i++)
        {
            along[i + 1] = along[i] + Vector3.Distance(points[i], points[(i + 1) % points.Length]);
        }
        length = along[^1];
        lineAt = Nearest(line, out _);
        driven = new float[cars.Length];
        for (var i = 0; i < cars.Length; i++)
        {
            var s = FromLine(Nearest(cars[i].Position, out _));
            driven[i] = s > length / 2f ? s - length : s;
        }
    }

    protected override void OnFrame()
    {
        if (length <= 0f)
        {
            return;
        }
        for (var i = 0; i < cars.Length; i++)
        {
            var s = FromLine(Nearest(cars[i].Position, out var off));
            var was = Wrap(driven[i]);
            var step = s - was;
            if (step > length / 2f)
            {
                step -= length;
            }
            else if (step < -length / 2f)
            {
                step += length;
            }
            if (off > offRoad || MathF.Abs(step) > maxStep)
            {
                continue;
            }
            driven[i] += step;
            if (driven[i] >= laps * length && !finished.Contains(cars[i]))
            {
                finished.Add(cars[i]);
            }
        }
    }

    /// <summary>Metres the car still has to drive to the finish; 99999 for a car not in the race.</summary>
    public float Remaining(SceneObject car)
    {
        var i = Array.IndexOf(cars, car);
        return i < 0 || i >= driven.Length ? 99999f : MathF.Max(0f, (laps * length) - driven[i]);
    }

    /// <summary>Laps the car has completed (0 until it first comes back to the line).</summary>
    public int LapsDone(SceneObject car)
    {
        var i = Array.IndexOf(cars, car);
        return i < 0 || i >= driven.Length || length <= 0f ? 0 : Math.Max(0, (int)MathF.Floor(driven[i] / length));
    }

    /// <summary>The car's finishing place, from 1; 0 while it has not finished.</summary>
    public int FinishPlace(SceneObject car) => finished.IndexOf(car) + 1;

    private float FromLine(float at) => Wrap(at - lineAt);

    private float Wrap(float s) => length <= 0f ? 0f : ((s % length) + length) % length;

    // The distance along the loop of the point on it nearest to p, and how far p is from it.
    private float Nearest(Vector3 p, out float off)
    {
        var best = float.MaxValue;
        var at = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            var ab = b - a;
            var t = ab.LengthSquared() > 0f ? Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            var d = Vector3.DistanceSquared(p, a + (ab * t));
            if (d < best)
            {
                best = d;
                at = along[i] + (t * (along[i + 1] - along[i]));
            }
        }
        off = MathF.Sqrt(best);
        return at;
    }
}
