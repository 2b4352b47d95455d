namespace Downtown.Scenes.Gameplay;

/// <summary>How the gameplay scene is built: the game always builds the city; tests of a level's flow may leave it out.</summary>
public sealed record GameplaySceneOptions
{
    public static readonly GameplaySceneOptions Default = new();

    /// <summary>Build the city (streets, buildings, lanes, traffic); without it the levels stand on bare ground.</summary>
    public bool City { get; init; } = true;
}
