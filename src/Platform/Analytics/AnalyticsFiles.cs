using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Downtown.Platform.Core;

namespace Downtown.Platform.Analytics;

/// <summary>
/// Where the analytics back ends of a run write: one JSON-lines file each in the data folder (in memory only
/// without one), and the switch that turns them all off.
/// </summary>
public sealed class AnalyticsFiles(string? dataDir, IClock clock, DebugLog log) : IDisposable
{
    // The lines are read by people and tools, not embedded in pages: keep paths and names unescaped.
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly Dictionary<string, JsonLinesFile> files = new(StringComparer.Ordinal);

    /// <summary>Off: nothing is written or kept.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The file of that name (created on the first line written).</summary>
    public JsonLinesFile File(string name)
    {
        if (!files.TryGetValue(name, out var file))
        {
            file = new JsonLinesFile(dataDir is null ? null : Path.Combine(dataDir, name));
            files[name] = file;
        }
        return file;
    }

    /// <summary>Writes one record: the local time, then the fields the caller writes.</summary>
    public void Write(string fileName, Action<Utf8JsonWriter> fields)
    {
        if (!Enabled)
        {
            return;
        }
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var json = new Utf8JsonWriter(buffer, Options))
        {
            json.WriteStartObject();
            json.WriteString("time", clock.LocalNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff", CultureInfo.InvariantCulture));
            fields(json);
            json.WriteEndObject();
        }
        var file = File(fileName);
        var hadProblem = file.Problem is not null;
        file.Append(Encoding.UTF8.GetString(buffer.WrittenSpan));
        if (!hadProblem && file.Problem is { } problem)
        {
            log.Line($"Analytics cannot be written to {problem}; they are kept in memory only");
        }
    }

    public void Dispose()
    {
        foreach (var file in files.Values)
        {
            file.Dispose();
        }
    }
}
