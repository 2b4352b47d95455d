namespace Downtown.Platform.Core;

/// <summary>How an engine run is set up: where it keeps its files, whether it starts fresh, its random seed.</summary>
public sealed record RunOptions
{
    /// <summary>Folder for the settings file and the log; null keeps everything in memory (tests).</summary>
    public string? DataDir { get; init; }

    /// <summary>Ignore stored settings and start from defaults.</summary>
    public bool Fresh { get; init; }

    /// <summary>Start from default settings and keep them in memory only: a run that must repeat (a bot's, a replay) leaves the stored progress alone.</summary>
    public bool SettingsInMemory { get; init; }

    /// <summary>Seed of the run's random source.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Let exceptions in hooks escape (tests) instead of logging them and going on (players).</summary>
    public bool StrictErrors { get; init; }

    /// <summary>Real seconds an asynchronous scene load takes from start to done.</summary>
    public float AsyncLoadSeconds { get; init; } = 0.6f;
}
