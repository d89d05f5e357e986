/*
 * Draws the game's sprites from code: Paint looks a name up in a table and hands a new canvas to
 * the painter found there, which stacks filled shapes on it. Later fills cover earlier ones, so
 * the order of calls in a painter is the order of its layers, usually rim or shadow first and
 * highlight last. Painters work in the canvas's 100-unit grid and need not know the pixel size.
 * Medals and league badges each share one painter, varied by a metal and a number.
 */
using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using static SharkSpell.Desktop.Painting.Shape;

namespace SharkSpell.Desktop.Painting;

/// <summary>
/// Paints every sprite of <see cref="Engine.UI.Sprites"/>. Pictures are full colour; icons meant to
/// be tinted (keys, arrows, tick, cross, home, settings, sound, shop) are white.
/// </summary>
internal static class SpriteBook
{
    private static readonly Color White = Color.White;
    /// <summary>
    /// About 43 percent opaque (110 of 255), so the colours underneath show through the highlight.
    /// </summary>
    private static readonly Color Shine = new(255, 255, 255, 110);

    /// <summary>
    /// Keyed by the names the engine's sprites carry, so a renamed sprite keeps its painter.
    /// Entries are set by index: if two sprites had the same name, the later painter would silently
    /// replace the earlier one.
    /// </summary>
    private static readonly Dictionary<string, Action<PixelCanvas>> painters = new()
    {
        [Engine.UI.Sprites.Coin.Name] = Coin,
        [Engine.UI.Sprites.Chest.Name] = Chest,
        [Engine.UI.Sprites.Lock.Name] = Lock,
        [Engine.UI.Sprites.MedalGold.Name] = c => Medal(c, Metal.Gold, 1),
        [Engine.UI.Sprites.MedalSilver.Name] = c => Medal(c, Metal.Silver, 2),
        [Engine.UI.Sprites.MedalBronze.Name] = c => Medal(c, Metal.Bronze, 3),
        [Engine.UI.Sprites.MedalFourth.Name] = c => Medal(c, Metal.Steel, 4),
        [Engine.UI.Sprites.LeagueBronze.Name] = c => League(c, Metal.Bronze, 1),
        [Engine.UI.Sprites.LeagueSilver.Name] = c => League(c, Metal.Silver, 2),
        [Engine.UI.Sprites.LeagueGold.Name] = c => League(c, Metal.Gold, 3),
        [Engine.UI.Sprites.LeagueBlood.Name] = c => League(c, Metal.Blood, 4),
        [Engine.UI.Sprites.LeagueDiamond.Name] = c => League(c, Metal.Diamond, 5),
        [Engine.UI.Sprites.Shift.Name] = c => c.Fill(ShiftArrow(86), White),
        [Engine.UI.Sprites.ShiftOn.Name] = c => c.Fill(ShiftArrow(70).Union(RoundRect(33, 78, 67, 90, 3)), White),
        [Engine.UI.Sprites.Backspace.Name] = Backspace,
        [Engine.UI.Sprites.Done.Name] = Done,
        [Engine.UI.Sprites.Globe.Name] = Globe,
        [Engine.UI.Sprites.Keyboard.Name] = Keyboard,
        [Engine.UI.Sprites.ArrowLeft.Name] = c => c.Fill(Stroke(16, P(62, 16), P(30, 50), P(62, 84)), White),
        [Engine.UI.Sprites.ArrowRight.Name] = c => c.Fill(Stroke(16, P(38, 16), P(70, 50), P(38, 84)), White),
        [Engine.UI.Sprites.Star.Name] = Star,
        [Engine.UI.Sprites.Tick.Name] = c => c.Fill(Stroke(15, P(16, 52), P(40, 75), P(85, 27)), White),
        [Engine.UI.Sprites.Cross.Name] = c => c.Fill(Stroke(15, P(22, 22), P(78, 78)).Union(Stroke(15, P(78, 22), P(22, 78))), White),
        [Engine.UI.Sprites.Heart.Name] = Heart,
        [Engine.UI.Sprites.Play.Name] = c => c.Fill(Polygon(P(32, 18), P(82, 50), P(32, 82)).Grow(6), White),
        [Engine.UI.Sprites.Home.Name] = Home,
        [Engine.UI.Sprites.Settings.Name] = Gear,
        [Engine.UI.Sprites.Sound.Name] = Sound,
        [Engine.UI.Sprites.Shop.Name] = Cart,
    };

