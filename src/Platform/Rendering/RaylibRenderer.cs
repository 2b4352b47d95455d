/*
 * Does its drawing in FrameEnd: each camera goes through DrawCamera into the scene target, then
 * the interface is painted, a due capture is read back and the frame is presented. DrawCamera sets
 * up the scissor, matrices and culling, and leaves viewProjection and viewport in fields for the
 * mesh passes; texts, particles and debug lines follow through the library's own batch. That batch
 * is drawn with the state in force when it is flushed, so changes of depth state are bracketed by
 * flushes. Draw counts build up in world.Stats over the cameras, and times go to run.Split.
 */
using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Ui;
using Raylib_cs;

namespace Downtown.Platform.Rendering;

/// <summary>
/// Draws a run's render world and interface into the window at the end of every frame: per camera the
/// sky, the lit and fogged meshes (culled by the camera's frustum), particles and 3D texts; then the interface.
/// </summary>
internal sealed unsafe partial class RaylibRenderer : IFrameModule, IDisposable
{
    /// <summary>
    /// The two values that the library's SetCullFace takes.
    /// </summary>
    private const int CullFront = 0;
    private const int CullBack = 1;

    // Our projections put depth in 0..1; the library's clip space wants -1..1 (z' = 2z - w).
    private static readonly Matrix4x4 DepthToLibrary = new(1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 2, 0, 0, 0, -1, 1);

    private readonly EngineRun run;
    private readonly RenderWorld world;
    private readonly UiSystem ui;
    private readonly RaylibMeshes meshes = new();
    private readonly RaylibFonts fonts;
    private readonly RaylibUiPainter painter;
    private readonly RaylibPrograms programs = new();
    private readonly PicturePlan plan = new();
    private readonly RaylibSceneTarget sceneTarget = new();
    private string? capturePath;
    private string? timedCapturePath;
    private double timedCaptureAt;

    public RaylibRenderer(EngineRun run, RenderWorld world, UiSystem ui)
    {
        this.run = run;
        this.world = world;
        this.ui = ui;
        Textures = new RaylibTextures();
        fonts = new RaylibFonts();
        painter = new RaylibUiPainter(fonts, Textures);
        // The interface measures text with the same fonts that paint it, so layout and picture
        // agree.
        ui.Measurer = fonts;
    }

    public RaylibTextures Textures { get; }

    /// <summary>Saves the next picture drawn to this file (PNG).</summary>
    public void CaptureNextFrame(string path) => capturePath = path;

    /// <summary>Saves the first picture drawn at or after this game time.</summary>
    public void CaptureAt(double gameSeconds, string path)
    {
        // Only one timed capture waits at once: a second call replaces the first.
        timedCaptureAt = gameSeconds;
        timedCapturePath = path;
    }

    /// <summary>True when the next picture drawn is to be saved.</summary>
    public bool CaptureDue => capturePath is not null || TimedCaptureDue;

    /// <summary>
    /// Stays true from the due time until FrameEnd takes the path, so a frame that lands late still
    /// captures.
    /// </summary>
    private bool TimedCaptureDue => timedCapturePath is not null && run.Time.Now >= timedCaptureAt;

    /// <summary>Raised after a capture with the file and whether it was written.</summary>
    public event Action<string, bool>? Captured;

    public void FrameStart()
    {
    }

    public void FrameEnd()
    {
        var split = run.Split;
        var started = split.Stamp();
        var size = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        ui.ScreenSize = size;
        // The counts are per frame and cameras only add to them, so they are cleared before the
        // first one.
        world.Stats.DrawCalls = 0;
        world.Stats.Triangles = 0;
        world.Stats.Culled = 0;
        world.Stats.LitDraws = 0;
        world.Stats.VertexLitDraws = 0;
        Raylib.BeginDrawing();
        var picture = sceneTarget.Begin(size, world.Quality.RenderScale, world.Sky.horizon.ToColor());
        foreach (var camera in world.Cameras)
        {
            DrawCamera(camera, picture);
        }
        sceneTarget.End(size);
        // Compiles at most one missing program a frame, spreading the cost, and none while no
        // camera draws.
        if (world.Cameras.Count > 0)
        {
            programs.MakeOneMore();
        }
        painter.Paint(ui);
        if (TimedCaptureDue)
        {
            // The timed path becomes the pending one, so the block below serves both kinds of
            // capture and writes one file a frame.
            capturePath = timedCapturePath;
            timedCapturePath = null;
        }
        if (capturePath is { } path)
        {
            // Cleared before the event is raised, so a handler can ask for another capture without
            // losing it.
            capturePath = null;
            // The interface may still sit in the library's batch; unflushed, it would be missing
            // from the image. Reading also has to come before EndDrawing swaps the buffers.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            var ok = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            Captured?.Invoke(path, ok);
        }
        var sent = split.Stamp();
        GraphicsFlush.Complete();
        var drawn = split.Stamp();
        Raylib.EndDrawing();
        meshes.EndFrame();
        // DrawCamera timed the culling inside this span, so it is taken out: 5 ms up to here with
        // 1 ms of culling leaves 4. A capture's reading and writing count as submission.
        split.Submission = sent - started - split.Culling;
        split.Wait = drawn - sent;
        split.Present = split.Stamp() - drawn;
    }

