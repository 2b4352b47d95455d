/*
 * Runs the other benchmarks and the game as child processes through ChildRuns, collects the
 * figures they report and prints them as one table. Run picks the builds and the parts, then in
 * each round hands a delegate per measurement to its local Measure, which calls it once for each
 * build and files the values under build name and figure key. After the last round Rows gives the
 * table's lines in order and Cell turns the values under a key into text. The keys tie the two
 * halves together: what Run stores, prefixes included, has to match what Rows asks for, or the
 * cell shows "-".
 */
using System.Globalization;

namespace Downtown.Bench.Measuring;

/// <summary>
/// Every figure of the performance targets in one run, each measured in a process of its own:
/// "perf-report [--rounds R] [--baseline OTHER_BENCH_DLL] [--levels 0,4] [--frames N] [--parts window,growth,headless,start]". Run it under a display
/// at least 1920x1080 (<c>xvfb-run -a -s "-screen 0 1920x1080x24"</c>). With a baseline (the bench built from an
/// earlier commit) every measurement runs on both, alternating, each round, so that both see the same load on the
/// machine; the table gives the median of the rounds and their range.
/// </summary>
internal static class PerfReport
{
    public const string Command = "perf-report";

    public static int Run(string[] args)
    {
        // With zero rounds nothing is measured and the table is still printed, with "-" in its
        // cells.
        var rounds = Options.Int(args, "--rounds", 1);
        var frames = Options.Int(args, "--frames", 600);
        var levels = (Options.Text(args, "--levels") ?? "0,4").Split(',').Select(static l => int.Parse(l, CultureInfo.InvariantCulture)).ToArray();
        var parts = (Options.Text(args, "--parts") ?? "window,growth,headless,start").Split(',');
        // The running bench is itself a build under test, started again through its own DLL; its
        // column comes first.
        var builds = new List<(string Name, string Dll)> { ("after", typeof(PerfReport).Assembly.Location) };
        if (Options.Text(args, "--baseline") is { } baseline)
        {
            builds.Add(("before", Path.GetFullPath(baseline)));
        }
        // Build name, then figure key, then one value per round in round order; Cell relies on
        // that order when it pairs two figures.
        var results = builds.ToDictionary(static b => b.Name, static _ => new Dictionary<string, List<double>>());
        // A null delegate means the part was not asked for. Otherwise the builds run straight
        // after one another, and a key's list is created when its first value arrives, so a stored
        // list is never empty.
        void Measure(string what, Func<string, Dictionary<string, double>>? measure)
        {
            if (measure is null)
            {
                return;
            }
            foreach (var (name, dll) in builds)
            {
                Console.WriteLine($"[{name}] {what}");
                foreach (var (key, value) in measure(dll))
                {
                    (results[name].TryGetValue(key, out var list) ? list : results[name][key] = []).Add(value);
                }
            }
        }
        for (var round = 1; round <= rounds; round++)
        {
            Console.WriteLine($"round {round} of {rounds}, load {Load()}");
            // Without the "window" part this loops over an empty list, so the levels are skipped
            // but still get their rows in the table.
            foreach (var level in parts.Contains("window") ? levels : [])
            {
                var run = $"gameplay-frames --window --level {level} --frames {frames}";
                Measure($"level {level}, 1280x720, 4 renderer threads", dll =>
                {
                    var game = ChildRuns.Bench(dll, run, FourThreads);
                    // The plain run draws as many draws, triangles and fragments as the game run
                    // just reported, so it has to come second, and a figure missing from the
                    // game's output throws here. The ratio then compares like loads: 15 ms for the
                    // game against 12 ms plain gives 1.25, within the 1.3 target.
                    var plain = ChildRuns.Bench(dll, string.Create(CultureInfo.InvariantCulture,
                        $"plain-frames --draws {game["draws"]} --triangles {game["triangles"]} --fragments {game["fragments"]} --frames {frames}"), FourThreads);
                    // Prefixed returns a new dictionary, so the plain figures are added without
                    // touching the game's own; their keys leave out "720p4", as Rows expects.
                    var figures = Prefixed($"l{level}.720p4", game);
                    figures[$"l{level}.plain4.median"] = plain["plain.median"];
                    figures[$"l{level}.ratio4"] = game["frame.median"] / plain["plain.median"];
                    return figures;
                });
                // Of these figures the table shows only the median frame time.
                Measure($"level {level}, 1920x1080, default renderer threads", dll =>
                    Prefixed($"l{level}.1080", ChildRuns.Bench(dll, run + " --size 1920x1080", DefaultThreads)));
            }
            if (parts.Contains("growth"))
            {
                // No prefix is added here, so the child's own figure names must already be the
                // "growth." keys in Rows.
                Measure("headless, growth with cars and people", dll => ChildRuns.Bench(dll, "gameplay-frames --cars 320 --people 240 --frames 600"));
            }
            if (parts.Contains("headless"))
            {
                // The frame count is fixed, whatever "--frames" says, because the table's rows
                // speak of the longest of 10,000.
                Measure("headless, 10,000 frames of level 0 with traffic", dll => Prefixed("h.traffic", ChildRuns.Bench(dll, "gameplay-frames --frames 10000")));
                Measure("headless, 10,000 frames of level 0 without traffic", dll => Prefixed("h.empty", ChildRuns.Bench(dll, "gameplay-frames --no-traffic --frames 10000")));
            }
            // Three separate starts, each ended once its scene has been seen. A start that exits
            // or takes over a minute without logging its scene gives NaN, which sorts below every
            // number and shows up in the cell as NaN.
            Measure("start-up and the idle menu", parts.Contains("start") ? dll =>
            {
                var (menu, _) = ChildRuns.Game(dll, "", "Splash");
                var (play, _) = ChildRuns.Game(dll, "--level 0", "Gameplay");
                var (_, idle) = ChildRuns.Game(dll, "", "MainMenu", idleSeconds: 5);
                return new Dictionary<string, double> { ["start.menu"] = menu, ["start.gameplay"] = play, ["menu.cores"] = idle };
            } : null);
        }
        Console.WriteLine();
        Console.WriteLine($"perf-report: {rounds} round(s), load at the end {Load()}; median of the rounds [lowest..highest]");
        // Negative widths align to the left; the header and the rows below must use the same 52,
        // 16 and 30 to stay in line.
        Console.WriteLine($"{"figure",-52}{"target",-16}" + string.Concat(builds.Select(static b => $"{b.Name,-30}")));
        foreach (var (figure, target, key) in Rows(levels))
        {
            var cells = builds.Select(b => Cell(results[b.Name], key));
            Console.WriteLine($"{figure,-52}{target,-16}" + string.Concat(cells.Select(static c => $"{c,-30}")));
        }
        return 0;
    }

