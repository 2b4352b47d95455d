using System.Numerics;
using Downtown.Combat;
using Downtown.Platform.Core;
using Downtown.Platform.Input;

namespace Downtown.Autoplay;

/// <summary>
/// Walks the player along a planned way: the mouse turns the view towards the next point and W walks there,
/// Shift runs on the long straight stretches. Walking into something, it jumps and steps aside; stuck again, it
/// plans the way anew from where it stands, round the cars there too.
/// </summary>
public sealed class FootWalker(WalkPlanner planner)
{
    private const float TurnRate = 420f;

    private List<Vector3> way = [];
    private int next;
    private Vector3 checkFrom;
    private float checkAt = float.NegativeInfinity;
    private float dodgeUntil = float.NegativeInfinity;
    private float dodgeSide = 1f;
    private int stucks;

    /// <summary>Where the walk goes.</summary>
    public Vector3 Goal { get; private set; }

    /// <summary>True once a walk was planned and not given up.</summary>
    public bool Walking { get; private set; }

    /// <summary>Plans a walk from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public void Go(Vector3 from, Vector3 to)
    {
        Goal = to;
        way = planner.Plan(from, to);
        next = 0;
        stucks = 0;
        Walking = true;
    }

    public void Stop() => Walking = false;

    /// <summary>
    /// Sets this frame's keys and mouse to walk on; true once the player stands within <paramref name="within"/> of the
    /// goal (then nothing is held).
    /// </summary>
    public bool Frame(BotHands hands, ThirdPersonCamera view, Vector3 me, float within, float now, float dt, bool run = true)
    {
        if (MathUtil.Flat(Goal - me).Length() < within)
        {
            return true;
        }
        while (next < way.Count - 1 && MathUtil.Flat(way[next] - me).Length() < 0.8f)
        {
            next++;
        }
        var target = way.Count > 0 ? way[next] : Goal;
        var to = MathUtil.Flat(target - me);
        var (offYaw, _) = hands.Turn(view, MathF.Atan2(to.X, to.Z) * Platform.Core.MathUtil.Rad2Deg, 8f, TurnRate, dt);
        if (now < dodgeUntil)
        {
            hands.Hold(Key.W);
            hands.Hold(Key.Space);
            hands.Hold(dodgeSide > 0f ? Key.D : Key.A);
            return false;
        }
        if (MathF.Abs(offYaw) < 60f)
        {
            hands.Hold(Key.W);
            if (run && MathF.Abs(offYaw) < 30f && MathUtil.Flat(Goal - me).Length() > 3f)
            {
                hands.Hold(Key.LeftShift);
            }
        }
        Unstick(me, now);
        return false;
    }

    // Hardly moved in a second while walking: something is in the way.
    private void Unstick(Vector3 me, float now)
    {
        if (now - checkAt < 1f)
        {
            return;
        }
        var moved = MathUtil.Flat(me - checkFrom).Length();
        var wasChecked = float.IsFinite(checkAt);
        checkFrom = me;
        checkAt = now;
        if (!wasChecked || moved > 0.5f)
        {
            return;
        }
        stucks++;
        if (stucks % 3 == 0 && way.Count > 0)
        {
            way = planner.Plan(me, Goal, roundCars: true);
            next = 0;
            return;
        }
        dodgeUntil = now + 0.6f;
        dodgeSide = -dodgeSide;
    }
}