    /// <summary>
    /// The window size passed here is that of the picture the scene target gave, which also sets
    /// the scale of the viewport's pixels.
    /// </summary>
    private void DrawCamera(Camera camera, Vector2 window)
    {
        var vp = camera.ViewportPixels(window);
        int x = (int)vp.X, y = (int)vp.Y, w = (int)vp.Z, h = (int)vp.W;
        var sky = world.Sky;
        // Clearing obeys the scissor but not the viewport, so this keeps one camera's clear off
        // the others' parts of the picture.
        Raylib.BeginScissorMode(x, y, w, h);
        // The sky is drawn after the solid meshes, only where they left the far depth; a flat background is the clear colour.
        var clear = (camera.background ?? sky.horizon).ToColor();
        Rlgl.ClearColor(clear.R, clear.G, clear.B, clear.A);
        Rlgl.ClearScreenBuffers();

        var started = run.Split.Stamp();
        // The plan is shared by the cameras and remade for each, so its view, order and batches
        // must be used before the next camera.
        plan.Make(world, camera, vp.Z / vp.W);
        run.Split.Culling += run.Split.Stamp() - started;
        var sight = plan.View;
        world.Stats.Culled += plan.Culled;
        var eye = sight.Eye;
        var camera3D = new Camera3D(eye, eye + camera.Owner.Forward, camera.Owner.Up, camera.fieldOfView, CameraProjection.Perspective);
        // This loads matrices worked out from camera3D; the exact ones replace them below, so it
        // has to come first.
        Raylib.BeginMode3D(camera3D);
        // The scissor counts y from the top, the viewport from the bottom: in a picture 800 high,
        // y = 0 and h = 200 become 600.
        Rlgl.Viewport(x, (int)window.Y - y - h, w, h);
        // These matrices serve the library's own drawing (texts, particles, lines); the mesh
        // programs get viewProjection instead.
        Rlgl.SetMatrixProjection((sight.Projection * DepthToLibrary).ToLibrary());
        Rlgl.SetMatrixModelView(sight.View.ToLibrary());
        Rlgl.EnableBackfaceCulling();
        // The projection mirrors x, which turns our clockwise front faces into the library's back faces.
        Rlgl.SetCullFace(camera.mirror ? CullBack : CullFront);
        var quality = PicturePlan.Quality(world, camera);
        // Row vectors apply the leftmost matrix first. The last one maps depth 0 to -1 and 1 to 1
        // (at w = 1).
        viewProjection = sight.View * sight.Projection * DepthToLibrary;
        viewport = new PixelRect(x, (int)window.Y - y - h, w, h);
        // Projects the lamps with the two fields just set, so it must follow them and precede the
        // meshes.
        SetFrameUniforms(sight, sky, quality);
        DrawMeshes(camera.background is null ? sky : null);
        // Text quads and billboards are drawn whichever way they wind.
        Rlgl.DisableBackfaceCulling();
        DrawTexts(sight, sky, quality);
        DrawParticles(camera3D);
        if (camera.main)
        {
            DrawLines();
        }
        // Flushes what is still batched, so the culling, viewport and scissor are put back only
        // after it.
        Raylib.EndMode3D();
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
        Rlgl.Viewport(0, 0, (int)window.X, (int)window.Y);
        Raylib.EndScissorMode();
    }

