using System.Globalization;
using System.Text.Json;

namespace Downtown.Platform.Settings;

/// <summary>Reads and writes the settings file: small JSON, written atomically so a crash leaves the old or the new file.</summary>
internal static class SettingsFile
{
    public const string FileName = "settings.json";

    /// <summary>The version this game writes; a file with a higher one comes from a newer game.</summary>
    public const int Version = 1;

    private const string IntSection = "int";
    private const string FloatSection = "float";
    private const string StringSection = "string";
    private const string VersionKey = "version";

    // Depth costs the reader nothing, and a value nested past the default limit must not cost the whole file.
    private static readonly JsonDocumentOptions Lenient = new() { MaxDepth = int.MaxValue };

    /// <summary>Writes to a temporary file, flushes it to the disk, then renames it over the old file.</summary>
    public static void Write(string path, SettingsValues values)
    {
        var temp = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    json.WriteStartObject();
                    json.WriteNumber(VersionKey, Version);
                    json.WriteStartObject(IntSection);
                    foreach (var (key, value) in values.Ints)
                    {
                        json.WriteNumber(key, value);
                    }
                    json.WriteEndObject();
                    json.WriteStartObject(FloatSection);
                    foreach (var (key, value) in values.Floats)
                    {
                        json.WriteNumber(key, value);
                    }
                    json.WriteEndObject();
                    json.WriteStartObject(StringSection);
                    foreach (var (key, value) in values.Strings)
                    {
                        json.WriteString(key, value);
                    }
                    json.WriteEndObject();
                    json.WriteEndObject();
                }
                stream.Flush(true);
            }
            File.Move(temp, path, true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A half-written temporary file would only take room on a disk that may already be full.
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Reads the file value by value: what cannot be read is left out (it reads as its default) and named in
    /// <see cref="SettingsRead.Problems"/>. Throws <see cref="InvalidDataException"/> only when the file is not a JSON object at all.
    /// </summary>
    public static SettingsRead Read(string path)
    {
        var read = new SettingsRead();
        JsonDocument doc;
        try
        {
            // Reading as text drops a byte-order mark and takes the other Unicode encodings an editor may save in.
            doc = JsonDocument.Parse(File.ReadAllText(path), Lenient);
        }
        catch (JsonException error)
        {
            throw new InvalidDataException(error.Message, error);
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException($"the top level is {Describe(root)}, not an object");
            }
            foreach (var entry in root.EnumerateObject())
            {
                switch (entry.Name)
                {
                    case VersionKey:
                        ReadVersion(entry.Value, read);
                        break;
                    case IntSection:
                        ReadSection(entry, read, TryInt, read.Values.Ints);
                        break;
                    case FloatSection:
                        ReadSection(entry, read, TryFloat, read.Values.Floats);
                        break;
                    case StringSection:
                        ReadSection(entry, read, TryString, read.Values.Strings);
                        break;
                    default:
                        read.Problems.Add($"'{entry.Name}' is not a part of the settings file; it is left out");
                        break;
                }
            }
        }
        return read;
    }

    private delegate bool Reader<T>(JsonElement value, out T result);

    private static void ReadSection<T>(JsonProperty section, SettingsRead read, Reader<T> reader, Dictionary<string, T> into)
    {
        if (section.Value.ValueKind != JsonValueKind.Object)
        {
            read.Problems.Add($"section '{section.Name}' is {Describe(section.Value)}, not an object; its values read as their defaults");
            return;
        }
        foreach (var p in section.Value.EnumerateObject())
        {
            if (reader(p.Value, out var value))
            {
                into[p.Name] = value;
            }
            else
            {
                into.Remove(p.Name);
                read.Problems.Add($"'{p.Name}' in '{section.Name}' is {Describe(p.Value)}; it reads as its default");
            }
        }
    }

    private static void ReadVersion(JsonElement value, SettingsRead read)
    {
        if (TryInt(value, out var version))
        {
            read.Version = version;
        }
        else
        {
            read.Problems.Add($"'{VersionKey}' is {Describe(value)}; read as this version's file");
        }
    }

    /// <summary>A whole number in the int range; 1.0 counts, as another writer may put it so.</summary>
    private static bool TryInt(JsonElement value, out int result)
    {
        result = 0;
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out var d) || d != Math.Floor(d) || d < int.MinValue || d > int.MaxValue)
        {
            return false;
        }
        result = (int)d;
        return true;
    }

    /// <summary>A number that is finite as a float: 1e39 would read as infinity and could never be written again.</summary>
    private static bool TryFloat(JsonElement value, out float result)
    {
        result = 0f;
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out var d))
        {
            return false;
        }
        result = (float)d;
        return float.IsFinite(result);
    }

    private static bool TryString(JsonElement value, out string result)
    {
        result = value.ValueKind == JsonValueKind.String ? value.GetString()! : "";
        return value.ValueKind == JsonValueKind.String;
    }

    /// <summary>A value as a log line shows it: short, so a huge or deeply nested one does not flood the log.</summary>
    private static string Describe(JsonElement value)
    {
        const int Shown = 40;
        var text = value.ValueKind switch
        {
            JsonValueKind.Object => "an object",
            JsonValueKind.Array => "an array",
            _ => value.GetRawText(),
        };
        return text.Length <= Shown ? text : string.Create(CultureInfo.InvariantCulture, $"{text[..Shown]}... ({text.Length} characters)");
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: the next save writes the temporary file anew.
        }
    }
}
