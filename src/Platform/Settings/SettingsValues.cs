namespace Downtown.Platform.Settings;

/// <summary>The stored values, one table per value type.</summary>
internal sealed class SettingsValues
{
    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, float> Floats { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);
}
