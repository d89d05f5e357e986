using System.Numerics;
using Raylib_cs;
using SharkSpell.Desktop.Rendering;
using SharkSpell.Desktop.Tests.Comforts;

namespace SharkSpell.Desktop.Tests.Rendering;

/// <summary>A screenshot shows the frame as the window does, with its edges smoothed by multisampling.</summary>
[Collection(InProcessRaylib.Name)]
public class ScreenshotWindowTests
{
    [WindowTheory]
    [InlineData(320, 240)]
    public void A_slanted_edge_shows_the_shades_of_a_four_sample_window(int width, int height)
    {
        Assert.True(InProcessRaylib.OpenWindow(() => GameGraphics.OpenWindow(width, height, "SharkSpell screenshot test", vsync: false, MultisampleTarget.Samples), out var noWindow), noWindow);
        try
        {
            Assert.Equal(MultisampleTarget.Samples, MultisampleTarget.WindowSamples());
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.DrawTriangle(new Vector2(40, 20), new Vector2(30, 220), new Vector2(290, 200), Color.White);
            // Blended over the opaque frame, a see-through shape leaves less than full alpha in the window.
            Raylib.DrawRectangle(0, 0, 20, 20, new Color(255, 255, 255, 100));
            var image = Screenshot.Grab();
            Raylib.EndDrawing();
            var seen = new HashSet<byte>();
            for (var y = 0; y < image.Height; y++)
                for (var x = 0; x < image.Width; x++)
                    seen.Add(Raylib.GetImageColor(image, x, y).R);
            // The picture is the right way up: the triangle's wide base lies near the bottom.
            Assert.Equal(255, Raylib.GetImageColor(image, 160, 200).R);
            Assert.Equal(0, Raylib.GetImageColor(image, 160, 40).R);
            Assert.Equal(255, Raylib.GetImageColor(image, 10, 10).A);
            Raylib.UnloadImage(image);
            // Black, white, the see-through square's grey, and a shade for each of the three partial shares of a pixel's four samples
            // (read back directly, the software renderer gives only black and white).
            Assert.Equal(6, seen.Count);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
