using System.Globalization;
using Downtown.Platform.Settings;
using Downtown.Progress;

namespace Downtown.Options;

/// <summary>A setting stored as a float within a range; a stored value outside it (or of the wrong kind) reads as the default.</summary>
public sealed class RangeOption(string key, float fallback, float min, float max) : IOption
{
    /// <summary>Where it is stored, with its default and range.</summary>
    public Setting<float> Setting { get; } = new(key, fallback, min, max);

    public string Key => Setting.Key;

    public float Default => Setting.Default;

    public float Min => Setting.Min;

    public float Max => Setting.Max;

    public float Value
    {
        get
        {
            var v = Setting.Read(Session.Current.Store);
            return Setting.InRange(v) ? v : Default;
        }
    }

    public void Set(float value)
    {
        Setting.Write(Session.Current.Store, Math.Clamp(value, Min, Max));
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
