using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Downtown.Bench.Rendering;

/// <summary>
/// The plain reference: a bare program on the window library that draws a given number of draw calls and triangles
/// per frame at 1280x720 with one lit, fogged shader (sun, ambient and fog worked out per vertex), no engine, no
/// scene, no interface. The game's frame is measured against it: "plain-frames --draws N --triangles T".
/// </summary>
internal static unsafe class PlainFrames
{
    public const string Command = "plain-frames";
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 600;
    private const int DistinctMeshes = 64;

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
            fog = clamp((distance(world.xyz, eye) - 90.0) / 430.0, 0.0, 1.0);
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
        var draws = Option(args, "--draws", 400);
        var triangles = Option(args, "--triangles", 50000);
        var result = Measure(draws, triangles);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"plain-frames: {draws} draws, {result.Triangles} triangles; median {result.Median:F2} ms, p95 {result.P95:F2} ms, p99 {result.P99:F2} ms"));
        return 0;
    }

    /// <summary>The frame times of the plain program drawing <paramref name="draws"/> draws of about <paramref name="triangles"/> triangles in all.</summary>
    public static (double Median, double P95, double P99, int Triangles) Measure(int draws, int triangles)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Downtown plain reference");
        try
        {
            var shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
            var sun = Raylib.GetShaderLocation(shader, "sunDirection");
            var eyeAt = Raylib.GetShaderLocation(shader, "eye");
            Raylib.SetShaderValue(shader, sun, Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f)), ShaderUniformDataType.Vec3);
            // A grid plane of about the triangles each draw needs, in a few distinct meshes as a scene has.
            var perDraw = Math.Max(2, triangles / Math.Max(1, draws));
            var side = Math.Max(1, (int)MathF.Round(MathF.Sqrt(perDraw / 2f)));
            var meshes = new Mesh[DistinctMeshes];
            for (var i = 0; i < meshes.Length; i++)
            {
                meshes[i] = Raylib.GenMeshPlane(8f + (i % 5), 8f, side, side);
            }
            var material = Raylib.LoadMaterialDefault();
            material.Shader = shader;
            var camera = new Camera3D(new Vector3(0f, 30f, -60f), new Vector3(0f, 0f, 60f), Vector3.UnitY, 62f, CameraProjection.Perspective);
            var transforms = new Matrix4x4[draws];
            for (var i = 0; i < draws; i++)
            {
                // Spread out ahead of the camera, tilted so that they face it.
                var x = ((i % 25) - 12) * 9f;
                var z = (i / 25) * 9f;
                var at = Matrix4x4.CreateRotationX(-0.5f) * Matrix4x4.CreateTranslation(x, (i % 7) * 1.5f, z);
                transforms[i] = Matrix4x4.Transpose(at);
            }
            var times = new double[MeasuredFrames];
            var watch = new Stopwatch();
            for (var frame = 0; frame < WarmUpFrames + MeasuredFrames; frame++)
            {
                watch.Restart();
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
                if (frame >= WarmUpFrames)
                {
                    times[frame - WarmUpFrames] = watch.Elapsed.TotalMilliseconds;
                }
            }
            Array.Sort(times);
            return (times[MeasuredFrames / 2], times[(int)(MeasuredFrames * 0.95)], times[(int)(MeasuredFrames * 0.99)], draws * side * side * 2);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int Option(string[] args, string name, int fallback)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : fallback;
    }
}
