using Downtown.Platform.Core;

namespace Downtown.Missions;

/// <summary>One task of a task list: the line the HUD shows and the content that is live while it runs.</summary>
public sealed class LevelTask
{
    public string TaskDiscription = "";
    public SceneObject? Tasks;
}
