using System.Numerics;
using Downtown.Platform.Rendering;

namespace Downtown.Vehicles.Model;

/// <summary>One box of a car shape: its size, its centre in the car's frame and its colour (white on painted boxes, which show the paint).</summary>
public readonly record struct CarBox(Vector3 Size, Vector3 At, Rgba Color);
