using System.Globalization;
using Downtown.Platform.Core;
using Downtown.Platform.Settings;

namespace Downtown.Progress;

/// <summary>
/// The player's progress for one run: the balance, the levels, the character and what is owned, each a value of the
/// run's settings store. Nothing is kept here: every read and write goes to the store, so a key written directly is
/// seen by the next read.
/// </summary>
public sealed class Session(SettingsStore store, DebugLog log)
{
    /// <summary>The coin balance shown and spent in every menu.</summary>
    public static readonly Setting<int> TotalCoinsEarned = new(SettingsKeys.TotalCoinsEarned, 0, int.MinValue, int.MaxValue);

    /// <summary>1 once the start grant was given.</summary>
    public static readonly Setting<int> FirstTimeComing = new(SettingsKeys.FirstTimeComing, 0, 0, 1);

    /// <summary>The second coin counter, raised only by the reward box.</summary>
    public static readonly Setting<int> TotalCoins = new(SettingsKeys.TotalCoins, 0, int.MinValue, int.MaxValue);

    public static readonly Setting<int> Gems = new(SettingsKeys.Gems, 0, int.MinValue, int.MaxValue);

    /// <summary>The level to play, 0 to 9.</summary>
    public static readonly Setting<int> SelectedLevel = new(SettingsKeys.SelectedLevel, 0, 0, 9);

    /// <summary>The highest unlocked level, 0 to 9.</summary>
    public static readonly Setting<int> TotalLevelsUnlocked = new(SettingsKeys.TotalLevelsUnlocked, 0, 0, 9);

    public static readonly Setting<int> CurrentSelectedPlayer = new(SettingsKeys.CurrentSelectedPlayer, 0, 0, int.MaxValue);

    /// <summary>The current run's.</summary>
    public static Session Current => RunStatics.Current.Session;

    public SettingsStore Store => store;

    public int Balance
    {
        get => TotalCoinsEarned.Read(store);
        set => TotalCoinsEarned.Write(store, value);
    }

    public bool StartGrantGiven
    {
        get => FirstTimeComing.Read(store) != 0;
        set => FirstTimeComing.Write(store, value ? 1 : 0);
    }

    public int Coins
    {
        get => TotalCoins.Read(store);
        set => TotalCoins.Write(store, value);
    }

    public int GemCount
    {
        get => Gems.Read(store);
        set => Gems.Write(store, value);
    }

    /// <summary>The level to play as stored, in range or not.</summary>
    public int Level
    {
        get => SelectedLevel.Read(store);
        set => SelectedLevel.Write(store, value);
    }

    /// <summary>The highest unlocked level as stored, in range or not.</summary>
    public int UnlockedLevel
    {
        get => TotalLevelsUnlocked.Read(store);
        set => TotalLevelsUnlocked.Write(store, value);
    }

    /// <summary>The character chosen in the store as stored, in range or not.</summary>
    public int Character
    {
        get => CurrentSelectedPlayer.Read(store);
        set => CurrentSelectedPlayer.Write(store, value);
    }

    /// <summary>Character <paramref name="character"/> is owned ("UnlockedPlayer" and the index reads 1).</summary>
    public bool OwnsCharacter(int character) => Owned(SettingsKeys.UnlockedPlayer(character)).Read(store) == 1;

    public void GiveCharacter(int character) => Owned(SettingsKeys.UnlockedPlayer(character)).Write(store, 1);

    /// <summary>Prop <paramref name="prop"/> of character <paramref name="character"/> is owned.</summary>
    public bool OwnsProp(int character, int prop) => Owned(SettingsKeys.UnlockedProp(character, prop)).Read(store) == 1;

    public void GiveProp(int character, int prop) => Owned(SettingsKeys.UnlockedProp(character, prop)).Write(store, 1);

    /// <summary>
    /// An index that picks one of <paramref name="count"/> things (a level, a character). A hand-edited or damaged file
    /// may hold any number: out of range it falls back to 0, the first, which is always there, and is mended with one log line.
    /// </summary>
    public int Pick(Setting<int> setting, int count)
    {
        var value = setting.Read(store);
        return value >= 0 && value < count ? value : Mend(setting, value, 0, count);
    }

    /// <summary>The highest of <paramref name="count"/> things reached: out of range it is clamped to 0..count-1 and mended.</summary>
    public int Highest(Setting<int> setting, int count)
    {
        var value = setting.Read(store);
        return value >= 0 && value < count ? value : Mend(setting, value, Math.Clamp(value, 0, Math.Max(0, count - 1)), count);
    }

    private static Setting<int> Owned(string key) => new(key, 0, 0, 1);

    private int Mend(Setting<int> setting, int value, int mended, int count)
    {
        if (value == mended)
        {
            // Nothing to pick from yet (a scene without the list): 0 stays as it is.
            return value;
        }
        log.Line(string.Create(CultureInfo.InvariantCulture, $"Settings: '{setting.Key}' holds {value}, outside 0..{count - 1}; it reads as {mended}"));
        setting.Write(store, mended);
        return mended;
    }
}
