using System.Numerics;
using Downtown.City;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;
using Downtown.Progress;
using Downtown.Vehicles.Driving;

namespace Downtown.Missions.Guidance;

/// <summary>
/// While the player drives to a goal more than a short way off, a line of dots on the minimap along the lanes from the
/// car to it (on foot the flowing arrows show the way). It is worked out again when the goal changes or the car has
/// left the line, and the dots the car has passed go out. The dots are made once; planning reuses its buffers.
/// </summary>
public sealed class DrivingRoute : Component
{
    /// <summary>Metres between two dots.</summary>
    public const float Step = RouteLook.Spacing;

    /// <summary>The most dots shown: the longest drive across town and some.</summary>
    public const int MaxDots = 340;

    /// <summary>Metres off the line beyond which the car has left it.</summary>
    public const float OffLine = 15f;

    /// <summary>Metres to the goal within which no line shows: the goal's own marker is in plain sight by then.</summary>
    public const float Near = 25f;

    /// <summary>Frames between two looks at where the car is on the line.</summary>
    public const int CheckFrames = 20;

    // Metres a goal may move (a door's mark giving way to the goal inside) before the way to it is planned again.
    private const float GoalMoved = 5f;

    public CurrentGoal goals { get => Wiring.Part(field, this); set; }

    public DrivingManager driving { get => Wiring.Part(field, this); set; }

    public IReadOnlyList<LanePath> lanes = [];

    private readonly List<Vector3> way = new(256);
    private readonly Vector3[] dots = new Vector3[MaxDots];
    private MeshRenderer[] looks = [];
    private SceneObject[] places = [];
    private LaneGraph? graph;
    private Goal? plannedFor;
    private Vector3 plannedTo;
    private int count;
    private int passed;
    private int shown;
    private int frame;

    /// <summary>How many times a way has been planned: the line is worked out rarely, not every frame.</summary>
    public int Plans { get; private set; }

    /// <summary>The dots showing now, nearest the car first, where they lie in the city.</summary>
    public ReadOnlySpan<Vector3> Shown => dots.AsSpan(passed, Math.Max(shown, 0));

    protected override void OnCreated()
    {
        looks = new MeshRenderer[MaxDots];
        places = new SceneObject[MaxDots];
        for (var i = 0; i < MaxDots; i++)
        {
            looks[i] = RouteLook.Dot(Owner, default);
            looks[i].Enabled = false;
            places[i] = looks[i].Owner.Parent!;
        }
    }

    protected override void OnLateFrame()
    {
        var car = driving.Current?.Owner;
        var goal = goals.Now;
        if (car is null || goal is null || lanes.Count == 0)
        {
            plannedFor = null;
            Show(0);
            return;
        }
        var target = goals.Target;
        var me = car.Position;
        if (goal != plannedFor || MathUtil.Flat(target - plannedTo).Length() > GoalMoved)
        {
            Plan(me, car.Forward, goal, target);
        }
        else if (++frame % CheckFrames == 0)
        {
            if (Follow(me) > OffLine)
            {
                Plan(me, car.Forward, goal, target);
            }
        }
        Show(goals.Distance > Near ? count - passed : 0);
    }

    // The way from the car along the lanes to the goal, dotted every step from the car.
    private void Plan(Vector3 me, Vector3 heading, Goal goal, Vector3 target)
    {
        Plans++;
        (plannedFor, plannedTo, passed, frame) = (goal, target, 0, 0);
        graph ??= new LaneGraph(lanes);
        count = 0;
        // Where the lanes do not lead there, no line: a straight one would run through the blocks.
        if (graph.Route(me, heading, target, way))
        {
            way.Insert(0, me);
            way.Add(target);
        }
        else
        {
            way.Clear();
        }
        var left = 0f;
        for (var i = 0; i + 1 < way.Count && count < MaxDots; i++)
        {
            var (a, b) = (way[i], way[i + 1]);
            var length = MathUtil.Flat(b - a).Length();
            for (; left <= length && count < MaxDots; left += Step)
            {
                dots[count++] = Vector3.Lerp(a, b, length > 0f ? left / length : 0f);
            }
            left -= length;
        }
        for (var i = 0; i < count; i++)
        {
            places[i].Position = dots[i];
        }
        // A new line: its dots are lit afresh.
        shown = -1;
    }

    // Dots ahead of the last one passed that the car can have reached between two looks.
    private const int Reach = 10;

    // Passes the dots behind the car (those before the one nearest it, looked for a little way on) and says how far
    // the car is off the line; a line that bends back near itself is not skipped along.
    private float Follow(Vector3 me)
    {
        if (count == 0)
        {
            // No way found (no lane in plain reach of where the car stands): looked for again at every look, since a
            // car backing off a post gets no farther than a few metres and needs the line most.
            return float.MaxValue;
        }
        var (nearest, best) = (passed, float.MaxValue);
        for (var i = passed; i < Math.Min(count, passed + Reach); i++)
        {
            var d = MathUtil.Flat(dots[i] - me).LengthSquared();
            if (d < best)
            {
                (nearest, best) = (i, d);
            }
        }
        var off = MathF.Sqrt(best);
        for (var i = Math.Max(passed, nearest - 1); i < Math.Min(count - 1, nearest + 1); i++)
        {
            off = MathF.Min(off, ToSegment(me, dots[i], dots[i + 1]));
        }
        passed = nearest;
        return off;
    }

    private static float ToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = MathUtil.Flat(b - a);
        var ap = MathUtil.Flat(p - a);
        var t = ab.LengthSquared() > 1e-6f ? Math.Clamp(Vector3.Dot(ap, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return (ap - (ab * t)).Length();
    }

    // Lights the dots from the car on when the line shows, and puts them all out when it does not.
    private void Show(int dotsOn)
    {
        if (dotsOn == shown)
        {
            return;
        }
        for (var i = 0; i < MaxDots; i++)
        {
            var on = i >= passed && i < passed + dotsOn;
            if (looks[i].Enabled != on)
            {
                looks[i].Enabled = on;
            }
        }
        shown = dotsOn;
    }
}
