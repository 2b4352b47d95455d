using Downtown.Platform.Core;
using Downtown.Vehicles;

namespace Downtown.Missions;

/// <summary>Ends the race level once, when the player's car crosses the line after the last lap: completed in first place, failed in any other.</summary>
public sealed class RaceFinish : Component
{
    public GameplayScript_Handler? controller;
    public RaceTrack? track;
    public SceneObject? playerCar;
    public bool ended;

    protected override void OnFrame()
    {
        if (ended || track is null || playerCar is null || controller is null)
        {
            return;
        }
        var place = track.FinishPlace(playerCar);
        if (place == 0)
        {
            return;
        }
        ended = true;
        controller.levelFail_CompleteStatusEvent(place == 1);
    }
}
