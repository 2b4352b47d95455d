using System.Globalization;

namespace Downtown.Bench.Measuring;

/// <summary>
/// Lines a benchmark prints for perf-report to read back ("figure NAME VALUE"), beside its lines for people.
/// </summary>
internal static class Figures
{
    public const string Prefix = "figure ";

    public static void Print(string name, double value) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Prefix}{name} {value:R}"));

    public static void Print(string name, FrameTimes times)
    {
        Print(name + ".median", times.Median);
        Print(name + ".p95", times.P95);
        Print(name + ".p99", times.P99);
        Print(name + ".max", times.Max);
    }

    /// <summary>The figures in a benchmark's output.</summary>
    public static Dictionary<string, double> Read(IEnumerable<string> lines)
    {
        var figures = new Dictionary<string, double>();
        foreach (var line in lines)
        {
            if (line.StartsWith(Prefix, StringComparison.Ordinal) && line[Prefix.Length..].Split(' ') is [var name, var value])
            {
                figures[name] = double.Parse(value, CultureInfo.InvariantCulture);
            }
        }
        return figures;
    }
}