    public static IEnumerable<string> Names => painters.Keys;

    /// <summary>Paints the named sprite at <paramref name="size"/> pixels square; null for a name it does not know.</summary>
    public static PixelCanvas? Paint(string name, int size)
    {
        // The lookup comes before the canvas is made, so an unknown name costs no pixel buffer.
        if (!painters.TryGetValue(name, out var paint)) return null;
        var canvas = new PixelCanvas(size);
        paint(canvas);
        return canvas;
    }

    private static Vector2 P(float x, float y) => new(x, y);

    private enum Metal { Gold, Silver, Bronze, Steel, Blood, Diamond }

    /// <summary>
    /// Gives the three tones the painters use for a face's gradient and its rim. Diamond has no
    /// case of its own and takes the last one, as would any metal added without a case here.
    /// </summary>
    private static (Color light, Color mid, Color dark) Tones(Metal m) => m switch
    {
        Metal.Gold => (new(255, 234, 120), new(255, 196, 30), new(200, 120, 10)),
        Metal.Silver => (new(245, 248, 255), new(200, 208, 222), new(120, 130, 150)),
        Metal.Bronze => (new(250, 190, 130), new(215, 130, 70), new(140, 75, 35)),
        Metal.Steel => (new(170, 215, 255), new(90, 150, 225), new(40, 80, 150)),
        Metal.Blood => (new(255, 120, 120), new(215, 35, 45), new(120, 10, 25)),
        _ => (new(210, 250, 255), new(90, 210, 250), new(30, 110, 200)),
    };

    private static void Coin(PixelCanvas c)
    {
        var (light, mid, dark) = Tones(Metal.Gold);
        // The rim is a dark disc set 4 units lower and 1 wider than the face: it reaches y 98 and
        // the face y 93, which leaves a thick edge below and makes the coin look raised.
        c.Fill(Circle(50, 52, 46), dark);
        c.Fill(Circle(50, 48, 45), light, mid);
        c.Fill(Circle(50, 48, 35).Outline(3), dark.WithAlpha(150));
        // A dark star 2 units lower goes under the bright one and shows as its shadow.
        c.Fill(Shape.Star(50, 49, 22, 10).Grow(2), dark.WithAlpha(200));
        c.Fill(Shape.Star(50, 47, 21, 9.5f).Grow(1.5f), new Color(255, 240, 160), mid);
        c.Fill(Ellipse(34, 26, 11, 6).Rotated(-35, 34, 26), Shine);
    }

    /// <summary>
    /// Painted from back to front: body, lid, straps, the band over the seam, then the lock plate
    /// and its keyhole. Each wooden part is a dark rectangle with a lighter one inset by 3 units,
    /// which leaves the outline.
    /// </summary>
    private static void Chest(PixelCanvas c)
    {
        var (light, mid, dark) = Tones(Metal.Gold);
        Color wood = new(180, 105, 50), woodDark = new(115, 60, 28);
        c.Fill(RoundRect(8, 40, 92, 90, 8), woodDark);
        c.Fill(RoundRect(11, 43, 89, 86, 6), wood, new Color(150, 85, 40));
        c.Fill(RoundRect(8, 14, 92, 46, 16), woodDark);
        c.Fill(RoundRect(11, 17, 89, 43, 13), new Color(205, 125, 60), wood);
        // The straps cover x 22 to 30 and 70 to 78, mirrored about the middle at 50, and are
        // painted after the lid so that they run over both halves.
        foreach (var x in new[] { 22f, 70f })
            c.Fill(RoundRect(x, 15, x + 8, 89, 2), mid, dark);
        // Covers the lid's lower edge at y 46, so the join between lid and body is hidden.
        c.Fill(RoundRect(8, 42, 92, 49, 2), light, mid);
        c.Fill(RoundRect(40, 38, 60, 64, 5), light, dark);
        c.Fill(Circle(50, 49, 4).Union(RoundRect(48, 49, 52, 58, 1)), new Color(70, 40, 20));
        c.Fill(Ellipse(30, 24, 12, 3), Shine);
    }

