using System.Numerics;
using Raylib_cs;

namespace Downtown.Platform.Rendering;

/// <summary>
/// The meshes of one camera, in passes: the solid ones nearest first without blending; then, where lamps light a
/// small part of a large mesh, that mesh again with the per-pixel program, cut to the pixels the lamps can reach (the
/// first pass drew it without them); then the sky where nothing covers it; then the see-through ones, blended.
/// </summary>
internal sealed unsafe partial class RaylibRenderer
{
    // Draws between hand-overs to the driver (see GraphicsFlush): 15 to 60 measured alike in the city, 100 slower.
    private const int DrawsPerFlush = 30;

    // Lamps light a draw per vertex when its parts are at most this fraction of the narrowest pool of light on it.
    private const float VertexLitPart = 0.25f;

    // A mesh that lamps light per pixel over less than this share of the pixels it can cover is drawn twice: plain
    // everywhere, then lit only where the lamps reach; over more, it is drawn once, lit.
    private const float RedrawShare = 0.6f;

    // Where the library binds the programs' "vertexColor" input.
    private const int VertexColorInput = 3;

    private LampRedraw[] redraws = new LampRedraw[32];
    private int redrawCount;
    private RaylibLighting? inUse;
    private uint boundTexture;
    private Matrix4x4 viewProjection;
    private PixelRect viewport;
    private int drawsSinceFlush;

    /// <summary>One mesh to draw (its first indices): what, how and where, with its bounds in the world.</summary>
    private readonly record struct MeshDraw(Mesh Mesh, int IndexCount, Material Material, Rgba Tint, Matrix4x4 Transform, Vector3 Center, float Radius, float Part, Vector3 Min, Vector3 Max);

    /// <summary>A mesh the first pass drew without its lamps, to draw again lit, cut to these pixels.</summary>
    private readonly record struct LampRedraw(MeshDraw Draw, PixelRect Pixels);

    private LightPicker lights => plan.Lights;

    private void SetFrameUniforms(CameraView sight, SkySettings sky, RenderQuality quality)
    {
        lights.Project(viewProjection, viewport);
        programs.BeginCamera(lights.SunDirection, lights.SunColor, sky, quality.Fog(sky.fogStart, sky.fogEnd), sight.Eye);
        inUse = null;
    }

