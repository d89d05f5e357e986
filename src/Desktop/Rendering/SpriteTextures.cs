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

    /// <summary>Prepares (see <see cref="SpritePixels"/>) and uploads every sprite.</summary>
    public static SpriteTextures Create(SpriteCache? cache = null) => Upload(SpritePixels.Prepare(cache, PixelSize));

    /// <summary>Uploads prepared sprites with the mip chains built beside them.</summary>
    public static SpriteTextures Upload(SpritePixels pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        var clock = Stopwatch.StartNew();
        var set = new SpriteTextures();
        foreach (var (name, chain) in pixels.Chains) set.textures[name] = Upload(chain, pixels.PixelSize);
        Log.Info($"Sprites: {pixels.FromCache} from the cache, {pixels.Painted} painted ({pixels.Took.TotalMilliseconds:F0} ms, uploaded in {clock.Elapsed.TotalMilliseconds:F0} ms).");
        return set;
    }

    private static unsafe Texture2D Upload(byte[] chain, int size)
    {
        fixed (byte* data = chain)
        {
            var image = new Image { Data = data, Width = size, Height = size, Mipmaps = MipChain.Levels(size, size), Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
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
        // Emptied so that a second Dispose unloads nothing twice.
        textures.Clear();
    }
}
