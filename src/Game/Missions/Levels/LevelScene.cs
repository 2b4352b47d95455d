using Downtown.City;
using Downtown.Combat;
using Downtown.Missions.Hud;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;
using Downtown.Vehicles;
using Downtown.Vehicles.Driving;

namespace Downtown.Missions.Levels;

/// <summary>The handles a level builds with: its root and objects, and what the earlier steps of the gameplay scene made.</summary>
public sealed record LevelScene
{
    public required int Index { get; init; }

    public required LevelInfo Info { get; init; }

    /// <summary>The level's root; the level's objects go under it, so they exist only while the level plays.</summary>
    public required SceneObject Root { get; init; }

    /// <summary>The objects the controller switches on at fixed moments (start, after the target, the hospital spot).</summary>
    public required LevelObjectsStart Objects { get; init; }

    /// <summary>The level's model on its root.</summary>
    public required LevelModel_Handler Model { get; init; }

    public required GameplayScript_Handler Controller { get; init; }

    public required PlayerParts Player { get; init; }

    public required HudParts Hud { get; init; }

    /// <summary>The vehicle pack's driving manager: who drives which car.</summary>
    public required DrivingManager Driving { get; init; }

    /// <summary>The city's lanes and parking; null when the scene was built without the city.</summary>
    public required CityMap? City { get; init; }

    /// <summary>The waypoint chain that runs along each lane of the city.</summary>
    public required IReadOnlyDictionary<LanePath, WayRoad> Chains { get; init; }

    /// <summary>The scene's sun, for a level that changes the light while it plays.</summary>
    public required Light Sun { get; init; }
}
