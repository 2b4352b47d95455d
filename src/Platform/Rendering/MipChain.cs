using System.Numerics;

namespace Downtown.Platform.Rendering;

/// <summary>
/// A texture's smaller copies made on the processor, each the 2x2 average of the one before, down to one pixel: the
/// same picture the graphics driver's own mipmap generation gives, without the software renderer compiling a program
/// for it at start-up (a tenth of a second for every pixel format).
/// </summary>
public static class MipChain
{
    /// <summary>How many levels a texture of this size has, itself included.</summary>
    public static int Levels(int width, int height) => 1 + BitOperations.Log2((uint)Math.Max(Math.Max(width, height), 1));

    /// <summary>
    /// <paramref name="pixels"/> (rows top to bottom, <paramref name="channels"/> bytes a pixel) followed by every
    /// smaller level, each half the size of the one before and at least one pixel wide and high.
    /// </summary>
    public static byte[] Build(ReadOnlySpan<byte> pixels, int width, int height, int channels)
    {
        var total = 0;
        for (int level = 0, w = width, h = height; level < Levels(width, height); level++, w = Half(w), h = Half(h))
        {
            total += w * h * channels;
        }
        var chain = new byte[total];
        pixels[..(width * height * channels)].CopyTo(chain);
        var from = 0;
        var to = width * height * channels;
        for (int level = 1, w = width, h = height; level < Levels(width, height); level++)
        {
            int nw = Half(w), nh = Half(h);
            Shrink(chain.AsSpan(from, w * h * channels), w, h, chain.AsSpan(to, nw * nh * channels), nw, nh, channels);
            from = to;
            to += nw * nh * channels;
            (w, h) = (nw, nh);
        }
        return chain;
    }

    private static int Half(int size) => Math.Max(1, size / 2);

    // Each pixel is the rounded mean of the 2x2 block above it; a side already one pixel long is not halved.
    private static void Shrink(ReadOnlySpan<byte> src, int w, int h, Span<byte> dst, int nw, int nh, int channels)
    {
        var dx = w > 1 ? 1 : 0;
        var dy = h > 1 ? 1 : 0;
        for (var y = 0; y < nh; y++)
        {
            var row0 = y * 2 * w * channels;
            var row1 = row0 + (dy * w * channels);
            for (var x = 0; x < nw; x++)
            {
                var left = x * 2 * channels;
                var right = left + (dx * channels);
                var at = ((y * nw) + x) * channels;
                for (var c = 0; c < channels; c++)
                {
                    var sum = src[row0 + left + c] + src[row0 + right + c] + src[row1 + left + c] + src[row1 + right + c];
                    dst[at + c] = (byte)((sum + 2) >> 2);
                }
            }
        }
    }
}