    private static void Lock(PixelCanvas c)
    {
        var (light, mid, dark) = Tones(Metal.Gold);
        // The shackle is a ring cut off below y 46. The body painted next starts at y 44, so the
        // two overlap and no gap shows.
        c.Fill(Circle(50, 40, 23).Outline(9).Within(RoundRect(0, 0, 100, 46, 0)), new Color(175, 185, 200), new Color(120, 130, 150));
        c.Fill(RoundRect(22, 46, 30, 52, 0).Union(RoundRect(70, 46, 78, 52, 0)), new Color(120, 130, 150));
        c.Fill(RoundRect(16, 44, 84, 92, 12), dark);
        c.Fill(RoundRect(19, 46, 81, 88, 10), light, mid);
        // The keyhole joins a circle and a wedge into one shape, so the single fill shows no seam
        // where they overlap.
        c.Fill(Circle(50, 62, 8).Union(Polygon(P(46, 64), P(54, 64), P(57, 80), P(43, 80))), new Color(90, 55, 10));
        c.Fill(Ellipse(34, 54, 9, 3), Shine);
    }

    /// <summary>
    /// The ribbons come first, so that the disc, whose top is at y 31, hides their lower ends. The
    /// place only picks the digit; the colours come from the metal.
    /// </summary>
    private static void Medal(PixelCanvas c, Metal metal, int place)
    {
        var (light, mid, dark) = Tones(metal);
        Color red = new(220, 50, 60), blue = new(40, 110, 210);
        c.Fill(Polygon(P(20, 2), P(40, 2), P(58, 40), P(42, 46)), blue, new Color(25, 75, 160));
        c.Fill(Polygon(P(80, 2), P(60, 2), P(42, 40), P(58, 46)), red, new Color(160, 30, 40));
        c.Fill(Circle(50, 64, 33), dark);
        c.Fill(Circle(50, 62, 31), light, mid);
        c.Fill(Circle(50, 62, 24).Outline(2.5f), dark.WithAlpha(150));
        var digit = Digit(place);
        // The same digit grown by 1.5 units makes a dark border that keeps the white one readable
        // on pale metals such as silver.
        c.Fill(digit.Grow(1.5f), dark);
        c.Fill(digit, White);
        c.Fill(Ellipse(38, 46, 9, 4).Rotated(-30, 38, 46), Shine);
    }

    /// <summary>The digits 1 to 4 as strokes, centred at (50, 62).</summary>
    private static Shape Digit(int n) => n switch
    {
        1 => Stroke(7, P(44, 54), P(51, 48), P(51, 76)),
        2 => Stroke(7, P(42, 54), P(46, 49), P(54, 49), P(58, 54), P(57, 59), P(43, 75), P(59, 75)),
        3 => Stroke(7, P(43, 50), P(57, 50), P(49, 60), P(55, 62), P(58, 67), P(55, 74), P(43, 75)),
        _ => Stroke(7, P(54, 76), P(54, 48), P(41, 67), P(60, 67)),
    };

