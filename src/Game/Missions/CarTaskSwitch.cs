using Downtown.Platform.Core;
using Downtown.Vehicles.Driving;

namespace Downtown.Missions;

/// <summary>
/// Ties a task level's cars to its tasks: getting into a car with the vehicle pack (the level's own or any other the
/// player takes) switches the level manager to driving that car (and, the first time, moves on to the next task);
/// getting out switches it back to walking.
/// </summary>
public sealed class CarTaskSwitch : Component
{
    public DrivingManager? driving;
    public LevelManager? manager;
    public TaskHandeler? tasks;

    /// <summary>Seconds the task HUD stays away after the first time in the car.</summary>
    public float nextTaskDelay = 1.5f;

    private bool inCar;
    private bool moved;

    protected override void OnLateFrame()
    {
        if (driving is null || manager is null)
        {
            return;
        }
        var current = driving.Current;
        var now = current is not null;
        if (now == inCar)
        {
            return;
        }
        inCar = now;
        if (current is not null)
        {
            if (manager.car.Length == 0 || !ReferenceEquals(manager.car[manager.carNo], current.Owner))
            {
                manager.car = [current.Owner];
                manager.carNo = 0;
            }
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
