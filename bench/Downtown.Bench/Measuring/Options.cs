/*
 * Looks options up by name in the raw argument array on each call, keeping no state: the numeric
 * readers and Size all go through Text and use their fallback only when it returns null.
 */
using System.Globalization;

namespace Downtown.Bench.Measuring;

/// <summary>Reads the macro benchmarks' command-line options.</summary>
internal static class Options
{
    public static bool Flag(string[] args, string name) => args.Contains(name);

    public static string? Text(string[] args, string name)
    {
        // The first occurrence wins, and an option given last, with nothing after it, counts as
        // not given.
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    public static int Int(string[] args, string name, int fallback) =>
        Text(args, name) is { } text ? int.Parse(text, CultureInfo.InvariantCulture) : fallback;

    public static long Long(string[] args, string name, long fallback) =>
        Text(args, name) is { } text ? long.Parse(text, CultureInfo.InvariantCulture) : fallback;

    public static double Double(string[] args, string name, double fallback) =>
        Text(args, name) is { } text ? double.Parse(text, CultureInfo.InvariantCulture) : fallback;

    /// <summary>"--size WxH", 1280x720 when not given.</summary>
    public static (int Width, int Height) Size(string[] args)
    {
        if (Text(args, "--size") is not { } text)
        {
            return (1280, 720);
        }
        // "1920x1080" gives 1920 and 1080; the separator is a lower-case x, and a part that is not
        // a whole number throws.
        var parts = text.Split('x');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }
}
