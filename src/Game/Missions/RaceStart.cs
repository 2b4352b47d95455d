using Downtown.Platform.Core;
using Downtown.Vehicles;

namespace Downtown.Missions;

/// <summary>Holds the race cars' engines off until the start count shows GO, then lets them all start at once.</summary>
public sealed class RaceStart : Component
{
    /// <summary>The count shows GO past this (its clock counts 1.3 s steps).</summary>
    private const float Go = 4f;

    public Count? count;
    public ISpeed[] cars = [];
    public bool started;

    // A car's start timer runs down by a hundredth a frame: topped up every frame, it never runs out before GO, and
    // an engine some car's own start timer had already started is switched off again.
    protected override void OnFrame()
    {
        if (started)
        {
            return;
        }
        started = count is null || !IsAlive(count) || count.timer > Go;
        foreach (var car in cars)
        {
            car.Setting.StartTimer = started ? 0f : 1f;
            car.Setting.Engine &= started;
        }
    }
}
