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

    /// <summary>
    /// Two pictures of the same size that differ in at least <paramref name="leastShare"/> of the pixels
    /// (sampled every 10 pixels; a pixel differs when a channel is off by more than 24 levels): the second
    /// shows a screen of its own, not the first one still.
    /// </summary>
    public static void DiffersFrom(string file, string before, double leastShare)
    {
        var image = Raylib.LoadImage(file);
        var earlier = Raylib.LoadImage(before);
        try
        {
            Assert.Equal((earlier.Width, earlier.Height), (image.Width, image.Height));
            int samples = 0, different = 0;
            for (var y = 5; y < image.Height; y += 10)
                for (var x = 5; x < image.Width; x += 10)
                {
                    var (a, b) = (Raylib.GetImageColor(image, x, y), Raylib.GetImageColor(earlier, x, y));
                    samples++;
                    if (Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B))) > 24) different++;
                }
            var share = (double)different / samples;
            Assert.True(share >= leastShare, $"{Path.GetFileName(file)} differs from {Path.GetFileName(before)} in only {share:P1} of its pixels");
        }
        finally
        {
            Raylib.UnloadImage(image);
            Raylib.UnloadImage(earlier);
        }
    }
}
