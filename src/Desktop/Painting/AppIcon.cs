using System.Numerics;
using SharkSpell.Engine;
using static SharkSpell.Desktop.Painting.Shape;

namespace SharkSpell.Desktop.Painting;

/// <summary>
/// The game's icon: a bridge of three letter blocks over the sea, a shark's fin circling below,
/// on a rounded tile that runs from sky to deep water.
/// </summary>
internal static class AppIcon
{
    public static PixelCanvas Paint(int size)
    {
        var c = new PixelCanvas(size);
        var tile = RoundRect(4, 4, 96, 96, 20);
        c.Fill(tile, new Color(125, 205, 255), new Color(70, 160, 240));
        c.Fill(RoundRect(0, 56, 100, 100, 0).Within(tile), new Color(30, 130, 215), new Color(12, 70, 160));
        c.Fill(Stroke(3, P(8, 57), P(22, 54), P(36, 57), P(50, 54), P(64, 57), P(78, 54), P(92, 57)), new Color(255, 255, 255, 150));

        Color wood = new(225, 160, 85), woodDark = new(160, 100, 45);
        foreach (var x in new[] { 13f, 38, 63 })
        {
            c.Fill(RoundRect(x, 34, x + 24, 56, 4), woodDark);
            c.Fill(RoundRect(x, 32, x + 24, 52, 4), wood, new Color(205, 140, 70));
        }
        // An S on the middle block, drawn as one bent stroke.
        c.Fill(Stroke(3.6f, P(56, 37), P(47, 37), P(45, 40), P(47, 42), P(53, 42), P(55, 45), P(53, 47.5f), P(44, 47.5f)), Color.White);

        var fin = Polygon(P(46, 88), P(54, 72), P(64, 63), P(62, 74), P(68, 88));
        c.Fill(fin, new Color(95, 110, 130), new Color(55, 65, 85));
        c.Fill(Stroke(2.5f, P(36, 89), P(46, 87), P(68, 87), P(80, 89)), new Color(255, 255, 255, 170));
        return c;
    }

    private static Vector2 P(float x, float y) => new(x, y);
}
