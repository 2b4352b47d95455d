using System.Globalization;

namespace Downtown.Progress;

/// <summary>Every key of the settings store, with the defaults a read of a missing key yields. Keys are case-sensitive.</summary>
public static class SettingsKeys
{
    /// <summary>The coin balance shown and spent in every menu.</summary>
    public const string TotalCoinsEarned = "TotalCoinsEarned";

    /// <summary>1 once the start grant was given.</summary>
    public const string FirstTimeComing = "FirstTimeComing_1";

    /// <summary>Second coin counter, raised only by the reward box.</summary>
    public const string TotalCoins = "totalCoins";

    public const string Gems = "Gems";

    /// <summary>Index 0..9 of the level to play.</summary>
    public const string SelectedLevel = "SelectedLevel";

    /// <summary>Index of the highest unlocked level.</summary>
    public const string TotalLevelsUnlocked = "TotalLevelsUnlocked";

    public const string CurrentSelectedPlayer = "currentSelectedPlayer";

    public const string ComingFromGP = "ComingFromGP";

    public const string CurrentRewardIndex = "CurrentRewardIndex";

    /// <summary>Moment the sixth reward of a cycle was collected, in the default date-time text form; a missing key reads as now.</summary>
    public const string RewardsCompletionDateTime = "RewardsCompletionDateTime";

    public const string MyRewardKey = "MY_REWARD_KEY";

    public const string PrivacyPolicy = "PrivacyPolicy";

    /// <summary>Float, volume of the sound-effect source.</summary>
    public const string SFXVol = "SFXVol";

    /// <summary>Float, master listener volume.</summary>
    public const string Vol = "Vol";

    /// <summary>1 when the car runs with on-screen touch controls.</summary>
    public const string Mobile = "mobile";

    /// <summary>Consecutive banner load failures.</summary>
    public const string Banner = "Banner";

    /// <summary>Counter of the advert test panel.</summary>
    public const string Score = "Score";

    /// <summary>Default of the two volume keys.</summary>
    public const float VolumeDefault = 1f;

    private const string UnlockedPlayerPrefix = "UnlockedPlayer";

    /// <summary>Ownership of character <paramref name="character"/>: "UnlockedPlayer" and the index.</summary>
    public static string UnlockedPlayer(int character) =>
        UnlockedPlayerPrefix + character.ToString(CultureInfo.InvariantCulture);

    /// <summary>Ownership of prop <paramref name="prop"/> of character <paramref name="character"/>: the prefix, the character, "0", the prop.</summary>
    public static string UnlockedProp(int character, int prop) =>
        UnlockedPlayerPrefix + character.ToString(CultureInfo.InvariantCulture) + "0" + prop.ToString(CultureInfo.InvariantCulture);

    // Adverts, analytics and the timed prizes.

    /// <summary>Int, 1 while the analytics files are written (the default), 0 to switch them off.</summary>
    public const string AnalyticsFiles = "AnalyticsFiles";

    private const string TimedPrizePrefix = "TimedPrizeClaimedAt";

    /// <summary>When timed prize <paramref name="prize"/> was last claimed, as a round-trip date-time text.</summary>
    public static string TimedPrizeClaimedAt(int prize) =>
        TimedPrizePrefix + prize.ToString(CultureInfo.InvariantCulture);
}
