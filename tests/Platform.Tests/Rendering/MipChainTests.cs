/*
 * Checks how many mip levels a texture gets and how MipChain.Build averages them into one array,
 * largest level first with no gaps between levels.
 */
using Downtown.Platform.Rendering;

namespace Downtown.Platform.Tests.Rendering;

public sealed class MipChainTests
{
    [Theory]
    [InlineData(128, 128, 8)]
    [InlineData(1024, 512, 11)]
    [InlineData(1, 1, 1)]
    [InlineData(6, 3, 3)]
    public void A_texture_has_a_level_for_every_halving_down_to_one_pixel(int width, int height, int levels) =>
        Assert.Equal(levels, MipChain.Levels(width, height));

    [Fact]
    public void Each_level_is_the_rounded_mean_of_the_two_by_two_block_above_it()
    {
        // 4x2 grey-alpha pixels: two 2x2 blocks, then one pixel of the whole.
        byte[] pixels =
        [
            0, 10, 1, 20, /**/ 200, 255, 201, 255,
            2, 30, 3, 41, /**/ 202, 255, 202, 254,
        ];
        var chain = MipChain.Build(pixels, 4, 2, channels: 2);

        Assert.Equal(pixels, chain[..16]);
        // Each channel is averaged apart: (0 + 1 + 2 + 3) / 4 = 1.5 becomes 2, and 101 / 4 = 25.25
        // becomes 25.
        Assert.Equal([2, 25, 201, 255], chain[16..20]);
        // Built from the rounded level above: (2 + 201) / 2 = 101.5 becomes 102, where the source
        // pixels would give 811 / 8 = 101.
        Assert.Equal([102, 140], chain[20..]);
    }

    [Fact]
    public void A_side_one_pixel_long_is_not_halved_again()
    {
        byte[] column = [10, 20, 31, 40];
        var chain = MipChain.Build(column, 1, 4, channels: 1);
        // Pairs are averaged down the column: 15, then 35.5 rounded to 36, then 25.5 rounded to
        // 26.
        Assert.Equal([10, 20, 31, 40, 15, 36, 26], chain);
    }
}
