/*
 * Keeps one texture on the graphics card per procedural kind and per file path, filling each cache
 * the first time Get is asked for it. Generated kinds go through LoadWithMips, which uploads a
 * complete mip chain in one call. Textures handed out by Get stay owned here until Dispose unloads
 * them, so callers must not unload them; one from LoadWithMips enters no cache and belongs to its
 * caller.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Downtown.Platform.Rendering;

/// <summary>The procedural textures on the graphics card, made on first use; "None" is plain white.</summary>
internal sealed unsafe class RaylibTextures : IDisposable
{
    private readonly Dictionary<ProceduralTexture, Texture2D> loaded = [];
    /// <summary>
    /// Keyed by the path exactly as given. A file missing at first request is stored as the white
    /// texture that loaded also holds.
    /// </summary>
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
            // Views the Rgba array as raw bytes without copying, which relies on Rgba being four
            // bytes in R, G, B, A order: 128 x 128 pixels give 65536 bytes.
            texture = LoadWithMips(MemoryMarshal.AsBytes(pixels.AsSpan()), TexturePixels.Size, TexturePixels.Size, PixelFormat.UncompressedR8G8B8A8);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        }
        loaded[kind] = texture;
        return texture;
    }

    /// <summary>Uploads <paramref name="pixels"/> (8-bit RGBA or grey and alpha) with its mipmaps made by <see cref="MipChain"/>.</summary>
    public static Texture2D LoadWithMips(ReadOnlySpan<byte> pixels, int width, int height, PixelFormat format)
    {
        // Bytes per pixel, which MipChain needs to step through the data.
        var channels = format switch
        {
            PixelFormat.UncompressedR8G8B8A8 => 4,
            PixelFormat.UncompressedGrayAlpha => 2,
            _ => throw new ArgumentOutOfRangeException(nameof(format), format, "only 8-bit RGBA and grey-alpha pixels"),
        };
        var chain = MipChain.Build(pixels, width, height, channels);
        fixed (byte* data = chain)
        {
            // The image only borrows the pinned managed array, so it must not go to UnloadImage,
            // and the upload has to finish inside the fixed block.
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = MipChain.Levels(width, height), Format = format };
            return Raylib.LoadTextureFromImage(image);
        }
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
