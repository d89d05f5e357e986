/*
 * Checks the app icon and the version flag, partly in process and partly through the built app.
 * The first test paints the icon in memory and samples its pixels. The others start the app as a
 * child process through AppProcess and judge it by its exit code, its output and the files it
 * leaves. Both file tests work in a temp folder of their own, which is deleted even when an
 * assertion fails.
 */
using Raylib_cs;
using SharkSpell.Desktop.App;
using SharkSpell.Desktop.Commands;
using SharkSpell.Desktop.Painting;

namespace SharkSpell.Desktop.Tests;

public class AppIconTests
{
    [Theory]
    [InlineData(WindowIcon.WindowSize)]
    [InlineData(IconCommand.PixelSize)]
    public void The_icon_is_a_rounded_tile_of_sea_and_sky_with_soft_transparent_corners(int size)
    {
        // Sample points are percentages of the icon's side, so the same spots serve both sizes. At
        // size 200, At(50, 15) is column 100 of row 30, which starts at byte (30 * 200 + 100) * 4
        // = 24400. Coordinates must stay below 100, since 100 lands one pixel past the edge.
        var rgba = AppIcon.Paint(size).ToRgba();
        (byte r, byte g, byte b, byte a) At(float x, float y)
        {
            var i = ((int)(y * size / 100) * size + (int)(x * size / 100)) * 4;
            return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
        }
        Assert.Equal(0, At(1, 1).a);
        Assert.Equal(0, At(99, 99).a);
        var sky = At(50, 15);
        // Colours are compared by channel differences, not exact values, so shading may vary as
        // long as the sky stays clearly blue.
        Assert.True(sky.a == 255 && sky.b > sky.r + 80, $"sky is {sky}");
        var sea = At(20, 80);
        Assert.True(sea.a == 255 && sea.b > sea.r + 100 && sea.b < sky.b, $"sea is {sea}");
        var block = At(20, 45);
        Assert.True(block.r > block.b + 80, $"block is {block}");
    }

    [Fact]
    public void The_icon_command_saves_a_png_for_desktop_menus_and_explains_a_bad_call()
    {
        var dir = Directory.CreateTempSubdirectory("sharkspell-icon").FullName;
        try
        {
            var file = Path.Combine(dir, "sharkspell.png");
            var (code, stdout, _) = AppProcess.Run(TimeSpan.FromMinutes(1), "icon", file);
            Assert.True(code == 0, stdout);
            // LoadImage decodes into native memory without needing a window; the garbage collector
            // does not free it, hence the finally.
            var image = Raylib.LoadImage(file);
            try
            {
                Assert.Equal((IconCommand.PixelSize, IconCommand.PixelSize), (image.Width, image.Height));
                Assert.Equal(0, Raylib.GetImageColor(image, 0, 0).A);
                Assert.Equal(255, Raylib.GetImageColor(image, IconCommand.PixelSize / 2, IconCommand.PixelSize / 2).A);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }

            // The two failures have different exit codes: 2 for a call the command cannot accept,
            // here the .bmp ending, and 1 for a valid call whose file cannot be written. The
            // missing folder must not be created on the way.
            var bad = AppProcess.Run(TimeSpan.FromMinutes(1), "icon", Path.Combine(dir, "sharkspell.bmp"));
            Assert.Equal(2, bad.exitCode);
            Assert.Contains("usage: sharkspell icon FILE.png|FILE.ico|FILE.icns", bad.stdout);
            var unwritable = AppProcess.Run(TimeSpan.FromMinutes(1), "icon", Path.Combine(dir, "no-such-folder", "icon.png"));
            Assert.Equal(1, unwritable.exitCode);
            Assert.Contains("could not be written", unwritable.stdout);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_icon_command_packs_every_size_windows_and_macos_ask_for()
    {
        var dir = Directory.CreateTempSubdirectory("sharkspell-icon").FullName;
        try
        {
            var ico = Path.Combine(dir, "sharkspell.ico");
            var icns = Path.Combine(dir, "SharkSpell.icns");
            foreach (var file in new[] { ico, icns })
            {
                var (code, stdout, _) = AppProcess.Run(TimeSpan.FromMinutes(1), "icon", file);
                Assert.True(code == 0, stdout);
            }

            var bytes = File.ReadAllBytes(ico);
            Assert.Equal(IconFiles.IcoSizes.Length, BitConverter.ToUInt16(bytes, 4));
            for (var i = 0; i < IconFiles.IcoSizes.Length; i++)
            {
                var size = IconFiles.IcoSizes[i];
                // A 6-byte header precedes 16-byte directory entries, so the third entry starts at
                // 6 + 16 * 2 = 38.
                var entry = 6 + 16 * i;
                // The width is a single byte, which cannot hold 256; the format writes 0 for it.
                Assert.Equal(size == 256 ? 0 : size, bytes[entry]);
                var image = bytes.AsSpan(BitConverter.ToInt32(bytes, entry + 12), BitConverter.ToInt32(bytes, entry + 8));
                if (size == 256)
                {
                    Assert.True(image.StartsWith(PngSignature), "the 256-pixel icon is a PNG");
                    continue;
                }
                // A 32-bit bitmap twice as tall as wide (colour, then mask), bottom row first: its corner is see-through.
                Assert.Equal((40, size, size * 2, 32), (BitConverter.ToInt32(image), BitConverter.ToInt32(image[4..]), BitConverter.ToInt32(image[8..]), (int)BitConverter.ToUInt16(image[14..])));
                Assert.Equal(0, image[40 + 3]);
                // Pixels follow the 40-byte header, four bytes each with alpha last. For size 16
                // the centre's alpha is at 40 + (8 * 16 + 8) * 4 + 3 = 587.
                Assert.Equal(255, image[40 + (size / 2 * size + size / 2) * 4 + 3]);
            }

            bytes = File.ReadAllBytes(icns);
            Assert.Equal("icns"u8.ToArray(), bytes[..4]);
            Assert.Equal(bytes.Length, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(4)));
            var types = new List<string>();
            // Lengths in this format are big-endian, and each entry's length includes its own
            // 8-byte header, so adding it leads straight to the next entry.
            for (var at = 8; at < bytes.Length; at += System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at + 4)))
            {
                types.Add(System.Text.Encoding.ASCII.GetString(bytes, at, 4));
                Assert.True(bytes.AsSpan(at + 8).StartsWith(PngSignature), types[^1]);
            }
            // Comparing sequences also catches a missing, repeated or reordered entry.
            Assert.Equal(IconFiles.IcnsEntries.Select(e => e.Type), types);
            Assert.Contains("ic10", types);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static ReadOnlySpan<byte> PngSignature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0d, 0x0a, 0x1a, 0x0a];

    [Fact]
    public void The_version_flag_prints_the_version_the_project_builds()
    {
        var (code, stdout, _) = AppProcess.Run(TimeSpan.FromMinutes(1), "--version");
        Assert.Equal(0, code);
        // The pattern holds the output to three plain numbers, which comparing with
        // AppVersion.Text alone would not ensure.
        Assert.Matches(@"^sharkspell \d+\.\d+\.\d+$", stdout.Trim());
        Assert.Equal($"sharkspell {AppVersion.Text}", stdout.Trim());
    }
}
