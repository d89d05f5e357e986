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
        return MultisampleTarget.WindowSamples() > 1 ? GrabResolved() : Raylib.LoadImageFromScreen();
    }

    /// <summary>
    /// A multisampled window read back directly gives one sample of each pixel on some drivers (Mesa's
    /// software renderer among them), without the smoothing the screen shows; averaging the samples
    /// into a texture first gives the picture as the player sees it.
    /// </summary>
    private static Image GrabResolved()
    {
        var target = Raylib.LoadRenderTexture(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        try
        {
            if (!Raylib.IsRenderTextureValid(target) || !MultisampleTarget.ResolveWindowInto(target)) return Raylib.LoadImageFromScreen();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            // Textures are stored bottom row first.
            Raylib.ImageFlipVertical(ref image);
            // What the window shows is opaque, whatever the blending of see-through shapes left in its alpha.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            return image;
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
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
