using Raylib_cs;

namespace SharkSpell.Desktop.Tests;

/// <summary>Checks on screenshots the game saved.</summary>
internal static class PictureAssert
{
    /// <summary>
    /// A 1280 × 720 picture with something drawn in it: at least <paramref name="leastColours"/> colours
    /// across the frame (sampled every 20 pixels), and mostly not black.
    /// </summary>
    public static void ShowsAScene(string file, int leastColours = 40)
    {
        var image = Raylib.LoadImage(file);
        try
        {
            Assert.Equal((1280, 720), (image.Width, image.Height));
            var colours = new HashSet<(int, int, int)>();
            var dark = 0;
            for (var y = 10; y < 720; y += 20)
                for (var x = 10; x < 1280; x += 20)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    colours.Add((c.R / 8, c.G / 8, c.B / 8));
                    if (c.R + c.G + c.B < 30) dark++;
                }
            Assert.True(colours.Count >= leastColours, $"{Path.GetFileName(file)} shows only {colours.Count} colours");
            Assert.True(dark < 36 * 64 / 2, $"{Path.GetFileName(file)} is mostly black");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
