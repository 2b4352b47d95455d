using System.Globalization;
using System.Text.Json;

namespace Downtown.Platform.Settings;

/// <summary>Reads and writes the settings file: small JSON, written atomically so a crash leaves the old or the new file.</summary>
internal static class SettingsFile
{
    public const string FileName = "settings.json";

    /// <summary>Writes to a temporary file, flushes it to the disk, then renames it over the old file.</summary>
    public static void Write(string path, SettingsValues values)
    {
        var temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                json.WriteStartObject();
                json.WriteNumber("version", 1);
                json.WriteStartObject("int");
                foreach (var (key, value) in values.Ints)
                {
                    json.WriteNumber(key, value);
                }
                json.WriteEndObject();
                json.WriteStartObject("float");
                foreach (var (key, value) in values.Floats)
                {
                    json.WriteNumber(key, value);
                }
                json.WriteEndObject();
                json.WriteStartObject("string");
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

    /// <summary>Reads the file; throws <see cref="InvalidDataException"/> when it is not a settings file.</summary>
    public static SettingsValues Read(string path)
    {
        var values = new SettingsValues();
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException("the top level is not an object");
            }
            foreach (var p in Section(root, "int"))
            {
                values.Ints[p.Name] = p.Value.GetInt32();
            }
            foreach (var p in Section(root, "float"))
            {
                values.Floats[p.Name] = p.Value.GetSingle();
            }
            foreach (var p in Section(root, "string"))
            {
                values.Strings[p.Name] = p.Value.GetString() ?? "";
            }
        }
        catch (Exception error) when (error is JsonException or FormatException or InvalidOperationException)
        {
            throw new InvalidDataException(error.Message, error);
        }
        return values;
    }

    private static JsonElement.ObjectEnumerator Section(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out var section))
        {
            return default;
        }
        if (section.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException(string.Create(CultureInfo.InvariantCulture, $"section '{name}' is not an object"));
        }
        return section.EnumerateObject();
    }
}
