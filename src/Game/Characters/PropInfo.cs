using Downtown.Platform.Rendering;

namespace Downtown.Characters;

/// <summary>One prop of the store: its name, kind, price and colour.</summary>
public sealed record PropInfo(string Name, PropKind Kind, int Price, Rgba Color);
