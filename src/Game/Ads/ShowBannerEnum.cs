namespace Downtown.Ads;

/// <summary>Whether banners are wanted at all.</summary>
public enum ShowBannerEnum
{
    hideBanner = 0,
    showBanner = 1,
}
