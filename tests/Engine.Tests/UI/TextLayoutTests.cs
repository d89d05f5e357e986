/*
 * Checks line breaking, shrinking and alignment of text, first on TextLayout alone and then
 * through a Label that keeps its layout between calls. A fixed-width measurer replaces real font
 * metrics, so the expected numbers can be worked out by hand. It is not passed to the layout, so
 * it has to be created before any text is laid out.
 */
using System.Numerics;
using SharkSpell.Engine.UI;

namespace SharkSpell.Engine.Tests.UI;

public class TextLayoutTests
{
    // Characters are half the font size wide; line height is 1.25 sizes.
    [Theory]
    [InlineData("the quick brown fox", 20, 100, 200, true, false, 20, new[] { "the quick", "brown fox" })]
    [InlineData("supercalifragilistic", 20, 100, 200, true, false, 20, new[] { "supercalif", "ragilistic" })]
    [InlineData("two\nlines", 20, 500, 200, false, false, 20, new[] { "two", "lines" })]
    [InlineData("ABCDEFGHIJ", 40, 100, 60, false, true, 20, new[] { "ABCDEFGHIJ" })]   // 200 wide at 40: shrinks to 20
    [InlineData("ABCDEFGHIJ", 40, 50, 60, false, true, 20, new[] { "ABCDEFGHIJ" })]    // shrinking stops at half
    [InlineData("fits", 30, 500, 60, false, true, 30, new[] { "fits" })]               // no shrink when it fits
    [InlineData("one two three four", 20, 90, 40, true, true, 16.928, new[] { "one two", "three four" })] // three lines do not fit 40 high; smaller, two do
    [InlineData("a supercalifragilistic word", 20, 100, 200, true, true, 10, new[] { "a", "supercalifragilistic", "word" })] // shrinks until no word is split
    [InlineData("a supercalifragilistic word", 20, 60, 200, true, true, 10, new[] { "a", "supercalifra", "gilistic", "word" })] // at half size a word still too wide is split
    public void Lines_and_font_size_follow_wrapping_and_shrink_to_fit(
        string text, float size, float width, float height, bool wrap, bool shrink, float expectedSize, string[] expectedLines)
    {
        using var _ = new FixedWidthMeasurer();
        var layout = new TextLayout();
        layout.Update(text, size, bold: false, wrap, shrink, width, height);

        // For "one two three four" the ten characters of "three four" are 84.64 wide at 16.928,
        // which fits in 90. At the full size of 20 they need 100, and the text takes three lines.
        Assert.Equal(expectedSize, layout.FontSize, 2);
        // Lines are start and length ranges into the source text. The space or newline at a break
        // belongs to neither line.
        Assert.Equal(expectedLines, layout.Lines.Select(l => text.Substring(l.Start, l.Length)));
    }

    [Theory]
    [InlineData(TextAlignment.TopLeft, 10, 20)]
    [InlineData(TextAlignment.Center, 10 + (200 - 50) / 2f, 20 + (100 - 20) / 2f)]
    [InlineData(TextAlignment.BottomRight, 10 + 200 - 50, 20 + 100 - 20)]
    public void A_line_is_placed_by_the_alignment_inside_the_rectangle(TextAlignment alignment, float x, float y)
    {
        using var _ = new FixedWidthMeasurer();
        var layout = new TextLayout();
        // Five characters at size 20 are 5 × 10 = 50 wide, and a single line counts as 20 high,
        // not 25. Centred, it starts at (85, 60).
        layout.Update("hello", 20, false, false, false, 200, 100);

        Assert.Equal(new Vector2(x, y), layout.LineOrigin(0, new UiRect(10, 20, 200, 100), alignment));
    }

    [Fact]
    public void A_label_lays_out_in_its_rectangle_and_redoes_the_work_only_when_something_changed()
    {
        using var _ = new FixedWidthMeasurer();
        var host = UiFixture.EmptyWorld();
        var label = UiFixture.Element(UiFixture.Canvas(host), "label", 0, 0, 100, 30).Owner.AddComponent<Label>();
        label.Text = "ABCDEFGHIJ";
        label.FontSize = 40;
        label.ShrinkToFit = true;

        var first = label.GetLayout();
        Assert.Equal(20f, first.FontSize, 3);
        // The same instance means the layout was reused, not rebuilt.
        Assert.Same(first, label.GetLayout());
        // The preferred width ignores shrinking: ten characters at the set size of 40 need 200,
        // though they are laid out at 20.
        Assert.Equal(200f, label.PreferredWidth, 3);

        // The new width alone must make the kept layout stale; the test asks for no rebuild.
        label.RectTransform!.SetWidth(400);
        Assert.Equal(30f, label.GetLayout().FontSize, 3); // now the height (30) limits it
    }
}
