using Raylib_cs;

namespace Downtown.Platform.Rendering;

/// <summary>The procedural textures on the graphics card, made on first use; "None" is plain white.</summary>
internal sealed unsafe class RaylibTextures : IDisposable
{
    private readonly Dictionary<ProceduralTexture, Texture2D> loaded = [];
    private readonly Dictionary<string, Texture2D> files = [];

    public Texture2D Get(ProceduralTexture kind)
    {
        if (loaded.TryGetValue(kind, out var texture))
        {
            return texture;
        }
        if (kind == ProceduralTexture.None)
        {
            var white = Raylib.GenImageColor(4, 4, Color.White);
            texture = Raylib.LoadTextureFromImage(white);
            Raylib.UnloadImage(white);
        }
        else
        {
            var pixels = TexturePixels.Generate(kind);
            var image = Raylib.GenImageColor(TexturePixels.Size, TexturePixels.Size, Color.White);
            var dst = (Color*)image.Data;
            for (var i = 0; i < pixels.Length; i++)
            {
                dst[i] = pixels[i].ToColor();
            }
            texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        }
        loaded[kind] = texture;
        return texture;
    }

    /// <summary>An image file as a texture; a missing file shows as plain white.</summary>
    public Texture2D Get(string path)
    {
        if (!files.TryGetValue(path, out var texture))
        {
            texture = File.Exists(path) ? Raylib.LoadTexture(path) : Get(ProceduralTexture.None);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            files[path] = texture;
        }
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in loaded.Values)
        {
            Raylib.UnloadTexture(t);
        }
        foreach (var (path, t) in files)
        {
            if (File.Exists(path))
            {
                Raylib.UnloadTexture(t);
            }
        }
        loaded.Clear();
        files.Clear();
    }
}
