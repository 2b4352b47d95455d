using System.Numerics;

namespace Downtown.City;

/// <summary>A parking place: where a car's centre stands on the ground, its heading in degrees, the lot it belongs to, and whether the city parked a car there.</summary>
public readonly record struct ParkingSpot(Vector3 Position, float Yaw, string Lot, bool Occupied);
