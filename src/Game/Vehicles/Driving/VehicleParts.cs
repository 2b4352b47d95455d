using Downtown.Platform.Core;
using Downtown.Vehicles.Traffic;

namespace Downtown.Vehicles.Driving;

/// <summary>What the vehicle step of the gameplay scene made, handed to the steps after it.</summary>
/// <param name="Traffic">The root the traffic's cars and pedestrians live under.</param>
/// <param name="Spawner">The traffic spawner, which the city's traffic step fills with car and pedestrian makers (<see cref="VehicleSetup.Walker"/>).</param>
/// <param name="Driving">The driving manager: getting in and out of cars.</param>
public sealed record VehicleParts(SceneObject Traffic, TrafficSpawner Spawner, DrivingManager Driving);
