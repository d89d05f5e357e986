/*
 * Checks how canvas units turn into window pixels and how a transform's scale changes the
 * rectangle an element is drawn in. The cases bear out one scale for both axes, the smaller of
 * window width / 1280 and window height / 720, so the canvas grows in units along the other axis.
 * The placement tests build a world of a given window size, lay out a rectangle in canvas units
 * and convert it with CanvasToScreen, while the scale test reads DisplayRect directly.
 */
using System.Numerics;
using SharkSpell.Engine.UI;

namespace SharkSpell.Engine.Tests.UI;

public class CanvasTests
{
    // Each case: window size, anchor+pivot, offset, size; expected rectangle in window pixels.
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, UiRect> Placements => new()
    {
        // Reference size: canvas units are pixels.
        { new(1280, 720), new(1, 1), new(-20, -20), new(200, 100), new UiRect(1060, 600, 200, 100) },
        { new(1280, 720), new(0.5f, 0), new(0, 30), new(300, 60), new UiRect(490, 30, 300, 60) },
        // 1.5 times the reference: everything scales by 1.5.
        { new(1920, 1080), new(1, 1), new(-20, -20), new(200, 100), new UiRect(1590, 900, 300, 150) },
        { new(1920, 1080), new(0.5f, 0), new(0, 30), new(300, 60), new UiRect(735, 45, 450, 90) },
        // A wider window keeps the height's scale; the extra width stays usable and anchors follow the edges.
        { new(2560, 720), new(1, 1), new(-20, -20), new(200, 100), new UiRect(2340, 600, 200, 100) },
        // A taller window keeps the width's scale.
        { new(640, 720), new(0, 1), new(10, -10), new(100, 50), new UiRect(5, 690, 50, 25) },
    };

    /// <summary>
    /// Anchor and pivot share one point, so an element at anchor 1 is measured back from the far
    /// edge. For the 640 × 720 window the scale is min(0.5, 1) = 0.5 and the canvas is 1440 units
    /// high, so y = (1440 − 10 − 50) × 0.5 = 690.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void An_anchored_element_lands_where_its_anchor_offset_and_size_say_at_any_window_size(
        Vector2 window, Vector2 anchor, Vector2 offset, Vector2 size, UiRect expected)
    {
        var host = UiFixture.EmptyWorld(window.X, window.Y);
        var canvas = UiFixture.Canvas(host);
        var rt = canvas.Owner.AddChild("box").AddComponent<RectTransform>().Place(anchor, offset, size);

        AssertRect(expected, canvas.CanvasToScreen(rt.Rect));
    }

    /// <summary>
    /// Margins are canvas units: at 1920 × 1080 the 10 becomes 15 pixels, which leaves 1920 − 2 ×
    /// 15 = 1890 across.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 10, 10, 1260, 700)]
    [InlineData(1920, 1080, 15, 15, 1890, 1050)]
    [InlineData(1600, 720, 10, 10, 1580, 700)]
    public void A_stretched_element_follows_the_window_with_scaled_margins(float w, float h, float x, float y, float rw, float rh)
    {
        var host = UiFixture.EmptyWorld(w, h);
        var canvas = UiFixture.Canvas(host);
        var panel = canvas.Owner.AddChild("panel").AddComponent<RectTransform>().Stretch(10, 10, 10, 10);
        var child = panel.Owner.AddChild("corner").AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(5, 5), new Vector2(20, 20));

        AssertRect(new UiRect(x, y, rw, rh), canvas.CanvasToScreen(panel.Rect));
        var scale = canvas.Scale;
        // The child's offset counts from the panel's corner and not the window's, so the panel's
        // margin must be part of its position.
        AssertRect(new UiRect(x + 5 * scale, y + 5 * scale, 20 * scale, 20 * scale), canvas.CanvasToScreen(child.Rect));
    }

    [Fact]
    public void Transform_scale_grows_an_element_and_its_children_about_the_pivot()
    {
        var host = UiFixture.EmptyWorld();
        var canvas = UiFixture.Canvas(host);
        var parent = UiFixture.Element(canvas, "parent", 100, 100, 200, 100);
        parent.Pivot = Vector2.Zero;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = UiFixture.Element(parent, "child", 10, 10, 50, 20);
        child.Pivot = new Vector2(0.5f, 0.5f);
        // Moving the pivot to the centre would shift the child, so the position moves by half its
        // size too (10 + 25, 10 + 10) and the layout rectangle still starts at (110, 110).
        child.AnchoredPosition = new Vector2(35, 20);
        child.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1);

        AssertRect(new UiRect(100, 100, 400, 200), parent.DisplayRect);
        // Child: layout rect (110,110,50,20) grows 1.2× about its centre (135,120), then 2× about (100,100).
        AssertRect(new UiRect(100 + (135 - 30 - 100) * 2, 100 + (120 - 12 - 100) * 2, 120, 48), child.DisplayRect);
    }

    /// <summary>
    /// Compares to three decimals because scaled positions are float products.
    /// </summary>
    private static void AssertRect(UiRect expected, UiRect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
