using SharkSpell.Engine.UI;

namespace SharkSpell.Tests.Support;

/// <summary>
/// Checks that a laid-out question stands inside its card, above the card's time bar, in whole words, with
/// the measurer given. Shared by the headless and the window tests.
/// </summary>
internal static class QuestionCardCheck
{
    /// <summary>Canvas units kept free between the text and the card's top edge, and between the text and the time bar.</summary>
    private const float Room = 6;

    public static void HoldsWhole(Label label, ITextMeasurer measurer, string what)
    {
        var layout = label.GetLayout();
        var box = label.RectTransform!.Rect;
        var card = label.Owner.Transform.Parent!.Owner.GetComponent<RectTransform>()!.Rect;
        var bar = label.Owner.Transform.Parent!.Find("Time")!.Owner.GetComponent<RectTransform>()!.Rect;
        Assert.True(box.X >= card.X && box.Right <= card.Right && box.Y >= card.Y && box.Bottom <= bar.Y, $"the text box leaves the card or meets its time bar: {what}");

        LaidOutTextCheck.HoldsWhole(layout, box, label.Alignment, label.Bold, box, measurer, what);
        var lines = layout.Lines;
        // The text keeps clear of the card's top edge and of the time bar, so it does not crowd them.
        var top = layout.LineOrigin(0, box, label.Alignment).Y;
        var bottom = top + (lines.Count - 1) * measurer.LineHeight(layout.FontSize) + layout.FontSize;
        Assert.True(top - card.Y >= Room && bar.Y - bottom >= Room,
            $"the text runs from {top - card.Y:0.#} below the card's top to {bar.Y - bottom:0.#} above its time bar (less than {Room}): {what}");
    }
}
