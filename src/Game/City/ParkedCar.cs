using System.Numerics;
using Downtown.Platform.Physics;
using Downtown.Platform.Rendering;

namespace Downtown.City;

/// <summary>A car the city parked: where it stands on the ground and its heading in degrees, its paint, its pieces in the merged geometry and the box it collides with.</summary>
public sealed record ParkedCar(Vector3 Position, float Yaw, Rgba Paint, MergedPiece[] Pieces, BoxCollider Body);
