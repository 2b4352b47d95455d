using Downtown.Platform.Rendering;

namespace Downtown.Vehicles.Model;

/// <summary>A car shape's wheel: a tyre lying along the axle (X), with a cross of spokes on its outer side when it has a rim colour.</summary>
public sealed record CarWheel(float Radius, float Width, Rgba Tyre, Rgba? Rim = null);
