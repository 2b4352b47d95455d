using System.Numerics;

namespace Downtown.Missions.Levels;

/// <summary>What the game tells and pays for one level, where it starts, where it plays and whether it runs a countdown.</summary>
public sealed record LevelInfo
{
    public required string Title { get; init; }

    /// <summary>The primary objective, shown when the opening cut scene ends.</summary>
    public required string Objective { get; init; }

    /// <summary>The opening cut scene's caption.</summary>
    public required string Caption { get; init; }

    /// <summary>Coins paid for completing the level.</summary>
    public required int Reward { get; init; }

    /// <summary>Where the player stands when play starts, facing <see cref="StartYaw"/> degrees.</summary>
    public required Vector3 Start { get; init; }

    public float StartYaw { get; init; }

    /// <summary>The name sign of the landmark the level plays at; the opening cut scene flies to it.</summary>
    public required string Landmark { get; init; }

    public float CutSceneSeconds { get; init; } = 7f;

    /// <summary>The compass bearing the opening flight comes in from.</summary>
    public float CutSceneYaw { get; init; }

    /// <summary>Seconds on the level's countdown; 0 when it has none.</summary>
    public float CountdownSeconds { get; init; }

    /// <summary>The countdown runs from the start of play (otherwise a mission step starts it).</summary>
    public bool CountdownFromStart { get; init; }
}
