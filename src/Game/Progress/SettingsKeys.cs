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

    // The player's settings: sound, controls, display and gameplay.

    /// <summary>Float 0..1, volume of the music (under the master volume "Vol").</summary>
    public const string MusicVol = "MusicVol";

    /// <summary>Float, how much the mouse turns the view (1 as it comes).</summary>
    public const string MouseSensitivity = "MouseSensitivity";

    /// <summary>Int, 1 when moving the mouse or stick up looks down.</summary>
    public const string InvertY = "InvertY";

    /// <summary>Float, how much the gamepad's right stick turns the view (1 as it comes).</summary>
    public const string PadLookSensitivity = "PadLookSensitivity";

    /// <summary>Int, 1 for full screen, 0 for a window.</summary>
    public const string FullScreen = "FullScreen";

    /// <summary>Int, 1 to wait for the screen's refresh.</summary>
    public const string VSync = "VSync";

    /// <summary>Int, frames per second at most: 30, 60 or 120, or 0 for no cap.</summary>
    public const string FrameCap = "FrameCap";

    /// <summary>Int, graphics quality: 0 low, 1 medium, 2 high.</summary>
    public const string GraphicsQuality = "GraphicsQuality";

    /// <summary>Float, the player camera's vertical field of view in degrees.</summary>
    public const string FieldOfView = "FieldOfView";

    /// <summary>Int, 1 while cut-scene captions show.</summary>
    public const string Subtitles = "Subtitles";

    /// <summary>Int, size of the cut-scene captions: 0 small, 1 medium, 2 large.</summary>
    public const string SubtitleSize = "SubtitleSize";

    /// <summary>Float, how much larger the gameplay HUD is drawn (1 as laid out).</summary>
    public const string HudScale = "HudScale";

    /// <summary>Int, 1 while explosions and hits shake the camera.</summary>
    public const string CameraShake = "CameraShake";

    /// <summary>Int, 1 when the on-foot camera eases after the mouse instead of turning with it at once.</summary>
    public const string LookSmoothing = "LookSmoothing";

    /// <summary>Int, how hard the fights are: 0 easy, 1 normal, 2 hard (the enemies' damage and reactions).</summary>
    public const string Difficulty = "Difficulty";

    private const string BindingPrefix = "Binding";

    /// <summary>
    /// String, what key slot <paramref name="slot"/> (1 or 2) of an action is bound to ("Key:W", "Mouse:Left", "" for
    /// none); a missing key reads as the action's default.
    /// </summary>
    public static string Binding(string action, int slot) =>
        BindingPrefix + action + slot.ToString(CultureInfo.InvariantCulture);
}
