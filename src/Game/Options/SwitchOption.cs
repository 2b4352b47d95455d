using System.Globalization;
using Downtown.Platform.Settings;
using Downtown.Progress;

namespace Downtown.Options;

/// <summary>An on-off setting stored as the int 1 or 0; anything else stored reads as the default.</summary>
public sealed class SwitchOption(string key, bool fallback) : IOption
{
    /// <summary>Where it is stored: 1 for on, 0 for off.</summary>
    public Setting<int> Setting { get; } = new(key, fallback ? 1 : 0, 0, 1);

    public string Key => Setting.Key;

    public bool Default { get; } = fallback;

    public bool Value => Setting.Read(Session.Current.Store) switch
    {
        1 => true,
        0 => false,
        _ => Default,
    };

    public void Set(bool on)
    {
        Setting.Write(Session.Current.Store, on ? 1 : 0);
        GameOptions.Changed();
    }

    public string? Mend(SettingsStore store)
    {
        if (!store.HasKey(Key))
        {
            return null;
        }
        var v = store.GetInt(Key, -1);
        return v is 0 or 1 ? null : string.Create(CultureInfo.InvariantCulture, $"'{Key}' is not 0 or 1 ({Stored.Text(store, Key)}); it reads as {(Default ? 1 : 0)}");
    }
}
