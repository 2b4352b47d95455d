using Downtown.Packages.Vehicles;
using Downtown.Platform.Core;

namespace Downtown.Gameplay;

/// <summary>
/// Ties a task level's car to its tasks: getting in with the vehicle pack switches the level manager to driving
/// (and, the first time, moves on to the next task); getting out switches it back to walking.
/// </summary>
public sealed class CarTaskSwitch : Component
{
    public DrivingManager? driving;
    public LevelManager? manager;
    public TaskHandeler? tasks;
    public MissionCar? car;

    /// <summary>Seconds the task HUD stays away after the first time in the car.</summary>
    public float nextTaskDelay = 1.5f;

    private bool inCar;
    private bool moved;

    protected override void OnLateFrame()
    {
        if (driving is null || manager is null || car is null)
        {
            return;
        }
        var now = ReferenceEquals(driving.Current, car);
        if (now == inCar)
        {
            return;
        }
        inCar = now;
        if (now)
        {
            manager.PlayerDisable(0f);
            manager.CarEnable(0f);
            manager.PlayPickUpSound();
            if (!moved && tasks is not null)
            {
                moved = true;
                tasks.StartNewTask(nextTaskDelay);
                manager.textimg?.SetActive(true);
                manager.Short_Text();
            }
        }
        else
        {
            manager.CarDisable(0f);
            manager.PlayerEnable(0f);
        }
    }
}
