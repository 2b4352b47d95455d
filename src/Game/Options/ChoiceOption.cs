using System.Globalization;
using Downtown.Platform.Settings;
using Downtown.Progress;

namespace Downtown.Options;

/// <summary>A setting stored as one int of a short list (a frame cap, a size); anything else stored reads as the default.</summary>
public sealed class ChoiceOption(string key, int fallback, int[] choices) : IOption
{
    /// <summary>Where it is stored, with its default and the range of its choices.</summary>
    public Setting<int> Setting { get; } = new(key, fallback, choices.Min(), choices.Max());

    public string Key => Setting.Key;

    public int Default => Setting.Default;

    /// <summary>The values it may take, in the order a picker shows them.</summary>
    public IReadOnlyList<int> Choices { get; } = choices;

    public int Value
    {
        get
        {
            var v = Setting.Read(Session.Current.Store);
            return Array.IndexOf(choices, v) >= 0 ? v : Default;
        }
    }

    /// <summary>Where the value stands in <see cref="Choices"/>.</summary>
    public int Index => Array.IndexOf(choices, Value);

    public void Set(int value)
    {
        if (Array.IndexOf(choices, value) < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, $"not a choice of {Key}");
        }
        Setting.Write(Session.Current.Store, value);
        GameOptions.Changed();
    }

    public string? Mend(SettingsStore store)
    {
        if (!store.HasKey(Key))
        {
            return null;
        }
        return Array.IndexOf(choices, store.GetInt(Key, int.MinValue)) >= 0
            ? null
            : $"'{Key}' is not one of {string.Join(", ", choices.Select(c => c.ToString(CultureInfo.InvariantCulture)))} ({Stored.Text(store, Key)}); it reads as {Default.ToString(CultureInfo.InvariantCulture)}";
    }
}
