using Downtown.Platform.Core;

namespace Downtown.Missions;

/// <summary>Starts a task level's task list once play begins: when the controls first show after the objective.</summary>
public sealed class StartTasksOnPlay : Component
{
    public GameplayScript_Handler? controller;
    public LevelManager? manager;

    protected override void OnLateFrame()
    {
        if (controller is { isCanvas: true } && manager is not null)
        {
            manager.EnableTaskHandelerScript();
            Enabled = false;
        }
    }
}
