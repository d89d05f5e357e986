using Raylib_cs;
using SharkSpell.Desktop.Painting;

namespace SharkSpell.Desktop.App;

/// <summary>The painted game icon, set on the window or saved as an icon file for desktop menus and packages.</summary>
internal static class WindowIcon
{
    public const int WindowSize = 64;

    /// <summary>Sets the icon of the open window.</summary>
    public static void Set() => WithImage(WindowSize, Raylib.SetWindowIcon);

    /// <summary>Saves the icon as a PNG of <paramref name="size"/> pixels square; false when it cannot be written.</summary>
    public static bool Save(string path, int size)
    {
        var saved = false;
        WithImage(size, image => saved = Raylib.ExportImage(image, path));
        return saved;
    }

    /// <summary>The icon of <paramref name="size"/> pixels square as the bytes of a PNG file.</summary>
    public static unsafe byte[] Png(int size)
    {
        byte[] png = [];
        WithImage(size, image =>
        {
            var length = 0;
            fixed (byte* type = ".png\0"u8)
            {
                var data = Raylib.ExportImageToMemory(image, (sbyte*)type, &length);
                if (data == null) throw new InvalidOperationException($"The {size}-pixel icon could not be encoded as PNG.");
                png = new ReadOnlySpan<byte>(data, length).ToArray();
                Raylib.MemFree(data);
            }
        });
        return png;
    }

    private static unsafe void WithImage(int size, Action<Image> use)
    {
        var rgba = AppIcon.Paint(size).ToRgba();
        fixed (byte* data = rgba)
            use(new Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
    }
}
