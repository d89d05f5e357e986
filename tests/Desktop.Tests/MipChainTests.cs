using SharkSpell.Desktop.Painting;

namespace SharkSpell.Desktop.Tests;

/// <summary>Mip chains built on the CPU: the levels a texture upload expects, each the 2×2 mean of the one before.</summary>
public class MipChainTests
{
    [Theory]
    [InlineData(256, 256, 4, new[] { 256, 256, 128, 128, 64, 64, 32, 32, 16, 16, 8, 8, 4, 4, 2, 2, 1, 1 })]
    [InlineData(8, 2, 2, new[] { 8, 2, 4, 1, 2, 1, 1, 1 })]
    [InlineData(5, 3, 1, new[] { 5, 3, 2, 1, 1, 1 })]
    [InlineData(1, 1, 4, new[] { 1, 1 })]
    public void The_chain_holds_every_level_down_to_one_pixel_one_after_another(int width, int height, int channels, int[] sizes)
    {
        var chain = MipChain.Build(new byte[width * height * channels], width, height, channels);

        Assert.Equal(sizes.Length / 2, MipChain.Levels(width, height));
        var bytes = 0;
        for (var i = 0; i < sizes.Length; i += 2) bytes += sizes[i] * sizes[i + 1] * channels;
        Assert.Equal(bytes, chain.Length);
    }

    [Fact]
    public void Each_pixel_of_a_smaller_level_is_the_rounded_mean_of_the_pixels_it_covers()
    {
        // 4×2, two channels: the left square averages to (1, 200), the right to (254, 3) rounded from 253.5 and 2.5.
        byte[] pixels =
        [
            0, 200, 2, 200, 255, 0, 252, 5,
            2, 200, 0, 200, 255, 5, 252, 0,
        ];

        var chain = MipChain.Build(pixels, 4, 2, 2);

        Assert.Equal(pixels, chain[..16]);
        Assert.Equal(new byte[] { 1, 200, 254, 3 }, chain[16..20]);
        // 2×1 to 1×1: the one row counts twice, so the level is the mean of the two pixels.
        Assert.Equal(new byte[] { 128, 102 }, chain[20..22]);
    }

    [Fact]
    public void Pixels_that_do_not_fill_the_size_are_refused()
    {
        Assert.Throws<ArgumentException>(() => MipChain.Build(new byte[10], 2, 2, 4));
    }
}
