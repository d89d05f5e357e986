/*
 * Checks that SpritePixels.Prepare paints the sprites and fills the cache on a first run, then
 * takes them all from the cache on the next. Both runs use new SpriteCache objects with the same
 * folder, key and size, so only the file connects them.
 */
using SharkSpell.Desktop.Painting;

namespace SharkSpell.Desktop.Tests;

/// <summary>Sprites made ready off the window's thread: painted once per build, then read back from the cache.</summary>
public sealed class SpritePixelsTests : IDisposable
{
    private const int Size = 16;
    private readonly string folder = Directory.CreateTempSubdirectory("sprite-pixels-").FullName;

    [Fact]
    public void The_first_start_paints_every_sprite_and_the_next_reads_the_same_pixels_from_the_cache()
    {
        var first = SpritePixels.Prepare(new SpriteCache(folder, "1.0 a", Size), Size);
        var next = SpritePixels.Prepare(new SpriteCache(folder, "1.0 a", Size), Size);

        Assert.Equal((SpriteBook.Names.Count(), 0), (first.Painted, first.FromCache));
        // Nothing painted on the second run proves that the cache was used; equal pixels alone
        // could also come from painting again.
        Assert.Equal((0, SpriteBook.Names.Count()), (next.Painted, next.FromCache));
        foreach (var (name, chain) in first.Chains)
        {
            Assert.Equal(chain, next.Chains[name]);
            // The picture as painted, then its smaller levels.
            Assert.Equal(SpriteBook.Paint(name, Size)!.ToRgba(), chain[..(Size * Size * 4)]);
            // The first 16 × 16 × 4 = 1024 bytes are the full-size picture, and rebuilding the
            // smaller levels from them must give the whole chain again.
            Assert.Equal(MipChain.Build(chain.AsSpan(0, Size * Size * 4), Size, Size, 4), chain);
        }
    }

    [Fact]
    public void Without_a_cache_every_sprite_is_painted_each_time()
    {
        var pixels = SpritePixels.Prepare(null, Size);
        Assert.Equal(SpriteBook.Names.Count(), pixels.Painted);
        Assert.Empty(Directory.GetFiles(folder));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
