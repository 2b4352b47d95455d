namespace Downtown.Platform.Core;

/// <summary>
/// The debug log: plain lines, kept in memory for tests and written to a file in the data folder. When the file
/// cannot be created or written (a read-only folder, a full disk), the lines go to standard error instead: the
/// log never stops the game.
/// </summary>
public sealed class DebugLog : IDisposable
{
    public const string FileName = "downtown.log";
    public const string PreviousFileName = "downtown.prev.log";
    private const int KeptLines = 4000;

    private readonly Queue<string> recent = new();
    private TextWriter? writer;
    private bool toStandardError;

    public DebugLog(string? dataDir)
    {
        if (dataDir is null)
        {
            return;
        }
        var path = Path.Combine(dataDir, FileName);
        try
        {
            Directory.CreateDirectory(dataDir);
            if (File.Exists(path))
            {
                File.Move(path, Path.Combine(dataDir, PreviousFileName), true);
            }
            writer = new StreamWriter(path, false) { AutoFlush = false };
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            FallBack($"The log {path} could not be created ({error.Message}); logging to standard error");
        }
    }

    /// <summary>True once the lines go to standard error because the log file could not be used.</summary>
    public bool ToStandardError => toStandardError;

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
        Keep(text);
        Write(text);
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

    public void Flush()
    {
        try
        {
            writer?.Flush();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            FallBack($"The log could not be written ({error.Message}); logging to standard error");
        }
    }

    public void Dispose()
    {
        try
        {
            if (!toStandardError)
            {
                writer?.Dispose();
            }
            else
            {
                writer?.Flush();
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // The last lines of a log on a full disk are lost; the game goes on closing.
        }
        writer = null;
    }

    private void Write(string text)
    {
        try
        {
            writer?.WriteLine(text);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ObjectDisposedException && !toStandardError)
        {
            FallBack($"The log could not be written ({error.Message}); logging to standard error");
            Write(text);
        }
        catch (Exception error) when (error is IOException or ObjectDisposedException)
        {
            // Standard error itself is gone: the line stays in memory only.
        }
    }

    /// <summary>Drops the file and sends this line and every later one to standard error.</summary>
    private void FallBack(string why)
    {
        if (toStandardError)
        {
            return;
        }
        var broken = writer;
        toStandardError = true;
#pragma warning disable RS0030 // the log's own last resort: there is no file to write to
        writer = Console.Error;
#pragma warning restore RS0030
        try
        {
            broken?.Dispose();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Its buffered lines could not reach the disk either; the reason is in the line below.
        }
        Keep(why);
        Write(why);
    }

    private void Keep(string text)
    {
        if (recent.Count == KeptLines)
        {
            recent.Dequeue();
        }
        recent.Enqueue(text);
    }
}
