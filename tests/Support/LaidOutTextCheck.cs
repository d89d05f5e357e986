using SharkSpell.Engine.UI;

namespace SharkSpell.Tests.Support;

/// <summary>
/// Checks that laid-out text stands inside an area in whole words: every line, where it is drawn, lies
/// inside the area, no line starts or ends inside a word, and every word is shown in order.
/// </summary>
internal static class LaidOutTextCheck
{
    public static void HoldsWhole(TextLayout layout, UiRect box, TextAlignment alignment, bool bold, UiRect area, ITextMeasurer measurer, string what)
    {
        var text = layout.Text;
        var lines = layout.Lines;
        Assert.True(lines.Count > 0, $"nothing laid out: {what}");
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var shown = text.Substring(line.Start, line.Length);
            var at = layout.LineOrigin(i, box, alignment);
            var width = measurer.MeasureWidth(shown, layout.FontSize, bold);
            Assert.True(at.X >= area.X - 0.01f && at.X + width <= area.Right + 0.01f,
                $"\"{shown}\" runs from x {at.X:0.#} to {at.X + width:0.#}, out of {area.X:0.#}..{area.Right:0.#}: {what}");
            Assert.True(at.Y >= area.Y - 0.01f && at.Y + layout.FontSize <= area.Bottom + 0.01f,
                $"\"{shown}\" at {layout.FontSize:0.#} runs from y {at.Y:0.#} to {at.Y + layout.FontSize:0.#}, out of {area.Y:0.#}..{area.Bottom:0.#}: {what}");
            Assert.True(line.Start == 0 || text[line.Start - 1] == ' ', $"\"{shown}\" starts inside a word: {what}");
            Assert.True(line.Start + line.Length == text.Length || text[line.Start + line.Length] == ' ', $"\"{shown}\" ends inside a word: {what}");
        }
        Assert.Equal(text.Split(' ', StringSplitOptions.RemoveEmptyEntries),
            lines.SelectMany(l => text.Substring(l.Start, l.Length).Split(' ', StringSplitOptions.RemoveEmptyEntries)));
    }
}
