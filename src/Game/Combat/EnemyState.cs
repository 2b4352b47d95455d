namespace Downtown.Combat;

/// <summary>What an enemy is doing.</summary>
public enum EnemyState
{
    /// <summary>Standing guard, looking about.</summary>
    Idle,

    /// <summary>Has noticed the player: fights from cover or closes in.</summary>
    Fighting,

    Dead,
}
