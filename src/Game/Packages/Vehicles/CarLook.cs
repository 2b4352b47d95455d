using Downtown.Platform.Rendering;

namespace Downtown.Packages.Vehicles;

/// <summary>The paint of a car and whether it wears a police light bar or a taxi sign.</summary>
public sealed record CarLook(Rgba Paint, bool LightBar = false, bool TaxiSign = false);
