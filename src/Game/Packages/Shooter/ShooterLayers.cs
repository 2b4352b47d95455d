using Downtown.Platform.Physics;

namespace Downtown.Packages.Shooter;

/// <summary>The layers of fighters, so that a shooter's own ray and the camera's wall check skip the right bodies.</summary>
public static class ShooterLayers
{
    public const int Player = 8;
    public const int Enemy = 9;

    /// <summary>What the player's shots can hit: everything but the player.</summary>
    public const int PlayerShots = WorldQuery.DefaultMask & ~(1 << Player);

    /// <summary>What enemy shots can hit: the player and the world, not other enemies.</summary>
    public const int EnemyShots = WorldQuery.DefaultMask & ~(1 << Enemy);

    /// <summary>What blocks the camera and the eyes: the world without the fighters.</summary>
    public const int Solid = WorldQuery.DefaultMask & ~(1 << Player) & ~(1 << Enemy);
}