    // The debug overlay's lines, over everything.
    private void DrawLines()
    {
        if (world.Lines.Count == 0)
        {
            return;
        }
        // Flushes earlier batched drawing while the depth test is still on; the flush after the
        // loop draws the lines before it returns.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        foreach (var line in world.Lines)
        {
            Raylib.DrawLine3D(line.From, line.To, line.Color.ToColor());
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
    }

    private void DrawParticles(Camera3D camera3D)
    {
        if (world.Emitters.Count == 0)
        {
            return;
        }
        var dot = Textures.Get(ProceduralTexture.SoftDot);
        Rlgl.DrawRenderBatchActive();
        // Particles are still hidden by nearer surfaces but write no depth, so overlapping ones do
        // not cut each other out.
        Rlgl.DisableDepthMask();
        foreach (var emitter in world.Emitters)
        {
            // A lower quality draws the first part of each emitter's particles.
            foreach (ref readonly var p in emitter.Live[..world.Quality.ParticlesOf(emitter.Count)])
            {
                Raylib.DrawBillboard(camera3D, dot, p.Position, emitter.SizeOf(p), emitter.ColorOf(p).ToColor());
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    // Glyph quads in the text object's plane: its +X runs along the line, its -Y down the lines.
    // Lettering goes through the library's own plain program, so it is fogged here, once per text, like the meshes.
    private void DrawTexts(CameraView sight, SkySettings sky, RenderQuality quality)
    {
        var (fogStart, fogEnd) = quality.Fog(sky.fogStart, sky.fogEnd);
        foreach (var text in world.Texts)
        {
            if (text.text.Length == 0 || !sight.DrawsLayer(text.Owner.Layer))
            {
                continue;
            }
            var font = fonts.Bold;
            // World units per font pixel: size 0.5 with a base size of 50 gives 0.01, so a glyph
            // 30 pixels wide spans 0.3.
            var scale = text.size / font.BaseSize;
            // Measures again only when another string object is set. The size is kept in font
            // pixels, so a change of text.size needs no new measure.
            if (!ReferenceEquals(text.measuredText, text.text))
            {
                text.measuredSize = Raylib.MeasureTextEx(font, text.text, font.BaseSize, 0f);
                text.measuredText = text.text;
            }
            var measured = text.measuredSize;
            var world3 = text.Owner.WorldMatrix;
            // Starting half the width left and half the height up centres the text on its object.
            var penX = -measured.X / 2f;
            var top = measured.Y / 2f;
            var distance = Vector3.Distance(text.Owner.Position, sight.Eye);
            // From here on the text would be wholly the fog's colour, so it is skipped.
            if (distance >= fogEnd)
            {
                continue;
            }
            // With fog from 50 to 150, a distance of 75 gives 0.25. The floor of 0.001 prevents a
            // division by zero when both ends are equal.
            var fog = Math.Clamp((distance - fogStart) / Math.Max(fogEnd - fogStart, 0.001f), 0f, 1f);
            var fogged = Rgba.Lerp(text.color, sky.fogColor, fog);
            // Fog changes the colour only; the text keeps its own alpha.
            var color = new Rgba(fogged.R, fogged.G, fogged.B, text.color.A).ToColor();
            Rlgl.SetTexture(font.Texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            foreach (var ch in text.text)
            {
                var index = Raylib.GetGlyphIndex(font, ch);
                var glyph = font.Glyphs[index];
                var rec = font.Recs[index];
                // A space draws no quad but still moves the pen.
                if (ch != ' ')
                {
                    var x0 = (penX + glyph.OffsetX) * scale;
                    // Font offsets grow downwards while the object's Y grows upwards, hence the
                    // subtractions here and for y1.
                    var y0 = (top - glyph.OffsetY) * scale;
                    var x1 = x0 + (rec.Width * scale);
                    var y1 = y0 - (rec.Height * scale);
                    float u0 = rec.X / font.Texture.Width, v0 = rec.Y / font.Texture.Height;
                    float u1 = (rec.X + rec.Width) / font.Texture.Width, v1 = (rec.Y + rec.Height) / font.Texture.Height;
                    Corner(world3, x0, y0, u0, v0);
                    Corner(world3, x0, y1, u0, v1);
                    Corner(world3, x1, y1, u1, v1);
                    Corner(world3, x1, y0, u1, v0);
                }
                // A glyph with no advance of its own moves the pen by its width, or the next one
                // would land on top of it.
                penX += glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width;
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    private static void Corner(Matrix4x4 world, float x, float y, float u, float v)
    {
        // The object's matrix is applied here, so the batch holds world positions and texts with
        // different poses can share it.
        var p = Vector3.Transform(new Vector3(x, y, 0f), world);
        // The texture coordinate must come first: Vertex3f stores the one current when it is
        // called.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>
    /// Releases graphics resources, so the window's graphics context must still exist.
    /// </summary>
    public void Dispose()
    {
        sceneTarget.Dispose();
        meshes.Dispose();
        programs.Dispose();
        Textures.Dispose();
        fonts.Dispose();
    }
}