    private static readonly Dictionary<string, string> FourThreads = new() { ["LP_NUM_THREADS"] = "4" };
    /// <summary>
    /// The empty value makes ChildRuns remove the variable, even one this process inherited.
    /// </summary>
    private static readonly Dictionary<string, string> DefaultThreads = new() { ["LP_NUM_THREADS"] = "" };

    /// <summary>
    /// The targets are only text for the reader: nothing compares a figure with them, and an empty
    /// one marks a row given for information.
    /// </summary>
    private static IEnumerable<(string Figure, string Target, string Key)> Rows(int[] levels)
    {
        foreach (var l in levels)
        {
            yield return ($"level {l} window 1280x720, 4 threads: median ms", "<= 16.7", $"l{l}.720p4.frame.median");
            yield return ($"level {l} window 1280x720, 4 threads: p99 ms", "<= 22", $"l{l}.720p4.frame.p99");
            yield return ($"level {l}   split: update ms", "", $"l{l}.720p4.split.update");
            yield return ($"level {l}   split: physics ms", "", $"l{l}.720p4.split.physics");
            yield return ($"level {l}   split: culling ms", "", $"l{l}.720p4.split.culling");
            yield return ($"level {l}   split: draw submission ms", "", $"l{l}.720p4.split.submission");
            yield return ($"level {l}   split: wait for pixel threads ms", "", $"l{l}.720p4.split.wait");
            yield return ($"level {l}   split: swap ms", "", $"l{l}.720p4.split.present");
            yield return ($"level {l}   draws", "", $"l{l}.720p4.draws");
            yield return ($"level {l}   triangles", "", $"l{l}.720p4.triangles");
            yield return ($"level {l}   pixels shaded", "", $"l{l}.720p4.fragments");
            yield return ($"level {l} plain reference, 4 threads: median ms", "", $"l{l}.plain4.median");
            yield return ($"level {l} game / plain reference", "<= 1.3", $"l{l}.ratio4");
            yield return ($"level {l} window bytes allocated per frame", "0", $"l{l}.720p4.bytes");
            yield return ($"level {l} window 1920x1080, default threads: median ms", "<= 16.7", $"l{l}.1080.frame.median");
        }
        yield return ("headless level 0: 80 cars median ms", "", "growth.cars.80.median");
        yield return ("headless level 0: 160 cars median ms", "", "growth.cars.160.median");
        yield return ("headless level 0: 320 cars median ms", "", "growth.cars.320.median");
        // Cell works this one out from the 160-car and 80-car medians instead of looking the key
        // up.
        yield return ("headless 160 cars / 80 cars", "<= 2", "growth.160/80");
        yield return ("headless 320 cars bytes allocated per frame", "0", "growth.cars.320.bytes");
        yield return ("headless 240 people median ms", "", "growth.people.240.median");
        yield return ("headless level 0, traffic: longest of 10,000 ms", "<= 4", "h.traffic.frame.max");
        yield return ("headless level 0, traffic: frames over 4 ms", "0", "h.traffic.frame.over4ms");
        yield return ("headless level 0, traffic: median ms", "", "h.traffic.frame.median");
        yield return ("headless level 0, no traffic: longest of 10,000 ms", "<= 4", "h.empty.frame.max");
        yield return ("headless level 0, no traffic: frames over 4 ms", "0", "h.empty.frame.over4ms");
        yield return ("start-up to the first menu frame s", "<= 0.5", "start.menu");
        yield return ("start-up to the first gameplay frame s", "<= 0.8", "start.gameplay");
        yield return ("idle main menu, cores busy", "low", "menu.cores");
    }

