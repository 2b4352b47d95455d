using Downtown.Platform.Core;
using Downtown.Platform.Rendering;

namespace Downtown.Vehicles.Model;

/// <summary>
/// The parts of a built car's look that its drive model moves or switches: the painted body (what dents), the
/// wheels in the order of <see cref="CarShape.WheelPlaces"/>, and the switched lamp groups (inactive; absent when the shape has none).
/// </summary>
public sealed record CarParts(MeshRenderer Body, SceneObject[] Wheels, SceneObject? BrakeLamps, SceneObject? ReverseLamps);