    /// <summary>
    /// The metal sets the tones and whether a gem or a star is the emblem; the rank only sets the
    /// number of chevrons. Ranks 4 and 5 both show three, so those badges differ by colour and
    /// emblem.
    /// </summary>
    private static void League(PixelCanvas c, Metal metal, int rank)
    {
        var (light, mid, dark) = Tones(metal);
        var shield = Polygon(P(50, 8), P(86, 20), P(84, 56), P(50, 92), P(16, 56), P(14, 20));
        c.Fill(shield.Grow(5), dark);
        c.Fill(shield, light, mid);
        // Shrinking by 7 and then taking the outline gives a thin line that follows the shield's
        // edge from inside.
        c.Fill(shield.Grow(-7).Outline(2.5f), White.WithAlpha(150));
        if (metal == Metal.Diamond)
        {
            var gem = Polygon(P(36, 34), P(64, 34), P(72, 44), P(50, 70), P(28, 44));
            c.Fill(gem.Grow(2), dark);
            c.Fill(gem, White, new Color(170, 235, 255));
            c.Fill(Stroke(1.5f, P(28, 44), P(72, 44)).Union(Stroke(1.5f, P(42, 44), P(50, 70), P(58, 44))), dark.WithAlpha(140));
        }
        else
        {
            c.Fill(Shape.Star(50, 46, 20, 9).Grow(3), dark);
            c.Fill(Shape.Star(50, 46, 20, 9).Grow(1), White, light);
        }
        // One chevron per rank below the emblem (up to three).
        for (var i = 0; i < Math.Min(rank, 3); i++)
        {
            // Spaces the chevrons 6 units apart and keeps the group centred on y 70: one sits at
            // 70, two at 67 and 73, three at 64, 70 and 76.
            var y = 70 + i * 6 - (Math.Min(rank, 3) - 1) * 3;
            c.Fill(Stroke(3.5f, P(40, y), P(50, y + 4), P(60, y)), White.WithAlpha(220));
        }
        c.Fill(Ellipse(34, 24, 10, 4).Rotated(-20, 34, 24), Shine);
    }

    /// <summary>
    /// The parameter is the y where the shaft ends, before growing by 2. With 70 the arrow stops at
    /// 72, which leaves a 6-unit gap above the bar that starts at 78 in the switched-on picture.
    /// </summary>
    private static Shape ShiftArrow(float bottom) =>
        Polygon(P(50, 10), P(88, 48), P(67, 48), P(67, bottom), P(33, bottom), P(33, 48), P(12, 48)).Grow(2);

    private static void Backspace(PixelCanvas c)
    {
        var body = Polygon(P(6, 50), P(32, 20), P(92, 20), P(92, 80), P(32, 80)).Grow(3);
        var x = Stroke(8, P(48, 37), P(72, 63)).Union(Stroke(8, P(72, 37), P(48, 63)));
        // The cross is cut out and not painted on, so it stays transparent and visible whatever
        // tint the key is given.
        c.Fill(body.Minus(x), White);
    }

    private static void Done(PixelCanvas c)
    {
        // The line ends at x 34, inside the arrowhead, whose back is at x 38, so the two parts
        // join without a gap.
        c.Fill(Stroke(11, P(82, 18), P(82, 58), P(34, 58)), White);
        c.Fill(Polygon(P(12, 58), P(38, 36), P(38, 80)).Grow(3), White);
    }

    private static void Globe(PixelCanvas c)
    {
        var disc = Circle(50, 50, 40);
        c.Fill(disc.Outline(7), White);
        c.Fill(Ellipse(50, 50, 17, 40).Outline(6), White);
        c.Fill(Stroke(6, P(50, 10), P(50, 90)), White);
        // The lines are drawn from x 8 to 92 and cut to the disc, because the chord gets shorter
        // away from the middle: at y 32 it runs only from about 14 to 86.
        foreach (var y in new[] { 32f, 50f, 68f })
            c.Fill(Stroke(5.5f, P(8, y), P(92, y)).Within(disc), White);
    }

