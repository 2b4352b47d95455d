using Downtown.Missions;
using Downtown.Missions.Levels;

namespace Downtown.Scenes.Gameplay;

/// <summary>
/// How the gameplay scene is built: the game always builds the city and the story's levels with their rules; tests of
/// a level's flow may leave the city out, and a test may bring a level of its own.
/// </summary>
public sealed record GameplaySceneOptions
{
    public static readonly GameplaySceneOptions Default = new();

    /// <summary>Build the city (streets, buildings, lanes, traffic); without it the levels stand on bare ground.</summary>
    public bool City { get; init; } = true;

    /// <summary>The levels, by level index.</summary>
    public IReadOnlyList<Level> Levels { get; init; } = LevelCatalogue.Levels;

    /// <summary>The controller's rules of those levels, one row each.</summary>
    public LevelRules Rules { get; init; } = LevelRules.Story;
}
