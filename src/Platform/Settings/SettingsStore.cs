using System.Globalization;
using Downtown.Platform.Core;

namespace Downtown.Platform.Settings;

/// <summary>The persistent key-value store of int, float and string values. A missing key reads as the default asked for.</summary>
public sealed class SettingsStore
{
    private readonly SettingsValues values;
    private readonly string? path;
    private readonly DebugLog log;
    private bool changed;
    private bool failing;
    private string? notice;
    private int? newerVersion;

    private SettingsStore(string? path, SettingsValues values, DebugLog log)
    {
        this.path = path;
        this.values = values;
        this.log = log;
    }

    /// <summary>Number of times the file was written.</summary>
    public int SaveCount { get; private set; }

    /// <summary>
    /// Opens the store of a data folder (in memory when there is none). Values that cannot be read read as their
    /// defaults, each named in the log, and the original file is copied aside once; a file that is not JSON at all is
    /// moved aside and the store starts empty. A folder that cannot be used only means saves fail and are reported.
    /// </summary>
    public static SettingsStore Open(string? dataDir, bool fresh, DebugLog log)
    {
        if (dataDir is null)
        {
            return new SettingsStore(null, new SettingsValues(), log);
        }
        var path = Path.Combine(dataDir, SettingsFile.FileName);
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Line($"Data folder {dataDir} cannot be used ({error.Message}); progress will not be kept");
        }
        if (fresh || !File.Exists(path))
        {
            return new SettingsStore(path, new SettingsValues(), log);
        }
        SettingsRead read;
        try
        {
            read = SettingsFile.Read(path);
        }
        catch (Exception error) when (error is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            var aside = KeepAside(path, path + ".bad", move: true, log);
            log.Line($"Settings file {path} could not be read ({error.Message}); {aside} and started from defaults");
            return new SettingsStore(path, new SettingsValues(), log);
        }
        var store = new SettingsStore(path, read.Values, log);
        var newer = read.Version > SettingsFile.Version;
        foreach (var problem in read.Problems)
        {
            log.Line($"Settings file {path}: {problem}");
        }
        if (newer)
        {
            // Its copy keeps all of it, what this version could not read too.
            store.newerVersion = read.Version;
            log.Line($"Settings file {path} was written by a newer version ({read.Version.ToString(CultureInfo.InvariantCulture)}); "
                + $"it is kept as settings.v{read.Version.ToString(CultureInfo.InvariantCulture)}.json before this version first saves");
        }
        else if (read.Problems.Count > 0)
        {
            log.Line($"Settings file {path}: {KeepAside(path, path + ".bad", move: false, log)}; the rest of it was read");
        }
        // Saving soon writes a clean file, so the next start does not report or copy it again.
        store.changed = read.Problems.Count > 0;
        return store;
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

    /// <summary>Stores a float; infinity and NaN are refused (logged as an error), as the file could not hold them.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            log.Error($"Settings: refused to store {value.ToString(CultureInfo.InvariantCulture)} under '{key}'; it keeps its value");
            return;
        }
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

    /// <summary>
    /// Writes the file now. A save that fails leaves the old file as it was, is reported once (log and screen) until
    /// a save succeeds again, and is tried again at the next save point: the next change, an explicit save, the exit.
    /// </summary>
    public void Save()
    {
        changed = false;
        if (path is null)
        {
            return;
        }
        try
        {
            KeepNewerFile(path);
            SettingsFile.Write(path, values);
            SaveCount++;
            failing = false;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            if (failing)
            {
                return;
            }
            failing = true;
            notice = $"progress could not be saved: {Reason(error)}";
            log.Line($"{notice} ({error.Message})");
        }
    }

    /// <summary>Why a save failed, in words a player can act on; the log line adds the system's own message.</summary>
    private static string Reason(Exception error) => error switch
    {
        UnauthorizedAccessException => "no permission to write in the data folder",
        DirectoryNotFoundException => "the data folder is missing or is a file",
        { HResult: NoSpace } => "the disk is full",
        { HResult: ReadOnlyFileSystem } => "the data folder is read-only",
        { HResult: IsAFolder } => $"{SettingsFile.FileName} is a folder",
        _ => error.Message,
    };

    // The system's error numbers, which the runtime hands on as the result code of its I/O errors.
    private const int IsAFolder = 21;
    private const int NoSpace = 28;
    private const int ReadOnlyFileSystem = 30;

    /// <summary>True from a failed save until one succeeds.</summary>
    public bool Failing => failing;

    /// <summary>The message of a failed save that has not been shown yet; the screen takes it once.</summary>
    public string? TakeNotice()
    {
        var text = notice;
        notice = null;
        return text;
    }

    /// <summary>A file from a newer game keeps what this one does not know: it is copied aside before it is first overwritten.</summary>
    private void KeepNewerFile(string file)
    {
        if (newerVersion is not { } version || !File.Exists(file))
        {
            newerVersion = null;
            return;
        }
        var aside = FreeName(Path.Combine(Path.GetDirectoryName(file) ?? "", $"settings.v{version.ToString(CultureInfo.InvariantCulture)}.json"));
        // Failing here fails the save: the newer file must not be overwritten without its copy.
        File.Copy(file, aside);
        newerVersion = null;
        log.Line($"Kept the settings of the newer version as {Path.GetFileName(aside)}");
    }

    /// <summary>The coalesced save at the end of a frame: one write for all the changes of the frame.</summary>
    internal void SaveIfChanged()
    {
        if (changed)
        {
            Save();
        }
    }

    /// <summary>Moves or copies the file to a free name beside it; says what happened, for the log line.</summary>
    private static string KeepAside(string file, string wanted, bool move, DebugLog log)
    {
        var aside = FreeName(wanted);
        try
        {
            if (move)
            {
                File.Move(file, aside);
            }
            else
            {
                File.Copy(file, aside);
            }
            return $"kept the original as {Path.GetFileName(aside)}";
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Line($"Settings file {file} could not be kept aside as {Path.GetFileName(aside)}: {error.Message}");
            return "could not keep the original aside";
        }
    }

    private static string FreeName(string wanted)
    {
        var name = wanted;
        for (var n = 1; File.Exists(name); n++)
        {
            name = string.Create(CultureInfo.InvariantCulture, $"{wanted}.{n}");
        }
        return name;
    }
}
