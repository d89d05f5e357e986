using System.Numerics;
using Raylib_cs;
using SharkSpell.Desktop.Rendering;
using EColor = SharkSpell.Engine.Color;

namespace SharkSpell.Desktop.Tests.Rendering;

public class UiDrawListTests
{
    private static readonly EColor Blue = new(40, 90, 200);

    /// <summary>
    /// Records a shadow, a face and a label. The label skips the first two characters of the text,
    /// so "&gt; Play" draws the 4 from index 2; the text must be at least two long.
    /// </summary>
    private static UiDrawList Drawing(string text, float x = 10.25f, EColor? colour = null)
    {
        var list = new UiDrawList();
        list.SoftShadow(new Rectangle(x, 20, 100, 40), 8, new Vector2(0, 4), new EColor(0, 0, 0, 80));
        list.RoundedRect(new Rectangle(x, 20, 100, 40), 8, colour ?? Blue);
        list.Text(default, text, 2, text.Length - 2, new Vector2(x + 5, 25), 24, 60, Color.White);
        return list;
    }

    [Theory]
    [InlineData("a changed text", "> Next", 10.25f, false)]
    [InlineData("a moved piece", "> Play", 10.5f, false)]
    [InlineData("a tinted face", "> Play", 10.25f, true)]
    public void A_drawing_differs_from_the_last_frames_when_anything_drawn_changes(string what, string text, float x, bool tinted)
    {
        var before = Drawing("> Play");
        // Each change is small: a text of equal length, a quarter of a pixel, or one level of
        // blue.
        var now = Drawing(text, x, tinted ? new EColor(40, 90, 201) : null);
        Assert.False(now.SameAs(before), what);
    }

    [Fact]
    public void The_same_drawing_with_text_in_another_string_is_the_same()
    {
        var before = Drawing("> Play");
        // Joined at run time, this is a separate string object, so only comparing characters finds
        // the two equal.
        var now = Drawing(string.Concat("> Pl", "ay"));
        Assert.True(now.SameAs(before));

        var copy = new UiDrawList();
        copy.CopyFrom(now);
        Assert.True(copy.SameAs(before));
        Assert.Equal(before.Bounds, copy.Bounds);
    }

    [Fact]
    public void Bounds_cover_every_shape_shadow_and_glyph_in_whole_pixels_and_glyphs_are_counted()
    {
        var list = Drawing("> Play\U0001F988");
        var b = list.Bounds;
        // The shadow reaches below the face; text may overhang its line by a font size.
        Assert.True(b.X <= 10.25f + 5 - 24 && b.Y <= 25 - 24 && b.Y + b.Height >= 20 + 40 + 4, $"bounds {b.X},{b.Y} {b.Width}x{b.Height}");
        Assert.Equal((MathF.Floor(b.X), MathF.Floor(b.Y), MathF.Floor(b.Width)), (b.X, b.Y, b.Width));
        // "Play" and the shark: a surrogate pair is one glyph.
        Assert.Equal(5, list.Glyphs);

        list.Clear();
        Assert.Equal((0, 0), (list.Count, list.Glyphs));
        Assert.True(list.SameAs(new UiDrawList()));
    }
    // Lists grow into pooled arrays and give them back when let go: what a long drawing holds survives
    // each growth and each copy, and a list let go starts empty and fills again to the same drawing.
    [Fact]
    public void A_long_drawing_survives_growing_copying_and_being_let_go_and_drawn_again()
    {
        static void Fill(UiDrawList list)
        {
            for (var i = 0; i < 300; i++) list.RoundedRect(new Rectangle(i, 20, 10, 10), 2, new EColor((byte)i, 90, 200));
        }
        var long1 = new UiDrawList();
        Fill(long1);
        var copy = new UiDrawList();
        copy.CopyFrom(long1);
        Assert.Equal(300, copy.Count);
        Assert.True(copy.SameAs(long1));
        Assert.Equal(long1.ReachOf(299), copy.ReachOf(299));

        long1.Release();
        Assert.Equal(0, long1.Count);
        Fill(long1);
        Assert.True(long1.SameAs(copy));
        long1.RoundedRect(new Rectangle(0, 0, 5, 5), 1, Blue);
        Assert.False(long1.SameAs(copy));
    }
}
