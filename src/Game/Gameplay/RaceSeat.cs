using Downtown.Platform.Core;

namespace Downtown.Gameplay;

/// <summary>
/// The street race is driven from the race car: whenever the level shows the player on foot, the player takes
/// the wheel instead, and the player's camera rig chases the car.
/// </summary>
public sealed class RaceSeat : Component
{
    public SceneObject? raceCar;
    public SceneObject? player;
    public SceneObject? playerCamera;

    protected override void OnLateFrame()
    {
        if (raceCar is null || player is not { ActiveSelf: true } || playerCamera is null)
        {
            return;
        }
        player.SetActive(false);
        CameraFollow.Follow(playerCamera, driving: true);
    }
}
