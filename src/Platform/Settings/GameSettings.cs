/*
 * Forwards static calls to the current run's store, whose setters change memory only; a save
 * writes the file.
 */
using Downtown.Platform.Core;

namespace Downtown.Platform.Settings;

/// <summary>The current run's settings store, for components.</summary>
public static class GameSettings
{
    private static SettingsStore Store => EngineRun.Current.Settings;

    /// <summary>
    /// Each type has its own table: with "a" stored only as a float, GetInt("a", 5) returns 5.
    /// </summary>
    public static int GetInt(string key, int fallback = 0) => Store.GetInt(key, fallback);

    public static float GetFloat(string key, float fallback = 0f) => Store.GetFloat(key, fallback);

    public static string GetString(string key, string fallback = "") => Store.GetString(key, fallback);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>
    /// Removes the key from all three typed tables, so same-named values of other types go too.
    /// </summary>
    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <summary>Flushes to the disk at once.</summary>
    public static void Save() => Store.Save();
}
