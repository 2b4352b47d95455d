using Downtown.Options;
using Downtown.Platform.Core;
using Downtown.Vehicles.Driving;

namespace Downtown.Missions;

/// <summary>
/// The street race is driven from the race car: whenever the level shows the player on foot, the player takes
/// the wheel instead, and the player's camera rig chases the car. The player rides along, so whatever tracks the
/// player (the minimap) follows the car. The player's key puts the car back on its wheels, as in any car they drive.
/// </summary>
public sealed class RaceSeat : Component
{
    public SceneObject? raceCar;
    public SceneObject? player;
    public SceneObject? playerCamera;

    /// <summary>The race car's righting, by the player's key.</summary>
    public Upright? upright;

    /// <summary>Degrees from upright beyond which the key rights the car.</summary>
    public float rightingDegrees = 30f;

    protected override void OnFrame()
    {
        if (upright is not null && Controls.Down(GameActions.RightCar))
        {
            upright.RightIfTipped(rightingDegrees);
        }
    }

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
