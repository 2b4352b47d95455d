using System.Globalization;
using Downtown.Bench.Measuring;
using Downtown.Platform.Hosting;

namespace Downtown.Bench.Gameplay;

/// <summary>
/// Macro benchmark of a level in play: the gameplay scene with the city, its traffic and 30 pedestrians.
/// "gameplay-frames" runs headless (logic and physics); "--window" draws it too (under a display, "--size WxH" other
/// than 1280x720); "--no-traffic" leaves the streets empty, "--msaa" smooths edges, "--level N" plays level N
/// (default 0), "--quality low|medium|high" draws at that graphics quality (default high), "--frames N" measures N frames (default 900) after "--warmup N" (default 1800), "--screenshot FILE --at SECONDS" (with --window) saves
/// the picture drawn at that game time, the objective dialog closed; "--hunt" (level 2) downs the guards at once and
/// seats the player in the getaway car, so the chase after them runs. It prints the median, p95, p99 and longest
/// frame, the frame's split (update, physics, culling, draw submission, the wait for the pixel threads, the swap),
/// the bytes allocated per frame and, in the window, the draws, triangles and pixels shaded.
/// "--cars N --people M" prints instead how the frame grows from 0 to N cars (with 30 people) and from 0 to M
/// people (with the level's 18 cars), as a table.
/// </summary>
internal static class GameplayFrames
{
    public const string Command = "gameplay-frames";
    private const int Pedestrians = 30;
    private const int WarmUpFrames = 1800;
    private static readonly string[] Qualities = ["low", "medium", "high"];

    public static int Run(string[] args)
    {
        var window = Measuring.Options.Flag(args, "--window");
        if (window && !WindowHost.DisplayAvailable)
        {
            Console.Error.WriteLine("gameplay-frames --window needs a display: run it under `xvfb-run -a`.");
            return 1;
        }
        var level = Measuring.Options.Int(args, "--level", 0);
        var named = Measuring.Options.Text(args, "--quality");
        var quality = named is null ? Downtown.Options.GameOptions.High : Array.IndexOf(Qualities, named);
        if (quality < 0)
        {
            Console.Error.WriteLine("--quality takes low, medium or high");
            return 2;
        }
        var frames = Measuring.Options.Int(args, "--frames", 900);
        if (Measuring.Options.Text(args, "--cars") is not null || Measuring.Options.Text(args, "--people") is not null)
        {
            return Growth(args, window, level, frames);
        }
        using var session = new GameplaySession(window, Measuring.Options.Flag(args, "--msaa"), Measuring.Options.Size(args),
            Measuring.Options.Text(args, "--screenshot"), Measuring.Options.Double(args, "--at", 0));
        session.Load(level, withTraffic: !Measuring.Options.Flag(args, "--no-traffic"), huntOn: Measuring.Options.Flag(args, "--hunt"), people: Pedestrians, quality: quality);
        session.WarmUp(Measuring.Options.Int(args, "--warmup", WarmUpFrames));
        var sample = session.Measure(frames);
        var (width, height) = Measuring.Options.Size(args);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"gameplay-frames ({(window ? $"window {width}x{height}" : "headless")}, quality {Qualities[quality]}): level {level} in play, {sample.Cars} traffic cars, {sample.People} pedestrians, {sample.Objects} objects; scene built in {session.BuildMs:F0} ms"));
        Print(sample, window);
        Figures.Print("frame", sample.Times);
        Figures.Print("frame.over4ms", sample.Times.Over(4));
        Figures.Print("bytes", sample.BytesPerFrame);
        Figures.Print("cpu", sample.CpuMsPerFrame);
        string[] parts = ["update", "physics", "culling", "submission", "wait", "present"];
        for (var i = 0; i < parts.Length; i++)
        {
            Figures.Print("split." + parts[i], sample.Split[i]);
        }
        if (window)
        {
            Figures.Print("draws", sample.Draws);
            Figures.Print("triangles", sample.Triangles);
            Figures.Print("fragments", sample.Fragments);
        }
        return 0;
    }

    private static void Print(GameplaySession.Sample s, bool window)
    {
        var t = s.Times;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{t.Count} frames: median {t.Median:F2} ms, p95 {t.P95:F2}, p99 {t.P99:F2}, longest {t.Max:F2}, {t.Over(4)} over 4 ms; {s.BytesPerFrame} bytes allocated per frame ({s.BytesInAll} in all); {s.CpuMsPerFrame:F1} ms of processor time per frame"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"split (medians, ms): update {s.Split[0]:F2}, physics {s.Split[1]:F2}, culling {s.Split[2]:F2}, draw submission {s.Split[3]:F2}, wait for pixels {s.Split[4]:F2}, swap {s.Split[5]:F2}"));
        if (window)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{s.Draws} draw calls, {s.Triangles} triangles, {s.Fragments} pixels shaded"));
        }
    }

    // One scene per sweep: the spawner's pools only grow, so each row adds to the one before.
    private static int Growth(string[] args, bool window, int level, int frames)
    {
        var maxCars = Measuring.Options.Int(args, "--cars", 320);
        var maxPeople = Measuring.Options.Int(args, "--people", 240);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"gameplay-frames growth ({(window ? "window 1280x720" : "headless")}), level {level}, {frames} frames a row"));
        Console.WriteLine("  cars  people   median      p95      p99  longest   growth  bytes/frame" + (window ? "  draws  triangles" : ""));
        Sweep(window, level, frames, Steps(maxCars, 20), n => (n, Pedestrians), "cars");
        Sweep(window, level, frames, Steps(maxPeople, 30), n => (18, n), "people");
        return 0;
    }

    private static void Sweep(bool window, int level, int frames, IEnumerable<int> steps, Func<int, (int Cars, int People)> row, string name)
    {
        using var session = new GameplaySession(window);
        var first = row(0);
        session.Load(level, cars: first.Cars, people: first.People);
        session.WarmUp(300);
        session.ShieldPlayer();
        double previous = 0;
        foreach (var n in steps)
        {
            var (cars, people) = row(n);
            session.Fill(cars, people);
            var s = session.Measure(frames);
            var growth = previous > 0 ? s.Times.Median / previous : 0;
            previous = s.Times.Median;
            var grew = growth > 0 ? growth.ToString("F2", CultureInfo.InvariantCulture) + "x" : "";
            var drawn = window ? string.Create(CultureInfo.InvariantCulture, $"  {s.Draws,5}  {s.Triangles,9}") : "";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{s.Cars,6}  {s.People,6}  {s.Times.Median,7:F2}  {s.Times.P95,7:F2}  {s.Times.P99,7:F2}  {s.Times.Max,7:F2}  {grew,7}  {s.BytesPerFrame,11}{drawn}"));
            Figures.Print($"growth.{name}.{n}", s.Times);
            Figures.Print($"growth.{name}.{n}.bytes", s.BytesPerFrame);
        }
    }

    // 0, then doubling from the first step up to the largest: 0, 20, 40, 80, 160, 320.
    private static IEnumerable<int> Steps(int largest, int firstStep)
    {
        yield return 0;
        for (var n = firstStep; n < largest; n *= 2)
        {
            yield return n;
        }
        if (largest > 0)
        {
            yield return largest;
        }
    }
}
