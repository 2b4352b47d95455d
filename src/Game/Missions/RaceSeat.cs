using Downtown.Platform.Core;
using Downtown.Vehicles.Driving;

namespace Downtown.Missions;

/// <summary>
/// The street race is driven from the race car: whenever the level shows the player on foot, the player takes
/// the wheel instead, and the player's camera rig chases the car. The player rides along, so whatever tracks the
/// player (the minimap) follows the car.
/// </summary>
public sealed class RaceSeat : Component
{
    public SceneObject? raceCar;
    public SceneObject? player;
    public SceneObject? playerCamera;

    protected override void OnLateFrame()
    {
        if (raceCar is null || player is null || playerCamera is null)
        {
            return;
        }
        if (player.ActiveSelf)
        {
            player.SetActive(false);
            CameraFollow.Follow(playerCamera, driving: true);
        }
        player.SetPose(raceCar.Position, raceCar.Rotation);
    }
}