    private static string Cell(Dictionary<string, List<double>> figures, string key)
    {
        List<double> values;
        if (key == "growth.160/80")
        {
            if (!figures.TryGetValue("growth.cars.160.median", out var a) || !figures.TryGetValue("growth.cars.80.median", out var b))
            {
                return "-";
            }
            // Divides round by round, so both sides of a ratio come from the same child run, and
            // the median is taken of the ratios: 3 ms over 2 ms and 8 ms over 4 ms give 1.5 and 2.
            values = [.. a.Zip(b, static (x, y) => x / y)];
        }
        else if (!figures.TryGetValue(key, out values!))
        {
            return "-";
        }
        var sorted = values.Order().ToArray();
        // With an even number of rounds this is the upper of the middle two: 10 and 12 give "12
        // [10..12]".
        var median = sorted[sorted.Length / 2];
        return sorted.Length == 1
            ? Format(median)
            : $"{Format(median)} [{Format(sorted[0])}..{Format(sorted[^1])}]";
    }

    /// <summary>
    /// Large counts lose their decimals and the rest keep at most three: 15234.4 becomes 15234,
    /// 16.66667 becomes 16.667 and 0.0004 becomes 0.
    /// </summary>
    private static string Format(double v) => v.ToString(Math.Abs(v) >= 1000 ? "F0" : "0.###", CultureInfo.InvariantCulture);

    private static Dictionary<string, double> Prefixed(string prefix, Dictionary<string, double> figures) =>
        figures.ToDictionary(f => $"{prefix}.{f.Key}", static f => f.Value);

    /// <summary>
    /// The first three fields are the load averages over 1, 5 and 15 minutes; a system without that
    /// file gets "?".
    /// </summary>
    private static string Load() => File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "?";
}
