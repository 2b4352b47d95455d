namespace Downtown.Autoplay;

/// <summary>What the command line asks of a bot's run or a replay.</summary>
public sealed record AutoplayLaunch
{
    /// <summary>The level the bot plays (a replay takes it from its file).</summary>
    public int? Level { get; init; }

    public int? Character { get; init; }

    /// <summary>The end the bot plays for; none for a replay.</summary>
    public AutoplayAim? Aim { get; init; }

    /// <summary>The bot that knows only what the screen shows plays, in place of the one that knows the level.</summary>
    public bool Newcomer { get; init; }

    public bool Headless { get; init; }

    /// <summary>With a headless run: a file that gets one line per second of game time with a hash of the run's state.</summary>
    public string? Digest { get; init; }

    /// <summary>A file to write the bot's run into, to replay later.</summary>
    public string? Record { get; init; }

    /// <summary>A recorded run to play back.</summary>
    public string? Replay { get; init; }

    /// <summary>In the window: a folder for a picture at every step.</summary>
    public string? Shots { get; init; }
}
