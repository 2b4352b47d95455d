namespace Downtown.Ads;

/// <summary>The placement tag of an interstitial request; it does not change what is shown.</summary>
public enum Adspref
{
    Menu = 0,
    Selection = 1,
    GameEnd = 2,
    GamePause = 3,
    JustStatic = 4,
}
