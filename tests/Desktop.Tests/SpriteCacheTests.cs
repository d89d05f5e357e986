/*
 * Checks that SpriteCache gives back the pixels it stored only when the build key and sprite size
 * match and the file is whole, and otherwise returns an empty set without throwing. Writing and
 * reading use separate instances in most cases, so the data has to travel through the file in the
 * temporary folder.
 */
using SharkSpell.Desktop.Painting;

namespace SharkSpell.Desktop.Tests;

public sealed class SpriteCacheTests : IDisposable
{
    private const int Size = 4;
    private readonly string folder = Directory.CreateTempSubdirectory("sprite-cache-").FullName;

    /// <summary>
    /// Builds new arrays on each call, 64 bytes per sprite. The coin's bytes run from 0 to 63, so
    /// shifted or swapped pixels would show up in the comparison.
    /// </summary>
    private static Dictionary<string, byte[]> Sprites() => new()
    {
        ["coin"] = Enumerable.Range(0, Size * Size * 4).Select(i => (byte)i).ToArray(),
        ["star"] = Enumerable.Repeat((byte)200, Size * Size * 4).ToArray(),
    };

    [Fact]
    public void What_one_start_wrote_the_next_start_of_the_same_build_reads_back()
    {
        Assert.True(new SpriteCache(folder, "1.0 a", Size).Write(Sprites()));
        var read = new SpriteCache(folder, "1.0 a", Size).Read();
        Assert.Equal(Sprites().Keys.Order(), read.Keys.Order());
        foreach (var (name, rgba) in Sprites()) Assert.Equal(rgba, read[name]);
        // A leftover .tmp file would mean that the write had not been completed by moving it into
        // place.
        Assert.False(File.Exists(Path.Combine(folder, SpriteCache.FileName + ".tmp")));
    }

    [Theory]
    [InlineData("1.1 a", Size)]
    [InlineData("1.0 b", Size)]
    [InlineData("1.0 a", Size * 2)]
    public void Another_build_or_size_finds_nothing_to_reuse(string key, int size)
    {
        new SpriteCache(folder, "1.0 a", Size).Write(Sprites());
        Assert.Empty(new SpriteCache(folder, key, size).Read());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    [InlineData(100)]
    public void A_cut_short_or_damaged_file_is_read_as_empty(int keptBytes)
    {
        var cache = new SpriteCache(folder, "1.0 a", Size);
        cache.Write(Sprites());
        var bytes = File.ReadAllBytes(cache.FilePath);
        // Capping at one byte less than the full length makes sure something is cut off even if
        // the file is shorter than keptBytes.
        File.WriteAllBytes(cache.FilePath, bytes[..Math.Min(keptBytes, bytes.Length - 1)]);
        Assert.Empty(cache.Read());
    }

    [Fact]
    public void No_file_is_no_sprites_and_no_error()
    {
        Assert.Empty(new SpriteCache(Path.Combine(folder, "missing"), "1.0 a", Size).Read());
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
