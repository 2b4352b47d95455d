using System.Numerics;
using Downtown.Platform.Input;

namespace Downtown.Autoplay.Newcomer;

/// <summary>The newcomer at the wheel and at the cars the screen marks.</summary>
public sealed partial class NewcomerBot
{
    private const string CarPrompt = "F: get in";

    /// <summary>Metres within which a marked car draws the newcomer to it.</summary>
    private const float CarNear = 60f;

    /// <summary>Metres within which a marked car's sign can be made out.</summary>
    private const float CarSeen = 150f;

    private const string MarkedCarLine = "Get in the marked car";

    private Vector2? NearestMarkedCar(float within)
    {
        Vector2? best = null;
        var bestMetres = within;
        foreach (var (at, metres) in sight.MarkedCars)
        {
            if (metres < bestMetres)
            {
                (best, bestMetres) = (at, metres);
            }
        }
        return best;
    }

    /// <summary>Stalls in a row, each no nearer the goal, after which the newcomer leaves the car.</summary>
    private const int CarGivenUp = 3;

    /// <summary>Metres within which a goal the car gets no nearer to is walked to.</summary>
    private const float OnFootNear = 40f;

    /// <summary>Seconds after leaving a car that gets nowhere during which the newcomer takes no other.</summary>
    private const float WalkOnly = 60f;

    private int carStalls;
    private float stalledAt = float.MaxValue;
    private float walkOnlyUntil = float.NegativeInfinity;

    /// <summary>Seconds a car put back on its wheels is let settle.</summary>
    private const float SettleSeconds = 1.5f;

    /// <summary>Degrees off the way at which the wheel is held over all the time; less, it is tapped.</summary>
    private const float FullWheel = 15f;

    /// <summary>Seconds a car lies on its side before the newcomer rights it.</summary>
    private const float LyingSeconds = 0.8f;

    private float tippedAt = float.NegativeInfinity;
    private float tippedSince = float.PositiveInfinity;

    /// <summary>Degrees the route bends ahead beyond which the newcomer slows for it.</summary>
    private const float BendSlowing = 70f;

    /// <summary>Degrees off the way within which it lies dead ahead: backing off, either side brings the nose past what it met.</summary>
    private const float AheadOnly = 20f;

    /// <summary>Degrees off the way ahead beyond which a turn is sharp.</summary>
    private const float SharpTurn = 35f;

    private void Drive(float heading)
    {
        var far = sight.GoalMetres;
        // The start's count fills the middle of the screen: the car is held till GO, so it waits and nothing stalls.
        if (Counting())
        {
            Say("wait for GO");
            progress.Restart(far, now);
            return;
        }
        // On its side or roof the car goes nowhere: once it plainly stays there, the key the controls line names puts it
        // back on its wheels (a car up on two wheels in a bend may yet come down by itself).
        if (sight.CarTipped)
        {
            tippedSince = MathF.Min(tippedSince, now);
            if (now - tippedSince >= LyingSeconds)
            {
                Say("put the car back on its wheels (R)");
                Act(() => hands.Tap(Key.R), 1f);
            }
            progress.Restart(far, now);
            tippedAt = now;
            return;
        }
        tippedSince = float.PositiveInfinity;
        // Back on its wheels, the car is let settle before the pedal goes down again.
        if (now - tippedAt < SettleSeconds)
        {
            return;
        }
        if (progress.Standing(far, now))
        {
            Say("back up: stuck");
            // Held up again and again near the goal with no way on by car: the rest is on foot.
            carStalls = far < stalledAt - 10f ? 1 : carStalls + 1;
            stalledAt = far;
            if (carStalls >= CarGivenUp && far < OnFootNear)
            {
                Say("get out and walk: the car gets no nearer (F)");
                hands.Tap(Key.F);
                (carStalls, walkOnlyUntil) = (0, now + WalkOnly);
                return;
            }
        }
        // The way is read off the view, and the view trails the car round a bend: steer by the car's own nose.
        heading = Wrap(heading - sight.CarTurn);
        // Stuck, the newcomer backs off with the wheel turned so the nose comes round towards the way on (backing, the
        // wheel turned left swings the nose right); with the way dead ahead, one way one time and the other the next.
        if (progress.Backing(now))
        {
            hands.Hold(Key.S);
            var noseRight = MathF.Abs(heading) > AheadOnly ? heading > 0f : progress.Side;
            hands.Hold(noseRight ? Key.A : Key.D);
            return;
        }
        Say("drive to the goal marker");
        // The wheel in taps, longer the farther off the way: a full turn of it only into a real bend.
        if (MathF.Abs(heading) > 2f && random.NextSingle() < MathF.Abs(heading) / FullWheel)
        {
            hands.Hold(heading > 0f ? Key.D : Key.A);
        }
        // Into a sharp turn the newcomer brakes now and then, unless the car is barely moving (the distance to the goal
        // hardly changes), when it creeps round on the pedal; slow towards the goal: on the pedal a part of the time.
        var slow = Creeping(far);
        if (MathF.Abs(heading) > SharpTurn)
        {
            if (slow)
            {
                if (random.NextSingle() < 0.6f)
                {
                    hands.Hold(Key.W);
                }
            }
            else if (random.NextSingle() < 0.3f)
            {
                hands.Hold(Key.Space);
            }
            else if (random.NextSingle() < 0.5f)
            {
                hands.Hold(Key.W);
            }
            return;
        }
        // A corner of the route coming up at speed: off the pedal and on the brake now and then.
        if (routeBend > BendSlowing && !slow)
        {
            if (random.NextSingle() < 0.25f)
            {
                hands.Hold(Key.Space);
            }
            return;
        }
        var pace = far < 12f ? 0.4f : far < 30f ? 0.7f : 0.8f;
        if (random.NextSingle() < pace)
        {
            hands.Hold(Key.W);
        }
    }

