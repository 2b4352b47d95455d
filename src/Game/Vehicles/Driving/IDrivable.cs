using System.Numerics;
using Downtown.Platform.Core;

namespace Downtown.Vehicles.Driving;

/// <summary>A car the player can get into and drive: a mission car, a parked car, a traffic car that has stopped.</summary>
public interface IDrivable
{
    SceneObject Owner { get; }

    bool IsDriven { get; }

    /// <summary>Whether the player may get in now.</summary>
    bool CanEnter { get; }

    /// <summary>Where the driver gets out, in the car's own frame (the other side is tried when that is blocked).</summary>
    Vector3 DriverDoor { get; }

    /// <summary>Speed along the car's forward, metres per second.</summary>
    float ForwardSpeed { get; }

    /// <summary>The player takes the wheel, or leaves it.</summary>
    void SetDriven(bool driven);
}
