namespace Downtown.Autoplay.Newcomer;

/// <summary>Whether the goal comes nearer (on foot) or its distance changes at all (at the wheel, where the road may go
/// round): stalled for a while, the newcomer backs off for a moment.</summary>
internal sealed class NewcomerProgress
{
    private const float StallSeconds = 3f;
    private const float BackSeconds = 2.5f;

    /// <summary>Seconds of a step aside from what holds the newcomer up: short, as along a door's jamb.</summary>
    private const float AsideSeconds = 1.2f;

    /// <summary>Seconds of walking with the marker's distance standing still before the newcomer sees it is held up.</summary>
    private const float StuckSeconds = 2.5f;

    // A gap longer than this between two looks is a new walk: what was best on the last one says nothing of this one.
    private const float NewWalkAfter = 0.5f;

    private float best = float.MaxValue;
    private float bestAt;
    private float backUntil = float.NegativeInfinity;
    private float lastFar = float.NaN;
    private float movedAt;
    private float lastLook = float.NegativeInfinity;

    /// <summary>Which side to go round by while backing off; changes every time.</summary>
    public bool Side { get; private set; }

    public bool Backing(float now) => now < backUntil;

    /// <summary>Counts from now, as if the goal had just come nearer.</summary>
    public void Restart(float far, float now) => (best, bestAt) = (far, now);

    /// <summary>
    /// True at the moment the newcomer notices it walks and gets nowhere, the marker's distance standing still (a car
    /// or a wall in the way, wherever the goal lies), and a back-off starts.
    /// </summary>
    public bool Stuck(float far, float now)
    {
        if (float.IsNaN(lastFar) || MathF.Abs(far - lastFar) > 0.5f || Backing(now))
        {
            (lastFar, movedAt) = (far, now);
            return false;
        }
        if (now - movedAt < StuckSeconds)
        {
            return false;
        }
        BackOff(now, AsideSeconds);
        return true;
    }

    private void BackOff(float now, float seconds) => (backUntil, bestAt, movedAt, Side) = (now + seconds, now + seconds, now + seconds, !Side);

    /// <summary>True at the moment a stall is noticed (and a back-off starts).</summary>
    public bool Stalled(float far, float now)
    {
        var newWalk = now - lastLook > NewWalkAfter;
        lastLook = now;
        if (newWalk || far < best - 0.5f || far > best + 20f)
        {
            (best, bestAt) = (far, now);
            return false;
        }
        return Noticed(now);
    }

    /// <summary>True at the moment the goal's distance is noticed to have stood still (a back-off starts): the car is stuck.</summary>
    public bool Standing(float far, float now)
    {
        if (MathF.Abs(far - best) > 1f)
        {
            (best, bestAt) = (far, now);
            return false;
        }
        return Noticed(now);
    }

    private bool Noticed(float now)
    {
        if (now - bestAt < StallSeconds || Backing(now))
        {
            return false;
        }
        BackOff(now, BackSeconds);
        return true;
    }
}
