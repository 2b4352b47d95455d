namespace Downtown.Platform.Core;

/// <summary>The debug log: plain lines, kept in memory for tests and written to a file in the data folder.</summary>
public sealed class DebugLog : IDisposable
{
    public const string FileName = "downtown.log";
    private const int KeptLines = 4000;

    private readonly Queue<string> recent = new();
    private readonly StreamWriter? writer;

    public DebugLog(string? dataDir)
    {
        if (dataDir is null)
        {
            return;
        }
        Directory.CreateDirectory(dataDir);
        var path = Path.Combine(dataDir, FileName);
        if (File.Exists(path))
        {
            File.Move(path, Path.Combine(dataDir, "downtown.prev.log"), true);
        }
        writer = new StreamWriter(path, false) { AutoFlush = false };
    }

    /// <summary>When off, lines are dropped (the scene's log switch turns it off at start).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The most recent lines, oldest first.</summary>
    public IReadOnlyCollection<string> Lines => recent;

    /// <summary>Errors logged so far (game code that threw and was contained): tests fail on any.</summary>
    public int ErrorCount { get; private set; }

    /// <summary>The first error logged, for a test's failure message.</summary>
    public string? FirstError { get; private set; }

    /// <summary>A line that reports a fault in game code; counted even while the log is switched off.</summary>
    public void Error(string text)
    {
        ErrorCount++;
        FirstError ??= text;
        Line(text);
    }

    public void Line(string text)
    {
        if (!Enabled)
        {
            return;
        }
        if (recent.Count == KeptLines)
        {
            recent.Dequeue();
        }
        recent.Enqueue(text);
        writer?.WriteLine(text);
    }

    public bool Contains(string text)
    {
        foreach (var line in recent)
        {
            if (line.Contains(text, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    public void Flush() => writer?.Flush();

    public void Dispose() => writer?.Dispose();
}
