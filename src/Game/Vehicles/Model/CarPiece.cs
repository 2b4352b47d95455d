using System.Numerics;
using Downtown.Platform.Rendering;

namespace Downtown.Vehicles.Model;

/// <summary>One mesh of a car's look placed in the car's frame, with its material and tint, for merging into static geometry.</summary>
public readonly record struct CarPiece(Material Material, Mesh Mesh, Matrix4x4 Place, Rgba Tint);
