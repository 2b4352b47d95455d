using Downtown.Platform.Settings;

namespace Downtown.Progress;

/// <summary>Counters of the settings store read within bounds, so a negative or huge stored value cannot break the sums made with it.</summary>
public static class StoredCounter
{
    public const int Max = 1_000_000_000;

    /// <summary>The stored value (0 when missing), clamped to 0..<paramref name="max"/>.</summary>
    public static int Read(string key, int max = Max) => Math.Clamp(GameSettings.GetInt(key), 0, max);

    /// <summary>A sum that stays within 0..<see cref="Max"/>.</summary>
    public static int Add(int value, int amount) => (int)Math.Clamp((long)value + amount, 0, Max);
}
