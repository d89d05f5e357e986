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
        var rgba = AppIcon.Paint(size).ToRgba();
        (byte r, byte g, byte b, byte a) At(float x, float y)
        {
            var i = ((int)(y * size / 100) * size + (int)(x * size / 100)) * 4;
            return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
        }
        Assert.Equal(0, At(1, 1).a);
        Assert.Equal(0, At(99, 99).a);
        var sky = At(50, 15);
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

            var bad = AppProcess.Run(TimeSpan.FromMinutes(1), "icon", Path.Combine(dir, "sharkspell.bmp"));
            Assert.Equal(2, bad.exitCode);
            Assert.Contains("usage: sharkspell icon FILE.png", bad.stdout);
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
    public void The_version_flag_prints_the_version_the_project_builds()
    {
        var (code, stdout, _) = AppProcess.Run(TimeSpan.FromMinutes(1), "--version");
        Assert.Equal(0, code);
        Assert.Matches(@"^sharkspell \d+\.\d+\.\d+$", stdout.Trim());
        Assert.Equal($"sharkspell {AppVersion.Text}", stdout.Trim());
    }
}
