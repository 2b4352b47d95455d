using System.Numerics;

namespace Downtown.Scenes.Gameplay.Levels;

/// <summary>What the gameplay scene needs to know of one level: its texts, its cut scene, its countdown, where it starts and the place its cut scene shows.</summary>
public sealed record LevelInfo(
    string Title,
    string Objective,
    string Caption,
    float CutSceneSeconds,
    bool TimeOn,
    float TimeAloted,
    Vector3 Start,
    float StartYaw,
    Vector3 Focus);