    /// <summary>Seconds between two readings of the goal's distance for how fast the car goes.</summary>
    private const float PaceSeconds = 0.5f;

    private float paceFar = float.NaN;
    private float paceAt = float.NegativeInfinity;
    private bool creeping = true;

    // Barely moving: the distance read last changed by under 1.5 m in half a second. Read as a person reads the
    // figure under the marker, it also says little when the road runs across the way to the goal; then the newcomer
    // keeps going.
    private bool Creeping(float far)
    {
        if (now - paceAt >= PaceSeconds)
        {
            creeping = float.IsNaN(paceFar) || MathF.Abs(far - paceFar) < 1.5f;
            (paceFar, paceAt) = (far, now);
        }
        return creeping;
    }

    /// <summary>Pixels high beyond which a text is a count across the screen, not a line of the HUD.</summary>
    private const float CountHeight = 100f;

    // A lone digit drawn huge: the start's count.
    private bool Counting()
    {
        foreach (var text in sight.Texts)
        {
            if (text.Size.Y > CountHeight && text.Value.Length == 1 && ScreenReading.Digits(text.Value))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The colour of the route's dots on the minimap, as the player learns it from the race's map.</summary>
    private const uint RouteDots = 0x5AC8FF;

    private readonly List<Vector2> routeDots = new(64);

    // Driving, a route of dots on the minimap is the road to take, followed along the line as a person follows it:
    // from the dot nearest the player's place in the map's middle (setting out the way of those most towards the
    // goal), dot by dot to the first a little way out, whose heading is the way to steer.
    private float? MapRoute(float goal)
    {
        var near = sight.MapSize.Y * 0.06f;
        var link = sight.MapSize.Y * 0.2f;
        routeBend = 0f;
        routeDots.Clear();
        foreach (var mark in sight.MapMarks)
        {
            if (mark.Colour == RouteDots)
            {
                routeDots.Add(mark.At - sight.MapCentre);
            }
        }
        if (Take(Vector2.Zero, float.MaxValue, goal) is not { } at)
        {
            return null;
        }
        while (at.Length() < near && Take(at, link, goal) is { } next)
        {
            at = next;
        }
        if (at.Length() < near * 0.5f)
        {
            return null;
        }
        // Further along, where the line bends: a corner coming up is slowed for.
        var (from, on) = (at, at);
        while ((on - at).Length() < sight.MapSize.Y * BendLookAhead && Take(on, link, goal) is { } next)
        {
            (from, on) = (on, next);
        }
        routeBend = on == from ? 0f : MathF.Abs(Wrap(Heading(on - from) - Heading(at)));
        return Heading(at);
    }

    /// <summary>How far along the route's line, as a share of the minimap's height, the newcomer looks for a bend.</summary>
    private const float BendLookAhead = 0.15f;

    /// <summary>Degrees the route's line turns a little way ahead of the dot steered for.</summary>
    private float routeBend;

    // Takes off the list the dot nearest to a dot of the line within a link of it, of equally near ones the one most
    // towards the goal: the next dot along the line.
    private Vector2? Take(Vector2 from, float within, float goal)
    {
        var (best, bestScore) = (-1, float.MaxValue);
        for (var i = 0; i < routeDots.Count; i++)
        {
            var d = Vector2.Distance(routeDots[i], from);
            if (d > within)
            {
                continue;
            }
            // A dot a quarter link nearer wins; within that, the one whose way turns least off the goal's.
            var off = routeDots[i] - from;
            var score = MathF.Round(d / (sight.MapSize.Y * 0.05f)) + (off.LengthSquared() > 1f ? MathF.Abs(Wrap(Heading(off) - goal)) / 360f : 0f);
            if (score < bestScore)
            {
                (best, bestScore) = (i, score);
            }
        }
        if (best < 0)
        {
            return null;
        }
        var dot = routeDots[best];
        routeDots[best] = routeDots[^1];
        routeDots.RemoveAt(routeDots.Count - 1);
        return dot;
    }

    private static float Heading(Vector2 onMap) => MathF.Atan2(onMap.X, -onMap.Y) * (180f / MathF.PI);
}
