using System.Globalization;
using Downtown.Autoplay;

namespace Downtown;

/// <summary>The command line of the game.</summary>
public sealed record LaunchOptions
{
    public const string Usage =
        "usage: Downtown [--data-dir DIR] [--fresh] [--seed N] [--level N [--character N]] [--headless --seconds S [--digest FILE]] [--screenshot FILE --at SECONDS]"
        + " | [--headless] --level N [--seed N] [--character N] --autoplay [fail|newcomer] [--record FILE] [--shots DIR] | [--headless] --replay FILE [--shots DIR]";

    public string? DataDir { get; init; }

    public bool Fresh { get; init; }

    public int Seed { get; init; } = 1;

    public bool Headless { get; init; }

    /// <summary>Game seconds a headless run lasts.</summary>
    public double? Seconds { get; init; }

    public bool Help { get; init; }

    /// <summary>With a headless run: a file that gets one line per second of game time with a hash of the run's state.</summary>
    public string? Digest { get; init; }

    /// <summary>Start straight in the gameplay scene on this level (0..9).</summary>
    public int? Level { get; init; }

    /// <summary>Play as this character (0..4) when starting on a level.</summary>
    public int? Character { get; init; }

    /// <summary>A PNG to save the window's frame into, then quit.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Game seconds at which the screenshot is taken.</summary>
    public double? At { get; init; }

    /// <summary>The bot plays the level, for this end.</summary>
    public AutoplayAim? Autoplay { get; init; }

    /// <summary>With the bot: the one that knows only what the screen shows.</summary>
    public bool Newcomer { get; init; }

    /// <summary>A file to write the bot's run into, to replay later.</summary>
    public string? Record { get; init; }

    /// <summary>A recorded run to play back.</summary>
    public string? Replay { get; init; }

    /// <summary>With the bot or a replay in the window: a folder for a picture at every step.</summary>
    public string? Shots { get; init; }

    /// <summary>Parses the arguments; null with <paramref name="error"/> set when they are wrong.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var options = new LaunchOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string Value()
            {
                if (i + 1 >= args.Count)
                {
                    throw new FormatException($"{arg} needs a value");
                }
                return args[++i];
            }
            // An optional word after the option: taken when it is there.
            bool Next(string word)
            {
                var there = i + 1 < args.Count && args[i + 1] == word;
                i += there ? 1 : 0;
                return there;
            }
            try
            {
                if (!seen.Add(arg == "-h" ? "--help" : arg))
                {
                    throw new FormatException($"{arg} is given twice");
                }
                options = arg switch
                {
                    "--data-dir" => options with { DataDir = NonEmpty(Value(), arg) },
                    "--fresh" => options with { Fresh = true },
                    "--seed" => options with { Seed = ParseSeed(Value()) },
                    "--headless" => options with { Headless = true },
                    "--seconds" => options with { Seconds = PositiveSeconds(Value(), arg) },
                    "--digest" => options with { Digest = NonEmpty(Value(), arg) },
                    "--screenshot" => options with { Screenshot = NonEmpty(Value(), arg) },
                    "--level" => options with { Level = Index(Value(), 9) },
                    "--character" => options with { Character = Index(Value(), 4) },
                    "--at" => options with { At = ParseSeconds(Value(), arg) },
                    "--autoplay" => Next("newcomer") ? options with { Autoplay = AutoplayAim.Complete, Newcomer = true }
                        : options with { Autoplay = Next("fail") ? AutoplayAim.Fail : AutoplayAim.Complete },
                    "--record" => options with { Record = NonEmpty(Value(), arg) },
                    "--replay" => options with { Replay = NonEmpty(Value(), arg) },
                    "--shots" => options with { Shots = NonEmpty(Value(), arg) },
                    "--help" or "-h" => options with { Help = true },
                    _ => throw new FormatException($"unknown option {arg}"),
                };
            }
            catch (FormatException e)
            {
                error = e.Message;
                return null;
            }
        }
        if (options.Character is not null && options.Level is null)
        {
            error = "--character needs --level";
            return null;
        }
        if (options.Seconds is not null && !options.Headless)
        {
            error = "--seconds needs --headless";
            return null;
        }
        if (options.Digest is not null && !options.Headless)
        {
            error = "--digest needs --headless";
            return null;
        }
        if (options.Screenshot is not null && options.Headless)
        {
            error = "--screenshot needs the window; drop --headless";
            return null;
        }
        if (options.At is not null && options.Screenshot is null)
        {
            error = "--at needs --screenshot";
            return null;
        }
        error = Played(options, seen);
        return error is null ? options : null;
    }

    // The bot's and the replay's rules: what they need and what they take from elsewhere.
    private static string? Played(LaunchOptions options, HashSet<string> seen)
    {
        var played = options.Autoplay is not null || options.Replay is not null;
        if (options.Autoplay is not null && options.Level is null)
        {
            return "--autoplay needs --level";
        }
        if (options.Record is not null && options.Autoplay is null)
        {
            return "--record needs --autoplay";
        }
        if (options.Replay is not null && (options.Autoplay is not null || seen.Overlaps(["--level", "--seed", "--character"])))
        {
            return "--replay takes the level, seed and character from its file; give it alone";
        }
        if (played && options.Seconds is not null)
        {
            return "--seconds does not go with --autoplay or --replay: they play to the level's end";
        }
        if (played && options.Screenshot is not null)
        {
            return "--screenshot does not go with --autoplay or --replay; use --shots DIR";
        }
        if (options.Shots is not null && (!played || options.Headless))
        {
            return "--shots needs --autoplay or --replay in the window";
        }
        return null;
    }

    private static int ParseSeed(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)
            ? seed
            : throw new FormatException("--seed needs a whole number");

    private static string NonEmpty(string text, string option) =>
        string.IsNullOrWhiteSpace(text) ? throw new FormatException($"{option} needs a value") : text;

    // Plain digits only: no sign, no spaces, so "+3" and " 3" are refused like any other typo.
    private static int Index(string text, int max)
    {
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value > max)
        {
            throw new FormatException($"the index must be 0 to {max.ToString(CultureInfo.InvariantCulture)}");
        }
        return value;
    }

    private static double PositiveSeconds(string text, string option)
    {
        var value = ParseSeconds(text, option);
        if (value == 0)
        {
            throw new FormatException($"{option} needs a positive number");
        }
        return value;
    }

    private static double ParseSeconds(string text, string option)
    {
        if (!double.TryParse(text, NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent, CultureInfo.InvariantCulture, out var value)
            || !double.IsFinite(value))
        {
            throw new FormatException($"{option} needs a number of seconds, 0 or more");
        }
        return value;
    }
}
