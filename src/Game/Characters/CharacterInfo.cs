using Downtown.Platform.Rendering;

namespace Downtown.Characters;

/// <summary>One character of the store: name, look and build, and its props in prop-index order.</summary>
public sealed record CharacterInfo(string Name, Rgba Clothes, Rgba Trousers, Rgba Skin, float Height, float Width, PropInfo[] Props);
