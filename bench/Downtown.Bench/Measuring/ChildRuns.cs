using System.Diagnostics;
using System.Globalization;
using Downtown.Platform.Hosting;

namespace Downtown.Bench.Measuring;

/// <summary>
/// Runs a benchmark or the game in a process of its own, as perf-report needs: the software renderer's thread count
/// is fixed when a process opens its window, and start-up is only start-up in a fresh process.
/// </summary>
internal static class ChildRuns
{
    /// <summary>Runs "dotnet BENCH ARGS" with these extra environment variables and returns the figures it printed.</summary>
    public static Dictionary<string, double> Bench(string benchDll, string args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = Start(benchDll, args, environment);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start " + benchDll);
        var lines = new List<string>();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line)
            {
                lock (lines)
                {
                    lines.Add(line);
                }
            }
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        process.WaitForExit();
        lock (lines)
        {
            foreach (var line in lines.Where(static l => !l.StartsWith(Figures.Prefix, StringComparison.Ordinal)))
            {
                Console.WriteLine("    " + line);
            }
            return Figures.Read(lines);
        }
    }

    /// <summary>
    /// Starts the game (the Downtown.dll beside the bench), waits until its log says it showed the first frame of
    /// <paramref name="scene"/>, and gives back the seconds from the process's start; with <paramref name="idleSeconds"/>
    /// it then also measures the share of one core the whole process used while it idled on that scene.
    /// </summary>
    public static (double Seconds, double CoreShare) Game(string benchDll, string args, string scene, double idleSeconds = 0)
    {
        var game = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(benchDll))!, "Downtown.dll");
        var data = Directory.CreateTempSubdirectory("downtown-start").FullName;
        var start = Start(game, $"--data-dir {data} --fresh {args}", null);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start " + game);
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            var log = Path.Combine(data, "downtown.log");
            var marker = $"{WindowHost.FirstFrameLine} {scene} ";
            var watch = Stopwatch.StartNew();
            while (watch.Elapsed.TotalSeconds < 60 && !process.HasExited)
            {
                if (File.Exists(log) && ReadShared(log).FirstOrDefault(l => l.Contains(marker, StringComparison.Ordinal)) is { } line)
                {
                    var words = line[(line.IndexOf(marker, StringComparison.Ordinal) + marker.Length)..].Split(' ');
                    var seconds = double.Parse(words[0], CultureInfo.InvariantCulture);
                    var share = idleSeconds > 0 ? CoreShare(process, idleSeconds) : 0;
                    return (seconds, share);
                }
                Thread.Sleep(10);
            }
            return (double.NaN, double.NaN);
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill();
                process.WaitForExit();
            }
        }
    }

    // The process's processor time over a stretch of wall time, in cores (1 = one core busy all along).
    private static double CoreShare(Process process, double seconds)
    {
        process.Refresh();
        var before = process.TotalProcessorTime;
        var watch = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        process.Refresh();
        return (process.TotalProcessorTime - before).TotalSeconds / watch.Elapsed.TotalSeconds;
    }

    private static List<string> ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        var lines = new List<string>();
        while (reader.ReadLine() is { } line)
        {
            lines.Add(line);
        }
        return lines;
    }

    private static ProcessStartInfo Start(string dll, string args, IReadOnlyDictionary<string, string>? environment)
    {
        var start = new ProcessStartInfo("dotnet", $"{dll} {args}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // An empty value leaves the variable out, so the child gets the driver's default.
        foreach (var (key, value) in environment ?? new Dictionary<string, string>())
        {
            if (value.Length == 0)
            {
                start.Environment.Remove(key);
            }
            else
            {
                start.Environment[key] = value;
            }
        }
        return start;
    }
}
