using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Downtown.Bench.Measuring;
using Raylib_cs;

namespace Downtown.Bench.Rendering;

/// <summary>
/// The plain reference: a bare program on the window library that draws a given number of draw calls and triangles
/// per frame with one lit, fogged shader (sun, ambient and fog worked out per vertex), no engine, no scene, no
/// interface. The game's frame is measured against it:
/// "plain-frames --draws N --triangles T [--fragments F] [--size WxH] [--frames N]".
/// To be a fair reference it covers the window as the game's frame does: its draws are tiles facing the camera that
/// fill the whole window, and they overlap (each later tile a little nearer, so the overlap is shaded again) until
/// the pixels shaded per frame match <c>--fragments</c>, the count the game's frame shades (printed by
/// gameplay-frames --window); without it the tiles cover the window once.
/// </summary>
internal static unsafe class PlainFrames
{
    public const string Command = "plain-frames";
    private const int WarmUpFrames = 120;
    private const int DistinctMeshes = 64;
    private const float Distance = 40f;
    private const float FieldOfView = 62f;

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform vec3 sunDirection;
        uniform vec3 eye;
        out vec3 shade;
        out float fog;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 n = normalize(mat3(matModel) * vertexNormal);
            shade = vec3(0.32, 0.31, 0.42) + vec3(0.9, 0.75, 0.6) * max(dot(n, -sunDirection), 0.0);
            fog = clamp((distance(world.xyz, eye) - 20.0) / 60.0, 0.0, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 shade;
        in float fog;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(mix(colDiffuse.rgb * shade, vec3(0.59, 0.39, 0.43), fog), 1.0);
        }
        """;

    public static int Run(string[] args)
    {
        var draws = Measuring.Options.Int(args, "--draws", 400);
        var triangles = Measuring.Options.Int(args, "--triangles", 50000);
        var fragments = Measuring.Options.Long(args, "--fragments", 0);
        var (width, height) = Measuring.Options.Size(args);
        var frames = Measuring.Options.Int(args, "--frames", 600);
        var result = Measure(draws, triangles, fragments, width, height, frames);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"plain-frames ({width}x{height}): {draws} draws, {result.Triangles} triangles, {result.Fragments} pixels shaded; median {result.Times.Median:F2} ms, p95 {result.Times.P95:F2} ms, p99 {result.Times.P99:F2} ms"));
        Figures.Print("plain", result.Times);
        Figures.Print("plain.fragments", result.Fragments);
        return 0;
    }

    /// <summary>The frame times of the plain program drawing the given draws, triangles and shaded pixels.</summary>
    public static (FrameTimes Times, int Triangles, long Fragments) Measure(int draws, int triangles, long fragments, int width, int height, int frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "Downtown plain reference");
        try
        {
            var shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
            var sun = Raylib.GetShaderLocation(shader, "sunDirection");
            var eyeAt = Raylib.GetShaderLocation(shader, "eye");
            Raylib.SetShaderValue(shader, sun, Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f)), ShaderUniformDataType.Vec3);
            // A grid of about the triangles each draw needs, one unit square, in a few distinct meshes as a scene has.
            var perDraw = Math.Max(2, triangles / Math.Max(1, draws));
            var side = Math.Max(1, (int)MathF.Round(MathF.Sqrt(perDraw / 2f)));
            var meshes = new Mesh[DistinctMeshes];
            for (var i = 0; i < meshes.Length; i++)
            {
                meshes[i] = Raylib.GenMeshPlane(1f, 1f, side, side);
            }
            var material = Raylib.LoadMaterialDefault();
            material.Shader = shader;
            var camera = new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, FieldOfView, CameraProjection.Perspective);
            var counter = new FragmentCounter();
            var overlap = 1f;
            var transforms = Layout(draws, width / (float)height, overlap);
            long shaded = 0;
            void Frame()
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color(150, 100, 110, 255));
                Raylib.BeginMode3D(camera);
                Raylib.SetShaderValue(shader, eyeAt, camera.Position, ShaderUniformDataType.Vec3);
                for (var i = 0; i < draws; i++)
                {
                    material.Maps[0].Color = new Color(90 + (i % 120), 80 + (i % 90), 70, 255);
                    Raylib.DrawMesh(meshes[i % meshes.Length], material, transforms[i]);
                }
                Raylib.EndMode3D();
                Raylib.EndDrawing();
            }
            // Grow the overlap until the frame shades as many pixels as asked (a few rounds settle it).
            for (var round = 0; round < 8 && counter.Works; round++)
            {
                counter.Begin();
                Frame();
                shaded = counter.End();
                if (fragments <= 0 || shaded <= 0 || Math.Abs(shaded - fragments) < fragments / 50)
                {
                    break;
                }
                overlap = Math.Max(1f, overlap * fragments / shaded);
                transforms = Layout(draws, width / (float)height, overlap);
            }
            for (var i = 0; i < WarmUpFrames; i++)
            {
                Frame();
            }
            var times = new double[frames];
            var watch = new Stopwatch();
            for (var frame = 0; frame < frames; frame++)
            {
                watch.Restart();
                Frame();
                times[frame] = watch.Elapsed.TotalMilliseconds;
            }
            return (new FrameTimes(times), draws * side * side * 2, shaded);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    // Tiles facing the camera in a grid that fills the view at the given distance; with an overlap
    // above 1 each covers that many times its share of the window, each later one a little nearer so it is shaded.
    private static Matrix4x4[] Layout(int draws, float aspect, float overlap)
    {
        var viewHeight = 2f * Distance * MathF.Tan(FieldOfView * MathF.PI / 360f);
        var viewWidth = viewHeight * aspect;
        var columns = Math.Max(1, (int)MathF.Round(MathF.Sqrt(draws * aspect)));
        var rows = (draws + columns - 1) / columns;
        var grow = MathF.Sqrt(overlap);
        var transforms = new Matrix4x4[draws];
        for (var i = 0; i < draws; i++)
        {
            var (row, column) = Math.DivRem(i, columns);
            var depth = Distance - (i * 0.01f);
            var scale = depth / Distance;
            var w = viewWidth / columns * grow * scale * 1.02f;
            var h = viewHeight / rows * grow * scale * 1.02f;
            var x = (((column + 0.5f) / columns) - 0.5f) * viewWidth * scale;
            var y = (((row + 0.5f) / rows) - 0.5f) * viewHeight * scale;
            // The plane lies in XZ facing up: stand it up to face the camera (along -Z), then size and place it.
            var at = Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateScale(w, h, 1f) * Matrix4x4.CreateTranslation(x, y, depth);
            transforms[i] = Matrix4x4.Transpose(at);
        }
        return transforms;
    }
}