    /// <summary>Draws the camera's planned meshes; <paramref name="sky"/> is drawn behind them unless the camera has a flat background.</summary>
    private void DrawMeshes(SkySettings? sky)
    {
        // What the colour input reads for meshes without colours: the library's own drawing leaves it as it likes.
        var white = Vector4.One;
        Rlgl.SetVertexAttributeDefault(VertexColorInput, &white, (int)ShaderAttributeDataType.Vec4, 4);
        var batches = plan.Batches;

        // Solid surfaces cover what is behind them: blending them would only cost a read of every pixel.
        Rlgl.DisableColorBlend();
        redrawCount = 0;
        foreach (ref readonly var v in plan.Order.Solid)
        {
            Draw(Of(v), solid: true);
        }
        DrawBatches(batches, seeThrough: false);
        RedrawLitParts();
        if (sky is not null)
        {
            DrawSky(plan.View, sky);
        }
        Rlgl.EnableColorBlend();
        DrawBatches(batches, seeThrough: true);
        foreach (ref readonly var v in plan.Order.SeeThrough)
        {
            Draw(Of(v), solid: false);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        inUse = null;
        boundTexture = 0;
    }

    private void DrawBatches(List<DynamicBatch> batches, bool seeThrough)
    {
        foreach (var batch in batches)
        {
            if (DrawOrder.IsSeeThrough(batch.Material) != seeThrough)
            {
                continue;
            }
            var (center, radius) = batch.Mesh.Bounds;
            var (min, max) = batch.Mesh.Box;
            Draw(new MeshDraw(batch.Mesh, batch.IndexCount, batch.Material, Rgba.White, Matrix4x4.Identity, center, radius, batch.LargestMember, min, max), solid: !seeThrough);
        }
    }

    private static MeshDraw Of(in VisibleMesh v) =>
        new(v.Renderer.mesh!, v.Renderer.mesh!.TriangleCount * 3, v.Renderer.material, v.Renderer.tint, v.Transform, v.Center, v.Radius, v.Radius, v.Min, v.Max);

    // Meshes no lamp reaches (and unlit ones) take the cheap per-vertex program, and so do those whose parts
    // (the mesh, or a batch's largest member) are small beside every lamp's pool of light. A solid mesh that lamps
    // light per pixel over a small part of it is drawn plain now and again, lit and cut to that part, after the pass.
    private void Draw(in MeshDraw d, bool solid)
    {
        var count = d.Material.unlit ? 0 : lights.Pick(d.Center, d.Radius, d.Min, d.Max);
        var perPixel = count > 0 && d.Part > lights.SmallestPool * VertexLitPart;
        if (perPixel && solid)
        {
            var covers = PixelRect.Covering(d.Min, d.Max, viewProjection, viewport);
            var lamps = covers.Intersect(lights.PickedPixels);
            if (lamps.IsEmpty)
            {
                (count, perPixel) = (0, false);
            }
            else if (lamps.Area < covers.Area * RedrawShare)
            {
                Queue(new LampRedraw(d, lamps));
                (count, perPixel) = (0, false);
            }
        }
        var program = perPixel ? programs.Lit(count) : programs.Plain(count);
        if (perPixel)
        {
            world.Stats.LitDraws++;
        }
        else if (count > 0)
        {
            world.Stats.VertexLitDraws++;
        }
        Submit(d, program);
    }

    private void Queue(in LampRedraw redraw)
    {
        if (redrawCount == redraws.Length)
        {
            Array.Resize(ref redraws, redraws.Length * 2);
        }
        redraws[redrawCount++] = redraw;
    }

    // The lit parts of meshes drawn plain: the same triangles at the same depth pass the depth test again where
    // they were the nearest, and only inside the pixels the lamps can reach.
    private void RedrawLitParts()
    {
        if (redrawCount == 0)
        {
            return;
        }
        for (var i = 0; i < redrawCount; i++)
        {
            ref readonly var r = ref redraws[i];
            var count = lights.Pick(r.Draw.Center, r.Draw.Radius, r.Draw.Min, r.Draw.Max);
            Rlgl.Scissor(r.Pixels.X, r.Pixels.Y, r.Pixels.Width, r.Pixels.Height);
            world.Stats.LitDraws++;
            Submit(r.Draw, programs.Lit(count));
        }
        Rlgl.Scissor(viewport.X, viewport.Y, viewport.Width, viewport.Height);
    }

    // The program is the one for the last pick's lamp count; its lamps are the pick's.
    private void Submit(in MeshDraw d, RaylibLighting program)
    {
        var set = program.Lamps > 0 ? lights.PickedSet : 0;
        if (program != inUse)
        {
            program.Use();
            inUse = program;
        }
        if (program.LampSet != set)
        {
            program.SetLamps(lights, set);
        }
        program.SetSurface(d.Material, d.Tint);
        program.SetPose(d.Transform, viewProjection);
        var texture = Textures.Get(d.Material.mainTexture).Id;
        if (texture != boundTexture)
        {
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(texture);
            boundTexture = texture;
        }
        var gpu = meshes.Get(d.Mesh);
        Rlgl.EnableVertexArray(gpu.VaoId);
        Rlgl.DrawVertexArrayElements(0, d.IndexCount, null);
        if (++drawsSinceFlush >= DrawsPerFlush)
        {
            drawsSinceFlush = 0;
            GraphicsFlush.Now();
        }
        world.Stats.DrawCalls++;
        world.Stats.Triangles += d.IndexCount / 3;
    }

    // The sky's gradient on the far plane, behind everything: only the pixels no solid mesh covered are shaded.
    private void DrawSky(CameraView sight, SkySettings sky)
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        inUse = null;
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        var top = sky.top.ToColor();
        var horizon = sky.horizon.ToColor();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(top.R, top.G, top.B, 255);
        Rlgl.Vertex3f(-1f, 1f, 1f);
        Rlgl.Color4ub(horizon.R, horizon.G, horizon.B, 255);
        Rlgl.Vertex3f(-1f, -1f, 1f);
        Rlgl.Vertex3f(1f, -1f, 1f);
        Rlgl.Color4ub(top.R, top.G, top.B, 255);
        Rlgl.Vertex3f(1f, 1f, 1f);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        boundTexture = 0;
        Rlgl.SetMatrixProjection((sight.Projection * DepthToLibrary).ToLibrary());
        Rlgl.SetMatrixModelView(sight.View.ToLibrary());
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }
}
