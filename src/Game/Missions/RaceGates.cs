using System.Globalization;
using Downtown.Platform.Core;
using Downtown.Platform.Ui;
using Downtown.Vehicles;

namespace Downtown.Missions;

/// <summary>
/// The gates round the race's loop, evenly spaced with the last on the line: the next one the player's car has to
/// pass is marked (and is the player's goal), the ones after it on this lap stand plain, so the road ahead shows by its
/// gates, and the ones passed are gone; the board shows the lap it is on. A gate is passed when the car's
/// progress along the loop reaches it, so gates go in order, and driving back over one brings it back.
/// </summary>
public sealed class RaceGates : Component
{
    public RaceTrack? track;

    /// <summary>The player's car, one of the track's racers.</summary>
    public SceneObject? car;

    /// <summary>The gates of one lap in the order they are driven through.</summary>
    public RaceGate[] gates = [];

    public UiText? lap;

    /// <summary>Gates passed since the start, over all laps.</summary>
    public int passed;

    private string[] lapTexts = [];
    private int racer = -1;
    private int shownNext = -2;
    private int shownLap;

    protected override void OnFirstFrame()
    {
        var laps = track is null ? 0 : track.laps;
        lapTexts = [.. Enumerable.Range(1, laps).Select(l => string.Create(CultureInfo.InvariantCulture, $"LAP {l}/{laps}"))];
        racer = track is null || car is null ? -1 : Array.IndexOf(track.cars, car);
        Show();
    }

    protected override void OnFrame()
    {
        if (track is null || racer < 0 || racer >= track.driven.Length || track.LapLength <= 0f || gates.Length == 0)
        {
            return;
        }
        var all = track.laps * gates.Length;
        passed = Math.Clamp((int)MathF.Floor(track.driven[racer] / (track.LapLength / gates.Length)), 0, all);
        Show();
    }

    // The next gate up (none after the last), and the lap: each changes only when the count of passed gates does.
    private void Show()
    {
        var laps = lapTexts.Length;
        var next = passed < laps * gates.Length ? passed % gates.Length : -1;
        if (next != shownNext)
        {
            shownNext = next;
            for (var i = 0; i < gates.Length; i++)
            {
                gates[i].Show(next < 0 || i < next ? GateLook.Passed : i == next ? GateLook.Next : GateLook.Ahead);
            }
        }
        var onLap = Math.Min(laps, (passed / Math.Max(1, gates.Length)) + 1);
        if (lap is not null && onLap != shownLap && onLap > 0)
        {
            shownLap = onLap;
            lap.text = lapTexts[onLap - 1];
        }
    }
}
