using System.Diagnostics;
using SharkSpell.Engine;

namespace SharkSpell.Desktop.Painting;

/// <summary>
/// Every sprite's pixels with its mip chain, ready to upload: taken from the cache where an earlier start
/// painted it, painted otherwise (and the cache rewritten when anything was painted). Needs no window, so
/// a start prepares it on a worker while the window opens.
/// </summary>
internal sealed class SpritePixels
{
    private SpritePixels(Dictionary<string, byte[]> chains, int pixelSize, int painted, TimeSpan took)
    {
        Chains = chains;
        PixelSize = pixelSize;
        Painted = painted;
        Took = took;
    }

    /// <summary>Each sprite's level 0 (RGBA, <see cref="PixelSize"/> square) followed by its smaller levels.</summary>
    public IReadOnlyDictionary<string, byte[]> Chains { get; }
    public int Painted { get; }
    public int FromCache => Chains.Count - Painted;
    public TimeSpan Took { get; }
    public int PixelSize { get; }

    public static SpritePixels Prepare(SpriteCache? cache, int pixelSize)
    {
        var clock = Stopwatch.StartNew();
        var cached = cache?.Read() ?? new Dictionary<string, byte[]>();
        var all = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        var chains = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        var painted = 0;
        foreach (var name in SpriteBook.Names)
        {
            if (!cached.TryGetValue(name, out var rgba))
            {
                rgba = SpriteBook.Paint(name, pixelSize)!.ToRgba();
                painted++;
            }
            all[name] = rgba;
            chains[name] = MipChain.Build(rgba, pixelSize, pixelSize, 4);
        }
        if (cache != null && painted > 0) cache.Write(all);
        return new SpritePixels(chains, pixelSize, painted, clock.Elapsed);
    }
}
