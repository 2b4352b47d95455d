using Downtown.Options;

namespace Downtown.Combat;

/// <summary>How hard the fights are, by the difficulty setting: how much an enemy's hit takes and how long it takes to react.</summary>
public static class Difficulty
{
    public const int Easy = 0;
    public const int Normal = 1;
    public const int Hard = 2;

    /// <summary>What an enemy's shot takes, as a share of its own damage.</summary>
    public static float DamageScale(int difficulty) => difficulty switch
    {
        Easy => 0.6f,
        Hard => 1.35f,
        _ => 1f,
    };

    /// <summary>How long an enemy takes to react, as a share of its own reaction times.</summary>
    public static float ReactionScale(int difficulty) => difficulty switch
    {
        Easy => 1.5f,
        Hard => 0.7f,
        _ => 1f,
    };

    /// <summary>The difficulty the player chose.</summary>
    public static int Current => GameOptions.Difficulty.Value;
}
