/*
 * Turns a stored value of unknown kind into text for the messages that the options' Mend methods
 * return.
 */
using System.Globalization;
using Downtown.Platform.Settings;

namespace Downtown.Options;

/// <summary>What a key holds, written out for a log line.</summary>
internal static class Stored
{
    public static string Text(SettingsStore store, string key)
    {
        // The default doubles as the sign that no int was read.
        var i = store.GetInt(key, int.MinValue);
        if (i != int.MinValue)
        {
            return i.ToString(CultureInfo.InvariantCulture);
        }
        var f = store.GetFloat(key, float.NaN);
        return float.IsNaN(f) ? "\"" + store.GetString(key) + "\"" : f.ToString(CultureInfo.InvariantCulture);
    }
}
