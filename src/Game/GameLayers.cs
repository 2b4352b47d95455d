using Downtown.Platform.Physics;

namespace Downtown;

/// <summary>Object layers: physics layers of the game's moving things, so each ray can leave out the bodies it must not stop at, and the map layer only the minimap camera draws.</summary>
public static class GameLayers
{
    public const int Player = 8;
    public const int Enemy = 9;
    public const int Vehicles = 10;

    /// <summary>The map drawn only by the minimap camera (the city's plan and the markers on it); nothing collides on it.</summary>
    public const int Minimap = 11;

    /// <summary>People in the streets: trigger bodies that cars look out for and run into, nothing else stops at.</summary>
    public const int Pedestrians = 12;

    /// <summary>The stop lines of red lights: volumes only the traffic's front rays see.</summary>
    public const int Signals = 13;

    /// <summary>What the player's view draws: everything but the map.</summary>
    public const int WorldView = ~(1 << Minimap);

    /// <summary>What the player's shots can hit: everything but the player.</summary>
    public const int PlayerShots = WorldQuery.DefaultMask & ~(1 << Player);

    /// <summary>What enemy shots can hit: the player and the world, not other enemies.</summary>
    public const int EnemyShots = WorldQuery.DefaultMask & ~(1 << Enemy);

    /// <summary>What blocks the on-foot camera and the fighters' eyes: the world without the fighters.</summary>
    public const int Solid = WorldQuery.DefaultMask & ~(1 << Player) & ~(1 << Enemy);

    /// <summary>What blocks the chase camera and a driver stepping out: the world without cars.</summary>
    public const int CameraMask = WorldQuery.DefaultMask & ~(1 << Vehicles);

    /// <summary>What a computer car's obstacle rays look for: other cars and people, not the buildings round the corner.</summary>
    public const int Traffic = (1 << Vehicles) | (1 << Player) | (1 << Enemy);

    /// <summary>What town traffic's rays look for: cars, people and the stop lines of red lights.</summary>
    public const int TrafficRays = Traffic | (1 << Pedestrians) | (1 << Signals);

    /// <summary>The city's own solids: everything but the fighters and the cars.</summary>
    public const int Static = Solid & ~(1 << Vehicles);
}
