using Raylib_cs;
using SharkSpell.Engine;

namespace SharkSpell.Desktop.Rendering;

/// <summary>Saves what has been drawn this frame as a PNG (call before the frame ends).</summary>
internal static class Screenshot
{
    public static bool Save(string path) => Write(Grab(), path);

    /// <summary>A copy of what has been drawn this frame, in memory; unload it, or hand it to <see cref="Write"/>.</summary>
    public static Image Grab()
    {
        // Draw everything batched so far before reading the pixels back.
        Rlgl.DrawRenderBatchActive();
        // Read straight from a multisampled window, Mesa's software renderer gives one sample of each
        // pixel (hard, stepped edges), not the average the display shows; so the samples are averaged
        // into a texture first.
        if (MultisampleTarget.WindowSamples() > 1 && Resolved() is { } image) return image;
        return Raylib.LoadImageFromScreen();
    }

    private static Image? Resolved()
    {
        var texture = Raylib.LoadRenderTexture(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (!Raylib.IsRenderTextureValid(texture)) return null;
        try
        {
            MultisampleTarget.ResolveWindowInto(texture);
            var image = Raylib.LoadImageFromTexture(texture.Texture);
            // Texture rows run bottom first; and what shows is opaque, whatever coverage the UI left in the alpha.
            Raylib.ImageFlipVertical(ref image);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            return image;
        }
        finally
        {
            Raylib.UnloadRenderTexture(texture);
        }
    }

    /// <summary>Writes a grabbed picture as a PNG and unloads it.</summary>
    public static bool Write(Image image, string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var saved = Raylib.ExportImage(image, full);
            if (saved) Log.Info($"Screenshot saved to {full}");
            else Log.Error($"The screenshot could not be written to {full}.");
            return saved;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"The screenshot could not be written to {path}: {e.Message}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
