namespace Downtown.Autoplay.Newcomer;

/// <summary>Whether the goal comes nearer: stalled for a while, the newcomer backs off for a moment.</summary>
internal sealed class NewcomerProgress
{
    private const float StallSeconds = 3f;
    private const float BackSeconds = 2.5f;

    // A gap longer than this between two looks is a new walk: what was best on the last one says nothing of this one.
    private const float NewWalkAfter = 0.5f;

    private float best = float.MaxValue;
    private float bestAt;
    private float backUntil = float.NegativeInfinity;
    private float lastLook = float.NegativeInfinity;

    /// <summary>Which side to go round by while backing off; changes every time.</summary>
    public bool Side { get; private set; }

    public bool Backing(float now) => now < backUntil;

    /// <summary>Counts from now, as if the goal had just come nearer.</summary>
    public void Restart(float far, float now) => (best, bestAt) = (far, now);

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
        if (now - bestAt < StallSeconds || Backing(now))
        {
            return false;
        }
        (backUntil, bestAt, Side) = (now + BackSeconds, now + BackSeconds, !Side);
        return true;
    }
}
