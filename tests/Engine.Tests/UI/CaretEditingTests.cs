/*
 * Drives an InputField through the host's key queue and checks its text, caret and visible part.
 * Each test builds a selected field with Field, queues keys or a paste, then calls Step, which is
 * when the queued input takes effect. Editing results are compared as one string with "|" inserted
 * at CaretPosition, so a wrong text and a wrong caret both fail. The last test covers input that
 * passes the field by and reaches the focus ring instead.
 */
using SharkSpell.Engine.UI;

namespace SharkSpell.Engine.Tests.UI;

/// <summary>The answer field's caret: moved by the arrow keys, Home and End, typed and deleted at, and pasted at.</summary>
public class CaretEditingTests
{
    /// <summary>
    /// A limit of 0 sets no cap, as the paste cases with 0 show. The label is a child of the
    /// field's element and must be assigned before the text, so that there is something to show it
    /// in.
    /// </summary>
    private static (Hosting.EngineHost host, InputField field) Field(string text, int limit = 0)
    {
        var host = UiFixture.EmptyWorld();
        var canvas = UiFixture.Canvas(host);
        var rt = UiFixture.Element(canvas, "field", 100, 100, 400, 60);
        rt.Owner.AddComponent<Image>();
        var field = rt.Owner.AddComponent<InputField>();
        field.CharacterLimit = limit;
        field.TextLabel = UiFixture.Element(rt, "text", 0, 0, 400, 60).Owner.AddComponent<Label>();
        field.Text = text;
        // Selecting makes the field take the queued keys. The caret then stands at the end of the
        // text: in "emrald" four Lefts bring it from 6 to 2, and typing e gives "eme|rald".
        field.Select();
        return (host, field);
    }

    // Keys, space apart: L R H E (arrows, Home, End), ^L ^R (by words), B ^B (Backspace, by word),
    // D ^D (Delete, by word), anything else types its characters. "|" marks the caret in the result.
    [Theory]
    [InlineData("emrald", "L L L L e", "eme|rald")]
    [InlineData("emrald", "H x E y", "xemraldy|")]
    [InlineData("polar bear", "^L ^L white_", "white |polar bear")]
    [InlineData("polar bear", "H ^R !", "polar!| bear")]
    [InlineData("polar bear", "^B", "polar |")]
    [InlineData("polar bear  ", "^B", "polar |")]
    [InlineData("polar bear", "H D D", "|lar bear")]
    [InlineData("polar bear", "H ^D", "| bear")]
    [InlineData("café", "L B", "ca|é")]
    [InlineData("café", "L L B", "c|fé")]
    [InlineData("ab", "R R E D", "ab|")]
    [InlineData("ab", "H L B", "|ab")]
    public void Editing_keys_work_at_the_caret(string start, string keys, string expected)
    {
        // Word moves skip spaces before the word they cross: Ctrl+Backspace on "polar bear  "
        // removes both trailing spaces and "bear", leaving "polar |". Ctrl+Right from the start
        // stops at the end of "polar", ahead of the space.
        var (host, field) = Field(start);
        foreach (var k in keys.Split(' '))
        {
            var key = k switch
            {
                "L" => TypedKey.Of(TypedKeyKind.Left),
                "R" => TypedKey.Of(TypedKeyKind.Right),
                "H" => TypedKey.Of(TypedKeyKind.Home),
                "E" => TypedKey.Of(TypedKeyKind.End),
                "^L" => TypedKey.Of(TypedKeyKind.Left, KeyModifiers.Control),
                "^R" => TypedKey.Of(TypedKeyKind.Right, KeyModifiers.Control),
                "B" => TypedKey.Of(TypedKeyKind.Backspace),
                "^B" => TypedKey.Of(TypedKeyKind.Backspace, KeyModifiers.Control),
                "D" => TypedKey.Of(TypedKeyKind.Delete),
                "^D" => TypedKey.Of(TypedKeyKind.Delete, KeyModifiers.Control),
                _ => (TypedKey?)null,
            };
            // A null key means plain characters. The key list is split at spaces, so a typed space
            // is written as an underscore: "white_" types "white ".
            if (key is { } typed) host.World.Keys.Enqueue(typed);
            else host.World.Keys.TypeText(k.Replace('_', ' '));
        }
        // One step works through the whole queue in order.
        host.Step();

        Assert.Equal(expected, field.Text.Insert(field.CaretPosition, "|"));
    }

    // Pasted text goes in at the caret: line breaks become spaces, what the font cannot draw is dropped,
    // and only as much as the limit leaves room for is taken.
    [Theory]
    [InlineData("sea", 0, "lion\r\nking", "sealion king|")]
    [InlineData("sea", 0, "l😀ion\t", "sealion|")]
    [InlineData("sea", 5, "horse", "seaho|")]
    [InlineData("abcde", 5, "x", "abcde|")]
    public void Paste_puts_the_drawable_text_in_at_the_caret_within_the_limit(string start, int limit, string pasted, string expected)
    {
        // With a limit of 5, "sea" leaves room for two characters, so only "ho" of "horse" goes
        // in; a full "abcde" takes nothing. A "\r\n" pair counts as one break and becomes a single
        // space.
        var (host, field) = Field(start, limit);
        host.World.Keys.Enqueue(TypedKey.Pasting(pasted));
        host.Step();

        Assert.Equal(expected, field.Text.Insert(field.CaretPosition, "|"));
    }

    [Fact]
    public void A_long_text_shows_the_part_with_the_caret_when_the_caret_is_moved_to_its_start()
    {
        // Eight repeats of 13 characters plus "END" make 107, too many for the 400-wide label. The
        // caret starts at the end, so the tail is what shows first.
        var (host, field) = Field(string.Concat(Enumerable.Repeat("hippopotamus ", 8)) + "END");
        var label = field.TextLabel!;
        Assert.EndsWith("END", label.Text);

        host.World.Keys.Enqueue(TypedKey.Of(TypedKeyKind.Home));
        host.Step();

        Assert.Equal(0, field.ShownStart);
        Assert.StartsWith("hippopotamus", label.Text);
        Assert.DoesNotContain("END", label.Text);
        // Rules out a label that simply holds the whole text.
        Assert.True(label.Text.Length < field.Text.Length);
    }

    [Fact]
    public void Keys_from_a_gamepad_and_keys_a_field_that_takes_no_typing_cannot_use_go_on_to_the_focus_ring()
    {
        var (host, field) = Field("ab");
        // Field places its element directly under the canvas, so the parent's owner carries the
        // Canvas.
        var canvas = field.Owner.Transform.Parent!.Owner.GetComponent<Canvas>()!;
        var button = UiFixture.Button(canvas, "Below", 100, 300, 200, 60);
        var clicks = 0;
        button.OnClick += () => clicks++;

        host.World.Keys.PressPad(PadButton.Left);
        host.Step();
        // A keyboard Left would have moved the caret to 1; the pad's Left leaves it at 2 and moves
        // focus to the button instead.
        Assert.Equal(2, field.CaretPosition);
        Assert.True(host.World.Focus.Shown);
        Assert.Same(button, host.World.Focus.Focused);

        host.World.Keys.PressPad(PadButton.A);
        host.Step();
        Assert.Equal(1, clicks);
        Assert.Equal("ab", field.Text);

        // Once the field takes no typing, the space presses the button that still has focus,
        // raising the count from 1 to 2.
        field.Interactable = false;
        host.World.Keys.Enqueue(new TypedKey(' '));
        host.Step();
        Assert.Equal(2, clicks);
    }
}
