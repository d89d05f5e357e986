using System.Diagnostics;
using Raylib_cs;
using SharkSpell.Desktop.Painting;
using SharkSpell.Engine;

namespace SharkSpell.Desktop.Rendering;

/// <summary>The painted sprites as GPU textures with mipmaps, by sprite name.</summary>
internal sealed class SpriteTextures : IDisposable
{
    public const int PixelSize = 256;

    private readonly Dictionary<string, Texture2D> textures = new();
    private readonly HashSet<string> reportedMissing = new();

    /// <summary>
    /// Uploads every sprite: taken from <paramref name="cache"/> where an earlier start painted it,
    /// painted otherwise (and the cache rewritten when anything was painted).
    /// </summary>
    public static SpriteTextures Create(SpriteCache? cache = null)
    {
        var clock = Stopwatch.StartNew();
        var cached = cache?.Read() ?? new Dictionary<string, byte[]>();
        var all = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        var set = new SpriteTextures();
        var painted = 0;
        foreach (var name in SpriteBook.Names)
        {
            if (!cached.TryGetValue(name, out var rgba))
            {
                rgba = SpriteBook.Paint(name, PixelSize)!.ToRgba();
                painted++;
            }
            all[name] = rgba;
            set.textures[name] = Upload(rgba);
        }
        if (cache != null && painted > 0) cache.Write(all);
        Log.Info($"Sprites: {all.Count - painted} from the cache, {painted} painted ({clock.Elapsed.TotalMilliseconds:F0} ms).");
        return set;
    }

    private static unsafe Texture2D Upload(byte[] rgba)
    {
        fixed (byte* data = rgba)
        {
            var image = new Image { Data = data, Width = PixelSize, Height = PixelSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            return texture;
        }
    }

    /// <summary>The texture of a sprite; false (logged once per name) for a name nothing was painted for.</summary>
    public bool TryGet(string name, out Texture2D texture)
    {
        if (textures.TryGetValue(name, out texture)) return true;
        if (reportedMissing.Add(name)) Log.Warning($"No picture is painted for sprite '{name}'; it is drawn as a plain rectangle.");
        return false;
    }

    public void Dispose()
    {
        foreach (var t in textures.Values) Raylib.UnloadTexture(t);
        textures.Clear();
    }
}
