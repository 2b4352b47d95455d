using Downtown.Platform.Core;

namespace Downtown.Missions;

/// <summary>Objects of one level that the gameplay controller switches on at fixed moments.</summary>
public sealed class LevelObjectsStart
{
    /// <summary>0: start objects; 1: shown after the kill target of level 2 and the hospital step; 2: where the player stands after the hospital step.</summary>
    public SceneObject?[] objects = [];
}
