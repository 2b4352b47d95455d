using Downtown.Platform.Rendering;

namespace Downtown.Vehicles.Model;

/// <summary>What tells one car of a shape from another: its paint, and whether it wears a taxi sign.</summary>
public sealed record CarLook(Rgba Paint, bool TaxiSign = false);
