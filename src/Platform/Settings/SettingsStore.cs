using Downtown.Platform.Core;

namespace Downtown.Platform.Settings;

/// <summary>The persistent key-value store of int, float and string values. A missing key reads as the default asked for.</summary>
public sealed class SettingsStore
{
    private readonly SettingsValues values;
    private readonly string? path;
    private readonly DebugLog log;
    private bool changed;

    private SettingsStore(string? path, SettingsValues values, DebugLog log)
    {
        this.path = path;
        this.values = values;
        this.log = log;
    }

    /// <summary>Number of times the file was written.</summary>
    public int SaveCount { get; private set; }

    /// <summary>Opens the store of a data folder (in memory when there is none). A file that cannot be read is kept aside and the store starts empty.</summary>
    public static SettingsStore Open(string? dataDir, bool fresh, DebugLog log)
    {
        if (dataDir is null)
        {
            return new SettingsStore(null, new SettingsValues(), log);
        }
        Directory.CreateDirectory(dataDir);
        var path = Path.Combine(dataDir, SettingsFile.FileName);
        if (fresh || !File.Exists(path))
        {
            return new SettingsStore(path, new SettingsValues(), log);
        }
        try
        {
            return new SettingsStore(path, SettingsFile.Read(path), log);
        }
        catch (Exception error) when (error is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            var aside = FreeName(path + ".bad");
            File.Move(path, aside);
            log.Line($"Settings file {path} could not be read ({error.Message}); kept it as {Path.GetFileName(aside)} and started from defaults");
            return new SettingsStore(path, new SettingsValues(), log);
        }
    }

    public int GetInt(string key, int fallback = 0) => values.Ints.TryGetValue(key, out var v) ? v : fallback;

    public float GetFloat(string key, float fallback = 0f) => values.Floats.TryGetValue(key, out var v) ? v : fallback;

    public string GetString(string key, string fallback = "") => values.Strings.TryGetValue(key, out var v) ? v : fallback;

    public void SetInt(string key, int value)
    {
        if (!values.Ints.TryGetValue(key, out var old) || old != value)
        {
            values.Ints[key] = value;
            changed = true;
        }
    }

    public void SetFloat(string key, float value)
    {
        if (!values.Floats.TryGetValue(key, out var old) || !old.Equals(value))
        {
            values.Floats[key] = value;
            changed = true;
        }
    }

    public void SetString(string key, string value)
    {
        if (!values.Strings.TryGetValue(key, out var old) || old != value)
        {
            values.Strings[key] = value;
            changed = true;
        }
    }

    public bool HasKey(string key) => values.Ints.ContainsKey(key) || values.Floats.ContainsKey(key) || values.Strings.ContainsKey(key);

    public void DeleteKey(string key)
    {
        changed |= values.Ints.Remove(key) | values.Floats.Remove(key) | values.Strings.Remove(key);
    }

    /// <summary>A hash of every stored key and value, for the run digest.</summary>
    public ulong Hash()
    {
        var hash = new StableHash();
        foreach (var (key, value) in values.Ints)
        {
            hash.Add(key);
            hash.Add(value);
        }
        foreach (var (key, value) in values.Floats)
        {
            hash.Add(key);
            hash.Add(value);
        }
        foreach (var (key, value) in values.Strings)
        {
            hash.Add(key);
            hash.Add(value);
        }
        return hash.Value;
    }

    /// <summary>Writes the file now.</summary>
    public void Save()
    {
        changed = false;
        if (path is null)
        {
            return;
        }
        try
        {
            SettingsFile.Write(path, values);
            SaveCount++;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            changed = true;
            log.Line($"Settings could not be saved to {path}: {error.Message}");
        }
    }

    /// <summary>The coalesced save at the end of a frame: one write for all the changes of the frame.</summary>
    internal void SaveIfChanged()
    {
        if (changed)
        {
            Save();
        }
    }

    private static string FreeName(string wanted)
    {
        var name = wanted;
        for (var n = 1; File.Exists(name); n++)
        {
            name = $"{wanted}.{n}";
        }
        return name;
    }
}
