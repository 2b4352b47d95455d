using System.Globalization;
using Downtown.Platform.Settings;

namespace Downtown.Options;

/// <summary>An on-off setting stored as the int 1 or 0; anything else stored reads as the default.</summary>
public sealed class SwitchOption(string key, bool fallback) : IOption
{
    public string Key { get; } = key;

    public bool Default { get; } = fallback;

    public bool Value => GameSettings.GetInt(Key, Default ? 1 : 0) switch
    {
        1 => true,
        0 => false,
        _ => Default,
    };

    public void Set(bool on)
    {
        GameSettings.SetInt(Key, on ? 1 : 0);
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
