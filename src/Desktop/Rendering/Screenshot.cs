using Raylib_cs;
using SharkSpell.Engine;

namespace SharkSpell.Desktop.Rendering;

/// <summary>Saves what has been drawn this frame as a PNG (call before the frame ends).</summary>
internal static class Screenshot
{
    public static bool Save(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // Draw everything batched so far before reading the pixels back.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            var saved = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (saved) Log.Info($"Screenshot saved to {full}");
            else Log.Error($"The screenshot could not be written to {full}.");
            return saved;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"The screenshot could not be written to {path}: {e.Message}");
            return false;
        }
    }
}
