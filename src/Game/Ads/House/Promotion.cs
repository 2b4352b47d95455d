using Downtown.Platform.Rendering;

namespace Downtown.Ads.House;

/// <summary>What a house advert promotes: a title, one line about it, a colour for its card, and the level it is about, if any.</summary>
public sealed record Promotion(string Title, string Line, Rgba Colour, int? Level = null);
