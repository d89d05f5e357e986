using System.Numerics;
using SharkSpell.Engine.UI;

namespace SharkSpell.Engine.Tests.UI;

public class LayoutGroupTests
{
    private static (LayoutGroup group, List<RectTransform> children) Row(bool horizontal, Padding padding, float spacing, bool centerRun = false)
    {
        var host = UiFixture.EmptyWorld();
        var canvas = UiFixture.Canvas(host);
        var rt = UiFixture.Element(canvas, "group", 100, 50, 400, 300);
        LayoutGroup group = horizontal ? rt.Owner.AddComponent<HorizontalLayoutGroup>() : rt.Owner.AddComponent<VerticalLayoutGroup>();
        group.Padding = padding;
        group.Spacing = spacing;
        group.CenterRun = centerRun;
        var children = new List<RectTransform>();
        // The third child is switched off and takes no room.
        float[] lengths = [50, 30, 99, 40];
        for (var i = 0; i < lengths.Length; i++)
        {
            var size = horizontal ? new Vector2(lengths[i], 20) : new Vector2(60, lengths[i]);
            var child = UiFixture.Element(rt, "child" + i, 300, 300, size.X, size.Y);
            if (i == 2) child.Owner.SetActive(false);
            children.Add(child);
        }
        group.Rebuild();
        return (group, children);
    }

    // Group at (100, 50), 400 × 300. Children 50, 30, (off), 40 long; 20 tall in a row, 60 wide in a column.
    public static TheoryData<bool, Padding, float, bool, float[]> Cases => new()
    {
        // Row: x from the left padding, spaced; y centred in the padded height (300 − 5 − 15 = 280).
        { true, new Padding(10, 20, 5, 15), 8, false, [110, 185, 168, 185, 206, 185] },
        // Row with the run centred: 50 + 30 + 40 + 2 × 8 = 136 inside 370 → starts at 10 + 117.
        { true, new Padding(10, 20, 5, 15), 8, true, [227, 185, 285, 185, 323, 185] },
        // Column: y from the top padding, spaced; x centred in the padded width (400 − 10 − 30 = 360).
        { false, new Padding(10, 30, 12, 0), 6, false, [260, 62, 260, 118, 260, 154] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Active_children_are_placed_in_order_with_spacing_inside_the_padding(
        bool horizontal, Padding padding, float spacing, bool centerRun, float[] expectedTopLefts)
    {
        var (_, children) = Row(horizontal, padding, spacing, centerRun);
        var placed = children.Where(c => c.Owner.ActiveSelf).ToList();
        for (var i = 0; i < placed.Count; i++)
        {
            Assert.Equal(expectedTopLefts[2 * i], placed[i].Rect.X, 3);
            Assert.Equal(expectedTopLefts[2 * i + 1], placed[i].Rect.Y, 3);
        }
    }

    [Fact]
    public void Children_keep_their_size_and_pivot_and_the_group_reports_its_preferred_length()
    {
        var (group, children) = Row(false, new Padding(10, 30, 12, 4), 6);
        children[1].Pivot = new Vector2(0, 1);
        children[1].SetWidth(200);
        group.Rebuild();

        var rect = children[1].Rect;
        Assert.Equal((200f, 30f), (rect.Width, rect.Height));
        // Centred across the padded width: 100 + 10 + (360 − 200) / 2; still second in the column.
        Assert.Equal(190f, rect.X, 3);
        Assert.Equal(118f, rect.Y, 3);
        Assert.Equal(new Vector2(0, 1), children[1].Pivot);
        Assert.Equal(12 + 50 + 6 + 30 + 6 + 40 + 4, group.PreferredLength, 3);
    }

    [Fact]
    public void A_group_lays_out_again_after_the_frame_when_a_child_is_switched_on()
    {
        var (_, children) = Row(true, new Padding(0, 0, 0, 0), 10);
        children[2].Owner.SetActive(true);
        World.Current!.Tick(1 / 60f);

        Assert.Equal([100f, 160f, 200f, 309f], children.Select(c => c.Rect.X).ToArray());
    }
}
