using Downtown.Platform.Rendering;

namespace Downtown.Packages.HouseAds;

/// <summary>What a house advert promotes: a title, one line about it and a colour for its card.</summary>
public sealed record Promotion(string Title, string Line, Rgba Colour);
