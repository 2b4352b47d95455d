namespace Downtown.Platform.Settings;

/// <summary>What a read of the settings file found: the values it could read, what it could not, and the file's version.</summary>
internal sealed class SettingsRead
{
    public SettingsValues Values { get; } = new();

    /// <summary>One line per value, section or entry that could not be read, with what became of it.</summary>
    public List<string> Problems { get; } = [];

    /// <summary>The version the file says wrote it.</summary>
    public int Version { get; set; } = SettingsFile.Version;
}
