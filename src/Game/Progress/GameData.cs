using Downtown.Platform.Core;
using Downtown.Platform.Settings;

namespace Downtown.Progress;

/// <summary>The second coin counter and the gems: loaded once per run on first use, written through on every change.</summary>
public static class GameData
{
    public static int _coins;
    public static int _gems;
    private static EngineRun? loadedFor;

    public static int Coins
    {
        get
        {
            EnsureLoaded();
            return _coins;
        }
        set
        {
            EnsureLoaded();
            _coins = value;
            GameSettings.SetInt(SettingsKeys.TotalCoins, value);
        }
    }

    public static int Gems
    {
        get
        {
            EnsureLoaded();
            return _gems;
        }
        set
        {
            EnsureLoaded();
            _gems = value;
            GameSettings.SetInt(SettingsKeys.Gems, value);
        }
    }

    // The holder is static, but each run has its own store: a new run reloads it.
    private static void EnsureLoaded()
    {
        var run = EngineRun.Current;
        if (ReferenceEquals(loadedFor, run))
        {
            return;
        }
        loadedFor = run;
        _coins = GameSettings.GetInt(SettingsKeys.TotalCoins);
        _gems = GameSettings.GetInt(SettingsKeys.Gems);
    }
}
