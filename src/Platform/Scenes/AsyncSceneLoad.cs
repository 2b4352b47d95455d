using Downtown.Platform.Core;

namespace Downtown.Platform.Scenes;

/// <summary>An asynchronous scene load: progress rises from 0 to 1, then the scene switches and it is done.</summary>
public sealed class AsyncSceneLoad : IAwaitable
{
    internal AsyncSceneLoad(SceneEntry target, double startedReal)
    {
        Target = target;
        StartedReal = startedReal;
    }

    public SceneEntry Target { get; }

    /// <summary>0 to 1.</summary>
    public float Progress { get; internal set; }

    /// <summary>True once the new scene has replaced the old one.</summary>
    public bool IsDone { get; internal set; }

    internal double StartedReal { get; }
}
