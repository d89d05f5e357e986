namespace SharkSpell.Desktop.Painting;

/// <summary>
/// A picture with its smaller levels, each half the one before (at least one pixel), averaged over
/// 2×2 pixels, laid one after another as a texture upload with mipmaps expects. Built on the CPU, on
/// any thread, so the software renderer is never asked to generate them at start.
/// </summary>
internal static class MipChain
{
    /// <summary>How many levels a <paramref name="width"/>×<paramref name="height"/> picture has, down to 1×1.</summary>
    public static int Levels(int width, int height)
    {
        var levels = 1;
        for (var size = Math.Max(width, height); size > 1; size /= 2) levels++;
        return levels;
    }

    /// <summary>
    /// <paramref name="pixels"/> (<paramref name="channels"/> bytes a pixel, rows top to bottom) followed
    /// by every smaller level down to 1×1.
    /// </summary>
    public static byte[] Build(ReadOnlySpan<byte> pixels, int width, int height, int channels)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (pixels.Length != width * height * channels) throw new ArgumentException($"{pixels.Length} bytes is not {width}×{height}×{channels}.", nameof(pixels));
        var total = 0;
        for (int level = 0, w = width, h = height; level < Levels(width, height); level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += w * h * channels;
        var chain = new byte[total];
        pixels.CopyTo(chain);
        var from = 0;
        var to = pixels.Length;
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            var nw = Math.Max(1, w / 2);
            var nh = Math.Max(1, h / 2);
            Halve(chain.AsSpan(from, w * h * channels), w, h, chain.AsSpan(to, nw * nh * channels), nw, nh, channels);
            from = to;
            to += nw * nh * channels;
            w = nw;
            h = nh;
        }
        return chain;
    }

    // Each smaller pixel is the rounded mean of the 2×2 pixels it covers (2×1 along a side one pixel long,
    // where the one row or column counts twice).
    private static void Halve(ReadOnlySpan<byte> source, int w, int h, Span<byte> target, int nw, int nh, int channels)
    {
        var dx = w > 1 ? 1 : 0;
        var dy = h > 1 ? 1 : 0;
        for (var y = 0; y < nh; y++)
        {
            var row0 = y * 2 * w * channels;
            var row1 = (y * 2 + dy) * w * channels;
            for (var x = 0; x < nw; x++)
            {
                var c0 = x * 2 * channels;
                var c1 = (x * 2 + dx) * channels;
                var t = (y * nw + x) * channels;
                for (var c = 0; c < channels; c++)
                {
                    var sum = source[row0 + c0 + c] + source[row0 + c1 + c] + source[row1 + c0 + c] + source[row1 + c1 + c];
                    target[t + c] = (byte)((sum + 2) / 4);
                }
            }
        }
    }
}
