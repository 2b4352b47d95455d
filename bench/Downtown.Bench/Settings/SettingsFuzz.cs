/*
 * Feeds mutated settings files to the built game in child processes and tallies how the runs
 * ended. Run first writes the files in sequence from one seeded mutator, then starts the games in
 * parallel, and finally prints the counts. RunOne turns a child's exit code, error output, log and
 * remaining file into class names, with ReadsBack judging that file. The two phases are tied
 * together by the five-digit folder name made from the index, and the parallel runs share the
 * outcome counts and the failure list under one lock.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Downtown.Bench.Settings;

/// <summary>
/// settings-fuzz [--files N] [--seed S] [--seconds S] [--keep DIR]: writes N mutated settings files, runs the built
/// game headless on each in its own data folder (every other one straight into a level), and sorts what happened
/// into outcome classes from the exit code, standard error, the log and the file left behind. Exits 1 on any crash.
/// </summary>
internal static class SettingsFuzz
{
    public const string Command = "settings-fuzz";

    /// <summary>
    /// These texts serve both as keys in the outcome counts and as the labels printed in the
    /// report.
    /// </summary>
    private const string Crash = "crash (exit code not 0, or stopped by an error)";
    /// <summary>
    /// The 120 here repeats the timeout in RunOne, so the two must change together.
    /// </summary>
    private const string Hang = "hang (killed after 120 s)";
    private const string GameError = "game code error logged";
    private const string LeftUnreadable = "file left unreadable after the run";

    /// <summary>Log lines that tell each way the store met the file, and the class they count in.</summary>
    private static readonly (string Line, string Class)[] LogClasses =
    [
        ("could not be read", "not a JSON object: moved aside, defaults"),
        ("the rest of it was read", "some values read as defaults, the rest kept"),
        ("written by a newer version", "newer version: kept aside"),
        ("outside 0..", "stored index mended"),
        ("progress could not be saved", "save failed and reported"),
    ];

    /// <summary>
    /// Given only when neither the crash test nor a log line matched; LeftUnreadable can still be
    /// added beside it.
    /// </summary>
    private const string Clean = "read as written";

    public static int Run(string[] args)
    {
        var files = Option(args, "--files", 2000);
        var seed = Option(args, "--seed", 1);
        var seconds = Option(args, "--seconds", 3);
        // Null when the option is absent or has no value after it; a temporary folder is then
        // used.
        var keep = Array.IndexOf(args, "--keep") is var k and >= 0 && k + 1 < args.Length ? args[k + 1] : null;
        var root = keep ?? Directory.CreateTempSubdirectory("downtown-fuzz-").FullName;
        var game = Path.Combine(AppContext.BaseDirectory, "Downtown.dll");

        // One mutator is drawn from in index order, outside the parallel part, so which file gets
        // which number doesn't depend on thread timing.
        var mutator = new SettingsMutator(seed);
        var mutations = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < files; i++)
        {
            var (file, kinds) = mutator.Next();
            var dir = Directory.CreateDirectory(Path.Combine(root, i.ToString("D5", CultureInfo.InvariantCulture))).FullName;
            if (file is null)
            {
                // A null file stands for the case where settings.json is a directory with
                // something in it.
                Directory.CreateDirectory(Path.Combine(dir, "settings.json", "inside"));
            }
            else
            {
                File.WriteAllBytes(Path.Combine(dir, "settings.json"), file);
            }
            foreach (var kind in kinds)
            {
                // A file can carry several kinds, so these counts may add up to more than the
                // number of files.
                mutations[kind] = mutations.GetValueOrDefault(kind) + 1;
            }
        }

        var outcomes = new Dictionary<string, int>(StringComparer.Ordinal);
        var crashes = new List<string>();
        var watch = Stopwatch.StartNew();
        Parallel.For(0, files, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, i =>
        {
            var dir = Path.Combine(root, i.ToString("D5", CultureInfo.InvariantCulture));
            // Odd runs start in a level and even ones get null: 1 gives level 0, 3 gives level 1,
            // 19 gives level 9, and 21 wraps to level 0.
            var classes = RunOne(game, dir, seconds, level: i % 2 == 1 ? i / 2 % 10 : null);
            // The lock on outcomes guards the crashes list as well.
            lock (outcomes)
            {
                foreach (var c in classes)
                {
                    outcomes[c] = outcomes.GetValueOrDefault(c) + 1;
                }
                // Hangs, logged game errors and unreadable files count as failures too, so they
                // also make the exit code 1.
                if (classes.Contains(Crash) || classes.Contains(Hang) || classes.Contains(GameError) || classes.Contains(LeftUnreadable))
                {
                    crashes.Add(dir);
                }
            }
        });

        Console.WriteLine($"settings-fuzz: {files} files (seed {seed}), each run headless for {seconds} s, {watch.Elapsed.TotalSeconds:F0} s in all");
        Console.WriteLine("mutations applied:");
        foreach (var (kind, n) in mutations.OrderByDescending(m => m.Value))
        {
            Console.WriteLine($"  {n,6}  {kind}");
        }
        Console.WriteLine("outcomes (a run counts in every class it shows):");
        // Names come from the class lists rather than from the counts, so a class that never
        // occurred is still printed, with 0.
        foreach (var name in LogClasses.Select(c => c.Class).Prepend(Clean).Append(Crash).Append(Hang).Append(GameError).Append(LeftUnreadable))
        {
            Console.WriteLine($"  {outcomes.GetValueOrDefault(name),6}  {name}");
        }
        foreach (var dir in crashes.Take(20))
        {
            Console.WriteLine($"  see {dir}");
        }
        // The temporary folder is kept after a failure so that the paths printed above can be
        // opened; a folder given with --keep is left in place.
        if (keep is null && crashes.Count == 0)
        {
            Directory.Delete(root, true);
        }
        return crashes.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// Returns at least one class. A hang is reported alone, while other runs may show several.
    /// </summary>
    private static List<string> RunOne(string game, string dir, int seconds, int? level)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { game, "--data-dir", dir, "--headless", "--seconds", seconds.ToString(CultureInfo.InvariantCulture) })
        {
            start.ArgumentList.Add(a);
        }
        if (level is { } l)
        {
            start.ArgumentList.Add("--level");
            start.ArgumentList.Add(l.ToString(CultureInfo.InvariantCulture));
        }
        using var child = Process.Start(start)!;
        // Both streams are drained while the child runs; a full pipe would block it and make it
        // look like a hang.
        var errors = child.StandardError.ReadToEndAsync();
        var output = child.StandardOutput.ReadToEndAsync();
        var classes = new List<string>();
        if (!child.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            // True ends the child's whole process tree, not just the dotnet process.
            child.Kill(true);
            classes.Add(Hang);
            return classes;
        }
        // Waiting with a timeout doesn't guarantee that redirected output has been read to its
        // end, so the readers are awaited before errors is examined.
        Task.WaitAll(errors, output);
        var logPath = Path.Combine(dir, "downtown.log");
        var log = File.Exists(logPath) ? File.ReadAllText(logPath) : "";
        // The exit code alone doesn't decide: either error text marks a crash even when the code
        // is 0.
        if (child.ExitCode != 0 || log.Contains("Stopped by an unexpected error", StringComparison.Ordinal)
            || errors.Result.Contains("Unhandled exception", StringComparison.Ordinal))
        {
            classes.Add(Crash);
        }
        if (log.Contains("' failed: ", StringComparison.Ordinal))
        {
            classes.Add(GameError);
        }
        foreach (var (line, name) in LogClasses)
        {
            if (log.Contains(line, StringComparison.Ordinal))
            {
                classes.Add(name);
            }
        }
        if (classes.Count == 0)
        {
            classes.Add(Clean);
        }
        var settings = Path.Combine(dir, "settings.json");
        // A directory is left out because reading it as text would raise an access error that
        // ReadsBack doesn't catch. A missing file does reach ReadsBack and counts as unreadable.
        if (!Directory.Exists(settings) && !ReadsBack(settings))
        {
            classes.Add(LeftUnreadable);
        }
        return classes;
    }

    /// <summary>The file the run leaves (the old one, or the one it saved) must be one the next start reads whole.</summary>
    private static bool ReadsBack(string path)
    {
        try
        {
            // The default depth limit of 64 is lifted so that deep nesting alone doesn't fail the
            // file. The root must still be an object: a file holding just [1] parses but gives
            // false.
            using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { MaxDepth = int.MaxValue });
            return doc.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            return false;
        }
    }

    /// <summary>
    /// The fallback applies when the name is absent or is the last argument; a value that isn't a
    /// whole number throws.
    /// </summary>
    private static int Option(string[] args, string name, int fallback)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : fallback;
    }
}
