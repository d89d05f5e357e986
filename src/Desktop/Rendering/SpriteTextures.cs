/*
 * Paints each sprite named by SpriteBook once, uploads it to the GPU and serves it by name until
 * Dispose; Create needs Raylib's window open, since uploading uses its OpenGL context.
 */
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

    public static unsafe SpriteTextures Create()
    {
        var set = new SpriteTextures();
        foreach (var name in SpriteBook.Names)
        {
            var rgba = SpriteBook.Paint(name, PixelSize)!.ToRgba();
            // Pinned only while Raylib uploads the pixels; they are managed memory, so the image
            // must not go to UnloadImage.
            fixed (byte* data = rgba)
            {
                var image = new Image { Data = data, Width = PixelSize, Height = PixelSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                var texture = Raylib.LoadTextureFromImage(image);
                // Mipmaps come before the filter, since Raylib falls back to bilinear on a single
                // level; the call updates the struct's level count, so it is stored afterwards.
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                set.textures[name] = texture;
            }
        }
        return set;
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
