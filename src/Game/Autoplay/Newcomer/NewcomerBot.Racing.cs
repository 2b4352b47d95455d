using Downtown.Platform.Input;

namespace Downtown.Autoplay.Newcomer;

/// <summary>
/// The newcomer in a race: it follows the route's dots on the minimap round the bends, reads its speed off the
/// dashboard, brakes when the next gate stands off to the side (a bend is coming) or the dots ahead bend away, backs
/// out of a wall it has run into, and puts the car back on its wheels when backing does not free it.
/// </summary>
public sealed partial class NewcomerBot
{
    /// <summary>The lap counter under the standings: while it shows, the drive is a race.</summary>
    private const string LapBoard = "LAP ";

    private const string SpeedUnit = "km/h";

    /// <summary>Dashboard speed the newcomer slows to for a bend.</summary>
    private const float BendSpeed = 60f;

    /// <summary>Dashboard speed above which a held wheel makes the tyres slide: the newcomer only touches it then.</summary>
    private const float Twitchy = 95f;

    /// <summary>Dashboard speed for turning round when the way on lies well aside or behind.</summary>
    private const float TurnSpeed = 35f;

    /// <summary>Degrees off straight ahead beyond which the next gate means a bend comes before it.</summary>
    private const float GateAside = 28f;

    /// <summary>Degrees the dots far out on the map turn from the near ones when the road bends ahead.</summary>
    private const float DotsBend = 22f;

    /// <summary>Dashboard speed below which the car stands still.</summary>
    private const float Stopped = 4f;

    /// <summary>Seconds at a stop on the pedal before the newcomer sees it is stuck.</summary>
    private const float StuckAfter = 1.2f;

    private const float BackOutSeconds = 1.6f;

    /// <summary>Seconds ahead the newcomer judges where the car's swing takes the way on.</summary>
    private const float SteerLead = 0.35f;

    private float lastHeading;
    private float bendSeenAt = float.PositiveInfinity;
    private float stoppedSince = float.PositiveInfinity;
    private float backOutUntil = float.NegativeInfinity;
    private float backOutSide;
    private int backOuts;

    private bool Racing() => sight.Driving && sight.TextWith(LapBoard) is { } lap && lap.Value.StartsWith(LapBoard, StringComparison.Ordinal);

    private void Race(float goal)
    {
        if (Counting())
        {
            Say("wait for GO");
            stoppedSince = float.PositiveInfinity;
            return;
        }
        var speed = DashboardSpeed() ?? 0f;
        var (near, far) = RouteAhead(goal, speed);
        var heading = (near ?? goal) + AimError();
        if (BackingOut(speed, heading))
        {
            return;
        }
        // The wheel is let go early as the car swings round to the way on, or it weaves from side to side.
        var swing = dt > 0f ? Wrap(heading - lastHeading) / dt : 0f;
        lastHeading = heading;
        var steer = heading + (SteerLead * swing);
        // Fast, the wheel is touched in short dabs, never held.
        var dab = speed < Twitchy || now % 0.2f < 0.08f;
        if (steer > 2f && dab)
        {
            hands.Hold(Key.D);
        }
        else if (steer < -2f && dab)
        {
            hands.Hold(Key.A);
        }
        // A bend is seen coming from the next gate standing aside, or from the dots ahead turning away; a moment
        // later the foot goes from the pedal to the brake.
        var bend = MathF.Abs(goal) > GateAside || (near is { } n && far is { } f && MathF.Abs(Wrap(f - n)) > DotsBend);
        bendSeenAt = bend ? MathF.Min(bendSeenAt, now) : float.PositiveInfinity;
        var braking = now - bendSeenAt >= skill.Reaction;
        var top = MathF.Abs(heading) > SharpTurn ? TurnSpeed : braking ? BendSpeed : float.MaxValue;
        Say(braking ? "race: brake for the bend" : "race: follow the route");
        if (speed > top + 5f)
        {
            hands.Hold(Key.Space);
        }
        else if (speed < top)
        {
            hands.Hold(Key.W);
        }
    }

    // Stopped on the pedal: against a wall or on its side. The newcomer backs off with the wheels turned to bring the
    // nose round towards the way on; if backing does not move it either, the car is put back on its wheels.
    private bool BackingOut(float speed, float heading)
    {
        if (now < backOutUntil)
        {
            Say("race: back out of the wall");
            hands.Hold(Key.S);
            hands.Hold(backOutSide > 0f ? Key.A : Key.D);
            return true;
        }
        stoppedSince = speed < Stopped ? MathF.Min(stoppedSince, now) : float.PositiveInfinity;
        if (speed >= Stopped * 3f)
        {
            backOuts = 0;
        }
        if (now - stoppedSince < StuckAfter + skill.Reaction)
        {
            return false;
        }
        stoppedSince = float.PositiveInfinity;
        if (++backOuts > 2)
        {
            backOuts = 0;
            Say("race: put the car back on its wheels (R)");
            hands.Tap(Key.R);
            return true;
        }
        (backOutUntil, backOutSide) = (now + BackOutSeconds, heading);
        return true;
    }

    // The number just above the speed's unit on the dashboard.
    private float? DashboardSpeed()
    {
        if (sight.TextWith(SpeedUnit) is not { } unit)
        {
            return null;
        }
        float? best = null;
        var bestGap = float.MaxValue;
        foreach (var text in sight.Texts)
        {
            var gap = unit.Centre.Y - text.Centre.Y;
            if (gap > 0f && gap < bestGap && MathF.Abs(text.Centre.X - unit.Centre.X) < unit.Size.X && ScreenReading.Digits(text.Value))
            {
                (best, bestGap) = (float.Parse(text.Value, System.Globalization.CultureInfo.InvariantCulture), gap);
            }
        }
        return best;
    }

    // The way the route's dots lead: the heading to the dot about a stretch out that lies the way on (ahead, and
    // towards the next gate rather than back), the stretch longer the faster the car; and the heading to the dot
    // furthest out the same way, which shows whether the road bends beyond.
    private (float? Near, float? Far) RouteAhead(float goal, float speed)
    {
        var height = sight.MapSize.Y;
        var reach = height * Math.Clamp(0.14f + (speed / 500f), 0.14f, 0.36f);
        var (near, nearScore) = ((float?)null, float.MaxValue);
        var (far, farPixels) = ((float?)null, 0f);
        foreach (var mark in sight.MapMarks)
        {
            if (mark.Colour != RouteDots)
            {
                continue;
            }
            var off = mark.At - sight.MapCentre;
            var pixels = off.Length();
            var heading = MathF.Atan2(off.X, -off.Y) * (180f / MathF.PI);
            var onward = MathF.Abs(Wrap(heading - goal));
            if (MathF.Abs(pixels - reach) < height * 0.07f && (0.5f * MathF.Abs(heading)) + onward is var score && score < nearScore)
            {
                (near, nearScore) = (heading, score);
            }
            if (pixels > farPixels && pixels < height * 0.5f && MathF.Abs(heading) < 70f && onward < 90f)
            {
                (far, farPixels) = (heading, pixels);
            }
        }
        return (near, far);
    }
}
