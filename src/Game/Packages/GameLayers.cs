using Downtown.Platform.Physics;

namespace Downtown.Packages;

/// <summary>Physics layers of the game's objects, so rays can leave out what they start inside.</summary>
public static class GameLayers
{
    public const int Vehicles = 8;

    /// <summary>Every layer a camera ray should stop at: not cars, not the ray-ignoring layer.</summary>
    public const int CameraMask = WorldQuery.DefaultMask & ~(1 << Vehicles);
}