    private static void Keyboard(PixelCanvas c)
    {
        // Only the frame is filled; the keys are then painted separately into the empty middle.
        c.Fill(RoundRect(6, 22, 94, 78, 10).Minus(RoundRect(13, 29, 87, 71, 5)), White);
        for (var row = 0; row < 2; row++)
        for (var i = 0; i < 6; i++)
        {
            // Six keys of 7 units with gaps of 4 run from x 19 to 81, which leaves 6 units to the
            // frame on either side.
            var x = 19 + i * 11;
            var y = 34 + row * 11;
            c.Fill(RoundRect(x, y, x + 7, y + 7, 1.5f), White);
        }
        c.Fill(RoundRect(30, 57, 70, 64, 2), White);
    }

    private static void Star(PixelCanvas c)
    {
        // Star alone would mean this painter, so the shape has to be written Shape.Star. Grow
        // amounts add up: after -3, the rim's 6 ends at +3 and the face's 2 at -1, which leaves a
        // 4-unit border.
        var star = Shape.Star(50, 53, 46, 20).Grow(-3);
        c.Fill(star.Grow(6), new Color(205, 115, 10));
        c.Fill(star.Grow(2), new Color(255, 236, 110), new Color(255, 180, 20));
        c.Fill(Ellipse(38, 36, 8, 4).Rotated(-30, 38, 36), Shine);
    }

    private static void Heart(PixelCanvas c)
    {
        // Two circles form the lobes and a triangle the point. Grow(3) applies to the triangle
        // alone; it rounds the tip and widens the sides towards the circles.
        var heart = Circle(31, 37, 21).Union(Circle(69, 37, 21)).Union(Polygon(P(12, 45), P(88, 45), P(50, 86)).Grow(3));
        c.Fill(heart.Grow(3), new Color(150, 15, 45));
        c.Fill(heart, new Color(255, 105, 125), new Color(225, 30, 70));
        c.Fill(Ellipse(28, 30, 8, 5).Rotated(-35, 28, 30), Shine);
    }

    private static void Home(PixelCanvas c)
    {
        var house = Polygon(P(50, 10), P(93, 48), P(80, 48), P(80, 88), P(20, 88), P(20, 48), P(7, 48)).Grow(2);
        // The door is cut down to y 92, past the house's foot at 90, so the doorway is open at the
        // bottom.
        c.Fill(house.Minus(RoundRect(41, 60, 59, 92, 3)), White);
    }

    private static void Gear(PixelCanvas c)
    {
        var gear = Circle(50, 50, 31);
        // Turns one tooth about the centre in steps of 45 degrees. Its inner end at y 30 lies well
        // inside the disc, whose top is at 19, so each tooth joins without a gap. Every union
        // wraps the previous gear.
        for (var i = 0; i < 8; i++) gear = gear.Union(RoundRect(42, 6, 58, 30, 3).Rotated(i * 45, 50, 50));
        c.Fill(gear.Minus(Circle(50, 50, 13)), White);
    }

    private static void Sound(PixelCanvas c)
    {
        c.Fill(Polygon(P(10, 37), P(28, 37), P(50, 16), P(50, 84), P(28, 63), P(10, 63)).Grow(2.5f), White);
        // Keeps only the part of each ring right of x 58. The speaker ends at 52.5, so the sound
        // waves stay clear of it.
        var right = RoundRect(58, 0, 100, 100, 0);
        c.Fill(Circle(50, 50, 20).Outline(7).Within(right), White);
        c.Fill(Circle(50, 50, 35).Outline(7).Within(right), White);
    }

    private static void Cart(PixelCanvas c)
    {
        // One bent line makes the handle, the back and the rail under the basket. The rail's lower
        // edge is at y 70 and the wheels start at 74, so a small gap separates them.
        c.Fill(Stroke(8, P(6, 18), P(20, 18), P(30, 66), P(82, 66)), White);
        c.Fill(Polygon(P(22, 28), P(92, 28), P(84, 56), P(28, 56)).Grow(2), White);
        c.Fill(Circle(36, 82, 8).Union(Circle(74, 82, 8)), White);
    }
}
