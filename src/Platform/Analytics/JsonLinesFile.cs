using System.Text;

namespace Downtown.Platform.Analytics;

/// <summary>
/// An append-only file of JSON lines. When the next line would take it past its size limit it is moved aside
/// as NAME.1 (replacing the one before) and a new file begins. The latest lines are kept in memory too.
/// </summary>
public sealed class JsonLinesFile(string? path, long maxBytes = JsonLinesFile.MaxBytes) : IDisposable
{
    public const long MaxBytes = 1024 * 1024;
    private const int KeptLines = 500;

    private readonly Queue<string> recent = new();
    private FileStream? stream;
    private bool broken;

    /// <summary>The most recent lines, oldest first.</summary>
    public IReadOnlyCollection<string> Recent => recent;

    /// <summary>Set when the file cannot be written (the lines are still kept in memory).</summary>
    public string? Problem { get; private set; }

    public void Append(string line)
    {
        if (recent.Count == KeptLines)
        {
            recent.Dequeue();
        }
        recent.Enqueue(line);
        if (path is null || broken)
        {
            return;
        }
        var bytes = Encoding.UTF8.GetBytes(line + "\n");
        try
        {
            stream ??= Open(path);
            if (stream.Length > 0 && stream.Length + bytes.Length > maxBytes)
            {
                stream.Dispose();
                File.Move(path, path + ".1", overwrite: true);
                stream = Open(path);
            }
            stream.Write(bytes);
            stream.Flush();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            broken = true;
            Problem = $"{path}: {error.Message}";
            stream?.Dispose();
            stream = null;
        }
    }

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }

    private static FileStream Open(string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        return new FileStream(file, FileMode.Append, FileAccess.Write, FileShare.Read);
    }
}
