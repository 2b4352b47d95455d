using System.Globalization;
using Downtown.Platform.Settings;

namespace Downtown.Options;

/// <summary>A setting stored as a float within a range; a stored value outside it (or of the wrong kind) reads as the default.</summary>
public sealed class RangeOption(string key, float fallback, float min, float max) : IOption
{
    public string Key { get; } = key;

    public float Default { get; } = fallback;

    public float Min { get; } = min;

    public float Max { get; } = max;

    public float Value
    {
        get
        {
            var v = GameSettings.GetFloat(Key, Default);
            return v >= Min && v <= Max ? v : Default;
        }
    }

    public void Set(float value)
    {
        GameSettings.SetFloat(Key, Math.Clamp(value, Min, Max));
        GameOptions.Changed();
    }

    public string? Mend(SettingsStore store)
    {
        if (!store.HasKey(Key))
        {
            return null;
        }
        var v = store.GetFloat(Key, float.NaN);
        return v >= Min && v <= Max ? null : Describe(store);
    }

    private string Describe(SettingsStore store) => string.Create(CultureInfo.InvariantCulture,
        $"'{Key}' is not a number from {Min} to {Max} ({Stored.Text(store, Key)}); it reads as {Default}");
}
