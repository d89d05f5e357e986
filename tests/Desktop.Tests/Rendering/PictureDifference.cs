using Raylib_cs;

namespace SharkSpell.Desktop.Tests.Rendering;

/// <summary>
/// How two pictures of the same size differ: the worst channel difference in levels, where, how many
/// pixels differ at all, how many (in how many rows) differ by more than one level, and how many by
/// more than two.
/// </summary>
internal readonly record struct PictureDifference(int Levels, (int X, int Y) At, int Differing, (int Pixels, int Rows) BeyondOneLevel, int BeyondTwoLevels)
{
    public static PictureDifference Of(Image a, Image b)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        var worst = new PictureDifference();
        var (differing, beyond, rows, beyondTwo) = (0, 0, 0, 0);
        for (var y = 0; y < a.Height; y++)
        {
            var rowBeyond = false;
            for (var x = 0; x < a.Width; x++)
            {
                var (pa, pb) = (Raylib.GetImageColor(a, x, y), Raylib.GetImageColor(b, x, y));
                var d = Math.Max(Math.Max(Math.Abs(pa.R - pb.R), Math.Abs(pa.G - pb.G)), Math.Abs(pa.B - pb.B));
                if (d > 0) differing++;
                if (d > 1) (beyond, rowBeyond) = (beyond + 1, true);
                if (d > 2) beyondTwo++;
                if (d > worst.Levels) worst = worst with { Levels = d, At = (x, y) };
            }
            if (rowBeyond) rows++;
        }
        return worst with { Differing = differing, BeyondOneLevel = (beyond, rows), BeyondTwoLevels = beyondTwo };
    }
}
