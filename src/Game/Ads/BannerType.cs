namespace Downtown.Ads;

/// <summary>The banner's size; any value other than 1 and 3 counts as the smart banner.</summary>
public enum BannerType
{
    Simple_Banner = 1,
    Smart_Banner = 2,
    Adaptive_Banner = 3,
}
