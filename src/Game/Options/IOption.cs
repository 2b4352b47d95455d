using Downtown.Platform.Settings;

namespace Downtown.Options;

/// <summary>One of the player's settings under its own key of the settings store.</summary>
public interface IOption
{
    string Key { get; }

    /// <summary>Why the stored value cannot be used (so it reads as the default), or null when it can or none is stored.</summary>
    string? Mend(SettingsStore store);
}
