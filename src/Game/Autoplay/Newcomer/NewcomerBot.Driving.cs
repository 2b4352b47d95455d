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
        if (progress.Stalled(far, now))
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
        if (progress.Backing(now))
        {
            hands.Hold(Key.S);
            hands.Hold(heading > 0f ? Key.A : Key.D);
            return;
        }
        Say("drive to the goal marker");
        if (heading > 4f)
        {
            hands.Hold(Key.D);
        }
        else if (heading < -4f)
        {
            hands.Hold(Key.A);
        }
        // Into a sharp turn the newcomer brakes now and then; slow towards the goal: on the pedal a part of the time.
        if (MathF.Abs(heading) > SharpTurn)
        {
            if (random.NextSingle() < 0.3f)
            {
                hands.Hold(Key.Space);
            }
            else if (random.NextSingle() < 0.5f)
            {
                hands.Hold(Key.W);
            }
            return;
        }
        var pace = far < 12f ? 0.4f : far < 30f ? 0.7f : 1f;
        if (random.NextSingle() < pace)
        {
            hands.Hold(Key.W);
        }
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
    private const uint RouteDots = 0xBED2F0;

    // Driving, a route of dots on the minimap is the road to take: the heading to a dot a little way out from the
    // player's place in its middle, of those the one most towards the goal; off the route, to the nearest dot.
    private float? MapRoute(float goal)
    {
        var near = sight.MapSize.Y * 0.12f;
        var far = sight.MapSize.Y * 0.3f;
        float? best = null;
        var (nearest, nearestPixels) = ((float?)null, float.MaxValue);
        foreach (var mark in sight.MapMarks)
        {
            if (mark.Colour != RouteDots)
            {
                continue;
            }
            var off = mark.At - sight.MapCentre;
            var heading = MathF.Atan2(off.X, -off.Y) * (180f / MathF.PI);
            var pixels = off.Length();
            if (pixels > near && pixels < nearestPixels)
            {
                (nearest, nearestPixels) = (heading, pixels);
            }
            if (pixels >= near && pixels <= far && (best is not { } b || MathF.Abs(Wrap(heading - goal)) < MathF.Abs(Wrap(b - goal))))
            {
                best = heading;
            }
        }
        return best ?? nearest;
    }
}
