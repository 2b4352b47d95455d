using System.Globalization;
using Downtown.Platform.Core;
using Downtown.Platform.Settings;

namespace Downtown.Progress;

/// <summary>
/// Reads the stored indices that pick a level or a character. A hand-edited or damaged file may hold any number;
/// out of range it is mended at read (with one log line) instead of throwing or showing nothing later.
/// </summary>
public static class StoredIndex
{
    /// <summary>An index that picks one of <paramref name="count"/> things: out of range it falls back to 0, the first, which is always there.</summary>
    public static int Pick(string key, int count)
    {
        var value = GameSettings.GetInt(key);
        return value >= 0 && value < count ? value : Mend(key, value, 0, count);
    }

    /// <summary>The highest of <paramref name="count"/> things reached: out of range it is clamped to 0..count-1.</summary>
    public static int Highest(string key, int count)
    {
        var value = GameSettings.GetInt(key);
        return value >= 0 && value < count ? value : Mend(key, value, Math.Clamp(value, 0, Math.Max(0, count - 1)), count);
    }

    private static int Mend(string key, int value, int mended, int count)
    {
        if (value == mended)
        {
            // Nothing to pick from yet (a scene without the list): 0 stays as it is.
            return value;
        }
        Log.Line(string.Create(CultureInfo.InvariantCulture, $"Settings: '{key}' holds {value}, outside 0..{count - 1}; it reads as {mended}"));
        GameSettings.SetInt(key, mended);
        return mended;
    }
}
