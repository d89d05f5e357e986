using Raylib_cs;

namespace SharkSpell.Desktop.Tests.Rendering;

/// <summary>
/// How two pictures of the same size differ: the worst channel difference in levels, where, and how
/// many pixels differ by more than the levels allowed (any difference at all unless told).
/// </summary>
internal readonly record struct PictureDifference(int Levels, (int X, int Y) At, int Differing)
{
    public static PictureDifference Of(Image a, Image b, int allowed = 0)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        var worst = new PictureDifference();
        var differing = 0;
        for (var y = 0; y < a.Height; y++)
            for (var x = 0; x < a.Width; x++)
            {
                var (pa, pb) = (Raylib.GetImageColor(a, x, y), Raylib.GetImageColor(b, x, y));
                var d = Math.Max(Math.Max(Math.Abs(pa.R - pb.R), Math.Abs(pa.G - pb.G)), Math.Abs(pa.B - pb.B));
                if (d > allowed) differing++;
                if (d > worst.Levels) worst = worst with { Levels = d, At = (x, y) };
            }
        return worst with { Differing = differing };
    }
}
