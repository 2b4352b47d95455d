using System.Numerics;
using Raylib_cs;

namespace Downtown.Platform.Rendering;

/// <summary>
/// Where the cameras draw when the quality asks for fewer pixels: an off-screen picture a share of the window's size,
/// stretched over the window afterwards (the interface is drawn over it at full size). At full size they draw straight
/// into the window.
/// </summary>
internal sealed class RaylibSceneTarget : IDisposable
{
    private RenderTexture2D target;
    private bool drawing;

    /// <summary>Clears and starts the cameras' picture; returns the size in pixels they draw at.</summary>
    public Vector2 Begin(Vector2 window, float scale, Color clear)
    {
        if (scale >= 1f || window.X < 2f || window.Y < 2f)
        {
            Raylib.ClearBackground(clear);
            return window;
        }
        var size = new Vector2(MathF.Max(1f, MathF.Round(window.X * scale)), MathF.Max(1f, MathF.Round(window.Y * scale)));
        if (target.Id == 0 || target.Texture.Width != (int)size.X || target.Texture.Height != (int)size.Y)
        {
            Release();
            target = Raylib.LoadRenderTexture((int)size.X, (int)size.Y);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        }
        // The window itself needs no clearing: the picture is copied over all of it.
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(clear);
        drawing = true;
        return size;
    }

    /// <summary>Ends the picture and stretches it over the window.</summary>
    public void End(Vector2 window)
    {
        if (!drawing)
        {
            return;
        }
        drawing = false;
        Raylib.EndTextureMode();
        // The off-screen picture is stored bottom row first. It is copied, not blended: see-through surfaces and
        // particles left less than full alpha in it, which would let the window's clear colour show through.
        var source = new Rectangle(0f, 0f, target.Texture.Width, -target.Texture.Height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(target.Texture, source, new Rectangle(0f, 0f, window.X, window.Y), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void Release()
    {
        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
            target = default;
        }
    }

    public void Dispose() => Release();
}
