using System.Buffers.Binary;

namespace SharkSpell.Desktop.Painting;

/// <summary>
/// Packs pictures of the icon, painted at each size the system asks for, into the icon file of
/// Windows (.ico: 32-bit bitmaps, the 256-pixel one as PNG) and of macOS (.icns: PNG entries).
/// </summary>
internal static class IconFiles
{
    public static readonly int[] IcoSizes = [16, 20, 24, 32, 40, 48, 64, 96, 128, 256];

    /// <summary>The .icns entry types and the pixel size each holds (the "@2x" ones are twice their point size).</summary>
    public static readonly (string Type, int Size)[] IcnsEntries =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    ];

    /// <param name="rgba">The straight-alpha RGBA pixels, rows top first, of the icon at a size.</param>
    /// <param name="png">The icon at a size as a PNG file.</param>
    public static byte[] Ico(Func<int, byte[]> rgba, Func<int, byte[]> png)
    {
        var images = IcoSizes.Select(size => size >= 256 ? png(size) : Bitmap(size, rgba(size))).ToArray();
        using var file = new MemoryStream();
        using var w = new BinaryWriter(file);
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)images.Length);
        var offset = 6 + 16 * images.Length;
        for (var i = 0; i < images.Length; i++)
        {
            var size = IcoSizes[i];
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write((ushort)1);
            w.Write((ushort)32);
            w.Write(images[i].Length);
            w.Write(offset);
            offset += images[i].Length;
        }
        foreach (var image in images) w.Write(image);
        w.Flush();
        return file.ToArray();
    }

    /// <param name="png">The icon at a size as a PNG file.</param>
    public static byte[] Icns(Func<int, byte[]> png)
    {
        var pictures = new Dictionary<int, byte[]>();
        var entries = IcnsEntries.Select(e => (e.Type, Data: pictures.TryGetValue(e.Size, out var p) ? p : pictures[e.Size] = png(e.Size))).ToArray();
        using var file = new MemoryStream();
        WriteTag(file, "icns", 8 + entries.Sum(e => 8 + e.Data.Length));
        foreach (var (type, data) in entries)
        {
            WriteTag(file, type, 8 + data.Length);
            file.Write(data);
        }
        return file.ToArray();
    }

    private static void WriteTag(Stream to, string type, int length)
    {
        Span<byte> tag = stackalloc byte[8];
        for (var i = 0; i < 4; i++) tag[i] = (byte)type[i];
        BinaryPrimitives.WriteInt32BigEndian(tag[4..], length);
        to.Write(tag);
    }

    /// <summary>An icon bitmap: the header, BGRA rows bottom first, and the 1-bit mask of the see-through pixels.</summary>
    private static byte[] Bitmap(int size, byte[] rgba)
    {
        var maskRow = (size + 31) / 32 * 4;
        using var image = new MemoryStream();
        using var w = new BinaryWriter(image);
        w.Write(40);
        w.Write(size);
        w.Write(size * 2);
        w.Write((ushort)1);
        w.Write((ushort)32);
        w.Write(0);
        w.Write(size * size * 4 + maskRow * size);
        w.Write(0L);
        w.Write(0L);
        for (var y = size - 1; y >= 0; y--)
            for (var x = 0; x < size; x++)
            {
                var i = (y * size + x) * 4;
                w.Write([rgba[i + 2], rgba[i + 1], rgba[i], rgba[i + 3]]);
            }
        var mask = new byte[maskRow];
        for (var y = size - 1; y >= 0; y--)
        {
            Array.Clear(mask);
            for (var x = 0; x < size; x++)
                if (rgba[(y * size + x) * 4 + 3] == 0) mask[x / 8] |= (byte)(0x80 >> (x % 8));
            w.Write(mask);
        }
        w.Flush();
        return image.ToArray();
    }
}
