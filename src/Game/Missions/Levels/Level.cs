namespace Downtown.Missions.Levels;

/// <summary>One level of the story: everything it tells, pays and brings into the gameplay scene, in one place.</summary>
public abstract class Level
{
    public abstract LevelInfo Info { get; }

    /// <summary>
    /// Builds the level's own objects (cars, enemies, bombs, mission points, closing cut scenes) under its root and
    /// wires them into the controller. The root, the player's start, the countdown and the opening cut scene are
    /// built for every level from <see cref="Info"/> before this runs.
    /// </summary>
    public abstract void Build(LevelScene scene);
}
