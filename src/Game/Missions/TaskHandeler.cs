using System.Collections;
using System.Numerics;
using Downtown.Platform.Core;

namespace Downtown.Missions;

/// <summary>
/// Runs a level told as a list of tasks: places the player and the first car, puts on the level's outfit and shows
/// the first task; each request moves to the next task, with the HUD away for a delay (a cut scene covers it).
/// Added disabled: the level manager enables it, and its first frame starts the tasks.
/// </summary>
public sealed class TaskHandeler : Component
{
    public LevelTask[] levelTask = [];
    public SceneObject? playerSpawn;
    public SceneObject? carSpawn;
    public SceneObject? PlayerCam;
    public int taskNo;

    /// <summary>Outfits: 0 casual, 1 office, 2 party.</summary>
    public SceneObject[] dresses = [];

    public bool Causal_dress;
    public bool Office_dress;
    public bool Party_dress;

    private static LevelManager Manager => LevelManager.instance!;

    protected override void OnFirstFrame()
    {
        Change_Dress();
        var manager = Manager;
        if (playerSpawn is not null)
        {
            manager.player?.CopyPose(playerSpawn);
        }
        if (carSpawn is not null && manager.car.Length > 0)
        {
            manager.car[0].CopyPose(carSpawn);
        }
        manager.PlayerEnable(0f);
        manager.ScreenUIEnable();
        ShowTask();
        levelTask[taskNo].Tasks?.SetActive(true);
    }

    /// <summary>Moves to the next task; its content starts at once, the HUD and controls come back after <paramref name="delay"/> seconds.</summary>
    public void StartNewTask(float delay)
    {
        var manager = Manager;
        if (!manager.carFlag)
        {
            manager.playerUi?.LocalScale = Vector3.Zero;
        }
        levelTask[taskNo].Tasks?.SetActive(false);
        PlayerCam?.SetActive(false);
        taskNo++;
        manager.ScreenUIDisable();
        StartRoutine(ActivateAfterTimeline(delay));
    }

    /// <summary>The switch to the task now current: its content at once, the HUD after the delay.</summary>
    public IEnumerator ActivateAfterTimeline(float delay)
    {
        levelTask[taskNo].Tasks?.SetActive(true);
        yield return new WaitSeconds(delay);
        var manager = Manager;
        ShowTask();
        manager.ScreenUIEnable();
        PlayerCam?.SetActive(true);
        if (!manager.carFlag)
        {
            manager.playerUi?.LocalScale = Vector3.One;
        }
    }

    /// <summary>Puts on the outfit of the one flag set; with none or several set, nothing changes.</summary>
    public void Change_Dress()
    {
        var flags = (Causal_dress ? 1 : 0) + (Office_dress ? 1 : 0) + (Party_dress ? 1 : 0);
        if (flags != 1)
        {
            return;
        }
        var outfit = Causal_dress ? 0 : Office_dress ? 1 : 2;
        if (outfit < dresses.Length)
        {
            dresses[outfit].SetActive(true);
        }
    }

    private void ShowTask() => Manager.taskDisc?.text = levelTask[taskNo].TaskDiscription;
}
