using Downtown.Platform.Core;
using Downtown.Vehicles;

namespace Downtown.Missions;

/// <summary>
/// Shows the wrong-way notice while the player's car keeps going backwards round the race's loop, and takes it
/// away once the car goes the right way again.
/// </summary>
public sealed class WrongWay : Component
{
    /// <summary>Metres a second along the loop that count as going one way or the other (slower keeps the notice as it is).</summary>
    public float moving = 2f;

    /// <summary>Seconds of going backwards before the notice shows.</summary>
    public float after = 0.5f;

    public RaceTrack? track;
    public SceneObject? car;
    public SceneObject? notice;

    private int racer = -1;
    private float last;
    private float backwards;

    protected override void OnFirstFrame()
    {
        racer = track is null || car is null ? -1 : Array.IndexOf(track.cars, car);
        last = Driven();
    }

    protected override void OnFrame()
    {
        var dt = GameTime.Delta;
        if (notice is null || racer < 0 || dt <= 0f)
        {
            return;
        }
        var now = Driven();
        var rate = (now - last) / dt;
        last = now;
        if (rate < -moving)
        {
            backwards += dt;
        }
        else if (rate > moving)
        {
            backwards = 0f;
        }
        var shown = backwards > after;
        if (notice.ActiveSelf != shown)
        {
            notice.SetActive(shown);
        }
    }

    protected override void OnDeactivated() => notice?.SetActive(false);

    private float Driven() => track is not null && racer >= 0 && racer < track.driven.Length ? track.driven[racer] : 0f;
}
