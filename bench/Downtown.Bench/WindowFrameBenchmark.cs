/*
 * Times a fixed scene in a real window and prints one summary of speed, draw calls and allocation.
 * Run builds the scene through Scene, plays warm-up frames that are not recorded, then samples
 * each measured frame into arrays and reduces them after the loop. The box and frame counts are
 * constants, so results from two runs compare like with like unless the multisampling flag
 * differs.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Hosting;
using Downtown.Platform.Rendering;

namespace Downtown.Bench;

/// <summary>
/// Macro benchmark of the window: 2,000 static boxes merged into batches and 200 moving boxes, all in
/// view, at 1280x720. Prints the median frame time and the draw calls per frame.
/// Run under a display, e.g. <c>xvfb-run -a dotnet run -c Release --project bench/Downtown.Bench -- window-frames</c>.
/// </summary>
internal static class WindowFrameBenchmark
{
    public const string Command = "window-frames";
    private const int StaticBoxes = 2000;
    private const int MovingBoxes = 200;
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 600;

    public static int Run(string[] args)
    {
        if (!WindowHost.DisplayAvailable)
        {
            Console.Error.WriteLine("window-frames needs a display: run it under `xvfb-run -a`.");
            return 1;
        }
        var multisampling = !args.Contains("--no-msaa");
        var data = Directory.CreateTempSubdirectory("downtown-bench");
        using var host = new WindowHost(new RunOptions { DataDir = data.FullName, Fresh = true }, null,
            new WindowOptions { TargetFps = 0, Multisampling = multisampling });
        host.Run.Build(Scene);
        for (var i = 0; i < WarmUpFrames; i++)
        {
            host.Frame();
        }
        var times = new double[MeasuredFrames];
        var draws = new int[MeasuredFrames];
        var watch = new Stopwatch();
        // Read after the sample arrays and the stopwatch exist, so their allocation stays out of
        // the per-frame figure. The counter covers this thread only.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            watch.Restart();
            host.Frame();
            // The time is taken before the draw calls are read, which keeps that read out of the
            // sample.
            times[i] = watch.Elapsed.TotalMilliseconds;
            draws[i] = host.World.Stats.DrawCalls;
        }
        var allocatedPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / MeasuredFrames;
        // Sorting gives the percentiles by index: with 600 samples the median is entry 300 and p95
        // entry 570. It also breaks the pairing with draws, which stays in frame order.
        Array.Sort(times);
        var median = times[MeasuredFrames / 2];
        var p95 = times[(int)(MeasuredFrames * 0.95)];
        var stats = host.World.Stats;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"window-frames: {StaticBoxes} static boxes (batched) + {MovingBoxes} moving boxes, 1280x720, msaa {(multisampling ? "4x" : "off")}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"median {median:F2} ms ({1000 / median:F0} fps), p95 {p95:F2} ms, draw calls {draws.Min()}..{draws.Max()} per frame, {stats.Triangles} triangles, {stats.Culled} culled, {allocatedPerFrame} bytes allocated per frame"));
        return 0;
    }

    private static SceneObject Scene()
    {
        Sky.Settings.fogStart = 80f;
        Sky.Settings.fogEnd = 400f;
        new SceneObject("Sun") { LocalEulerAngles = new Vector3(40f, -30f, 0f) }
            .Add<Light>(l => l.kind = LightKind.Directional);
        var city = new SceneObject("City");
        Material[] materials =
        [
            new("Facade", Rgba.White, ProceduralTexture.Windows),
            new("Glass", new Rgba(150, 190, 230), ProceduralTexture.Windows),
            new("Concrete", new Rgba(180, 180, 180), ProceduralTexture.Concrete),
            new("Brick", new Rgba(170, 90, 70)),
        ];
        var box = MeshShapes.Box(new Vector3(2f, 2f, 2f), 0.5f);
        // A 50 x 40 grid, 4 m apart: 200 x 160 m, seen whole from above.
        for (var i = 0; i < StaticBoxes; i++)
        {
            // Column is i % 50 and row is i / 50, so box 53 is column 3, row 1, at x -88, y 2, z
            // -76, with a height scale of 3.
            var at = new Vector3(((i % 50) * 4f) - 100f, 1f + ((i * 7) % 5), ((i / 50) * 4f) - 80f);
            new SceneObject($"Box {i}", city) { LocalPosition = at, LocalScale = new Vector3(1f, 1f + (i % 3), 1f) }
                .Add<MeshRenderer>(r => (r.mesh, r.material, r.isStatic) = (box, materials[i % materials.Length], true));
        }
        // Must follow the loop, since it works on the children city has by then. The movers are
        // created without that parent and so stay out of the batches.
        StaticBatcher.CombineChildren(city);
        var paint = new Material("Paint", new Rgba(230, 60, 50));
        for (var i = 0; i < MovingBoxes; i++)
        {
            var centre = new Vector3(((i % 20) * 10f) - 95f, 6f, ((i / 20) * 16f) - 75f);
            new SceneObject($"Mover {i}") { LocalPosition = centre }
                .Add<MeshRenderer>(r => (r.mesh, r.material) = (box, paint))
                .Owner.Add<Orbiter>(o => (o.centre, o.phase) = (centre, i * 0.37f));
        }
        var camera = new SceneObject("Camera") { LocalPosition = new Vector3(0f, 150f, -200f) };
        camera.LookAt(Vector3.Zero);
        // The farthest grid corner is about 330 from the camera, well inside this clip distance
        // and short of the fog's end at 400.
        camera.Add<Camera>(c => c.farClip = 600f);
        return city;
    }
}
