namespace Downtown.Ads.House;

/// <summary>What a load asks for; house adverts take no keywords or extras, so a request is always empty.</summary>
public sealed class AdRequest;
