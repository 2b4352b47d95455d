namespace Downtown.Autoplay.Newcomer;

/// <summary>Whether the goal comes nearer (on foot) or its distance changes at all (at the wheel, where the road may go
/// round): stalled for a while, the newcomer backs off for a moment.</summary>
internal sealed class NewcomerProgress
{
    private const float StallSeconds = 3f;
    private const float BackSeconds = 2.5f;

    private float best = float.MaxValue;
    private float bestAt;
    private float backUntil = float.NegativeInfinity;

    /// <summary>Which side to go round by while backing off; changes every time.</summary>
    public bool Side { get; private set; }

    public bool Backing(float now) => now < backUntil;

    /// <summary>Counts from now, as if the goal had just come nearer.</summary>
    public void Restart(float far, float now) => (best, bestAt) = (far, now);

    /// <summary>True at the moment a stall is noticed (and a back-off starts).</summary>
    public bool Stalled(float far, float now)
    {
        if (far < best - 0.5f || far > best + 20f)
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
        (backUntil, bestAt, Side) = (now + BackSeconds, now + BackSeconds, !Side);
        return true;
    }
}
