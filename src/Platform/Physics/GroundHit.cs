using System.Numerics;

namespace Downtown.Platform.Physics;

/// <summary>Where a wheel touches the ground and how its tyre is working there.</summary>
public readonly record struct GroundHit(
    Collider Collider,
    Vector3 Point,
    Vector3 Normal,
    Vector3 ForwardDir,
    Vector3 SidewaysDir,
    float ForwardSlip,
    float SidewaysSlip,
    float Force);
