namespace Downtown.Ads.House;

/// <summary>The sizes a house banner comes in.</summary>
public enum BannerSize
{
    /// <summary>320 by 50.</summary>
    Standard,

    /// <summary>The whole window wide, 50 high.</summary>
    Smart,

    /// <summary>The whole window wide, its height fitted to the orientation (60 in landscape).</summary>
    AdaptiveFullWidth,

    /// <summary>300 by 250, shown inside a panel.</summary>
    MediumRectangle,
}
