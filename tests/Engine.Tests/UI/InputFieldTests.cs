/*
 * Drives an input field through its two ways in: direct calls (Text, Type, Backspace, Select) and
 * the world's pointer and key queues, which are delivered when the host steps. The helper builds a
 * fresh world with one field and a list that records the values it announces, so the tests can
 * check both the final text and the order of changes. Queued keys reach the field only while it
 * has focus and only if a registered handler has not taken them first. Focus must therefore be in
 * place before the step that delivers the keys.
 */
using SharkSpell.Engine.UI;

namespace SharkSpell.Engine.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// Builds a 400 × 60 field at (100, 100) with an image on the same object and a label as its
    /// child. A limit of 0 means no limit. The change list is hooked up before the caller sets any
    /// text, so it holds the full sequence.
    /// </summary>
    private static (Hosting.EngineHost host, InputField field, List<string> changes) Field(bool interactable = true, int limit = 0)
    {
        var host = UiFixture.EmptyWorld();
        var canvas = UiFixture.Canvas(host);
        var rt = UiFixture.Element(canvas, "field", 100, 100, 400, 60);
        rt.Owner.AddComponent<Image>();
        var field = rt.Owner.AddComponent<InputField>();
        field.CharacterLimit = limit;
        field.TextLabel = UiFixture.Element(rt, "text", 0, 0, 400, 60).Owner.AddComponent<Label>();
        var changes = new List<string>();
        field.OnValueChanged += changes.Add;
        field.Interactable = interactable;
        return (host, field, changes);
    }

    // Each step: "=text" sets the text, "+c" types c, "<" is a backspace. Expected: the values heard, in order.
    [Theory]
    [InlineData(new[] { "=cat", "=cat", "=dog" }, new[] { "cat", "dog" })]
    [InlineData(new[] { "+s", "+u", "<", "+n" }, new[] { "s", "su", "s", "sn" })]
    [InlineData(new[] { "<", "=", "=" }, new string[0])]
    [InlineData(new[] { "=line\nbreak" }, new[] { "linebreak" })]
    [InlineData(new[] { "=abcdef", "+g" }, new[] { "abcd" })] // limit 4: longer text is cut, typing past it is ignored
    public void Value_changed_is_heard_once_for_each_change_of_the_text(string[] steps, string[] expected)
    {
        // Only the case that expects "abcd" runs with a limit. There "abcdef" is cut to four
        // characters and heard once, and the typed g changes nothing, so it is not heard.
        var (_, field, changes) = Field(limit: expected.Contains("abcd") ? 4 : 0);
        foreach (var step in steps)
        {
            // The first character picks the action and the rest is its argument. A bare "=" sets
            // an empty text, which on an empty field is no change.
            switch (step[0])
            {
                case '=': field.Text = step[1..]; break;
                case '+': field.Type(step[1]); break;
                default: field.Backspace(); break;
            }
        }
        Assert.Equal(expected, changes);
        Assert.Equal(field.Text, field.TextLabel!.Text);
    }

    [Fact]
    public void Physical_keys_type_into_the_focused_field_and_enter_submits_it()
    {
        var (host, field, changes) = Field();
        var submitted = new List<string>();
        field.OnSubmit += submitted.Add;
        // (300, 130) is the centre of the field: 100 + 400 / 2 and 100 + 60 / 2. The tap gets its
        // own step so that focus is there before keys are queued.
        host.World.Pointer.Tap(new System.Numerics.Vector2(300, 130));
        host.Step();
        Assert.True(field.IsFocused);

        // The bell character is a control character and must leave no trace: the values heard go
        // straight from "ab" to "a" at the backspace. Text and special keys share one queue, so
        // their order is kept within the single step.
        host.World.Keys.TypeText("ab\u0007");
        host.World.Keys.Enqueue(new TypedKey('\0', TypedKeyKind.Backspace));
        host.World.Keys.TypeText("é");
        host.World.Keys.Enqueue(new TypedKey('\0', TypedKeyKind.Enter));
        host.Step();

        Assert.Equal(["a", "ab", "a", "aé"], changes);
        Assert.Equal(["aé"], submitted);
    }

    [Fact]
    public void Hiding_a_focused_field_drops_its_focus_so_once_shown_again_it_waits_for_a_tap_before_taking_keys()
    {
        var (host, field, changes) = Field();
        host.World.Pointer.Tap(new System.Numerics.Vector2(300, 130));
        host.Step();
        Assert.True(field.IsFocused);

        // Focus goes at the moment of hiding, with no step in between, and showing the field does
        // not bring it back.
        field.Owner.SetActive(false);
        Assert.False(field.IsFocused);
        field.Owner.SetActive(true);
        // Keys that arrive while nothing has focus are dropped by that step rather than kept.
        // Otherwise the text after the later tap would be "abab".
        host.World.Keys.TypeText("ab");
        host.Step();
        Assert.Equal("", field.Text);
        Assert.Empty(changes);

        host.World.Pointer.Tap(new System.Numerics.Vector2(300, 130));
        host.Step();
        host.World.Keys.TypeText("ab");
        host.Step();
        Assert.Equal("ab", field.Text);
    }

    [Fact]
    public void A_field_that_is_not_interactable_ignores_typing_but_takes_its_text_from_code()
    {
        // Interactable guards user input only: setting Text from code still works and is still
        // announced. Select is called to show that even then queued keys do not get in.
        var (host, field, changes) = Field(interactable: false);
        field.Text = "set";
        field.Select();
        host.World.Keys.TypeText("xyz");
        host.World.Keys.Enqueue(new TypedKey('\0', TypedKeyKind.Backspace));
        host.Step();

        // False tells the caller that the edit was not taken.
        Assert.False(field.Type('q'));
        Assert.False(field.Backspace());
        Assert.False(field.CaretVisible);
        Assert.Equal("set", field.Text);
        Assert.Equal(["set"], changes);
    }

    [Fact]
    public void The_caret_blinks_while_focused_and_shows_again_at_once_after_an_edit()
    {
        var (host, field, _) = Field();
        Assert.False(field.CaretVisible);
        field.Select();
        Assert.True(field.CaretVisible);
        host.Advance(0.6);
        Assert.False(field.CaretVisible);
        // An edit restarts the blink from its visible part, so the caret hidden after 0.6 seconds
        // is back without waiting for time to pass.
        field.Type('x');
        Assert.True(field.CaretVisible);
        host.Advance(1.0);
        Assert.True(field.CaretVisible);
        field.Deselect();
        Assert.False(field.CaretVisible);
    }

    /// <summary>
    /// The handler takes a and returns true, so the field never sees it; it returns false for b,
    /// which then goes on to the field.
    /// </summary>
    [Fact]
    public void Typed_keys_go_to_the_registered_handler_before_the_field()
    {
        var (host, field, changes) = Field();
        var handler = new KeyCatcher();
        host.World.Keys.Handler = handler;
        field.Select();
        host.World.Keys.TypeText("ab");
        host.Step();

        Assert.Equal(['a'], handler.Caught);
        Assert.Equal(["b"], changes);
    }

    [Fact]
    public void Escape_is_heard_in_its_frame_and_types_nothing_into_the_handler_or_the_field()
    {
        var (host, field, changes) = Field();
        var handler = new KeyCatcher();
        host.World.Keys.Handler = handler;
        var heard = 0;
        host.World.Keys.EscapePressed += () => heard++;
        field.Select();
        host.World.Keys.Enqueue(new TypedKey('\x1b', TypedKeyKind.Escape));
        Assert.Equal(0, heard); // delivered with the frame's input, not at once
        // Queued behind Escape in the same frame, b shows that Escape does not hold up later keys.
        // KeyCatcher lets b through, so it is the one change heard.
        host.World.Keys.TypeText("b");
        host.Step();

        Assert.Equal(1, heard);
        Assert.Empty(handler.Caught);
        Assert.Equal(["b"], changes);
    }

    // Characters the font cannot draw (emoji, other scripts, lone surrogates) are not taken; what is
    // taken is counted and cut in text elements, never inside one.
    [Theory]
    [InlineData("café", 0, "café", 4)]
    [InlineData("a😀b", 0, "ab", 2)]
    [InlineData("日本go", 0, "go", 2)]
    [InlineData("x\ud83dy", 0, "xy", 2)]
    [InlineData("Zoë Ångström", 5, "Zoë Å", 5)]
    [InlineData("abcdefgh", 3, "abc", 3)]
    public void The_field_keeps_only_drawable_text_and_counts_and_cuts_it_in_text_elements(string set, int limit, string kept, int count)
    {
        // Undrawable characters go before the limit counts. In "Zoë Ångström" the limit of 5 keeps
        // Z, o, ë, the space and Å.
        var (_, field, _) = Field(limit: limit);
        field.Text = set;
        Assert.Equal(kept, field.Text);
        Assert.Equal(count, field.TextElementCount);
        Assert.DoesNotContain(field.Text, char.IsSurrogate);
    }

    [Fact]
    public void Typed_characters_the_font_cannot_draw_are_ignored_and_backspace_removes_one_text_element()
    {
        var (host, field, changes) = Field(limit: 4);
        field.Select();
        // The emoji and the Chinese character use up none of the limit of 4: a, é, b and c fill
        // it, and d is ignored.
        host.World.Keys.TypeText("a😀é漢bcd");
        host.Step();
        Assert.Equal("aébc", field.Text);
        field.Text = "e\u0301";   // e with a combining accent the font has no glyph for: it is not taken
        Assert.Equal("e", field.Text);
        Assert.True(field.Backspace());
        Assert.Equal("", field.Text);
        // Looks at the values announced along the way too, since half of an emoji could show up in
        // one of them and be gone from the final text.
        Assert.DoesNotContain(changes, c => c.Any(char.IsSurrogate));
    }

    [Fact]
    public void A_text_too_long_for_the_field_shows_its_end_so_the_caret_stays_in_view()
    {
        var (_, field, _) = Field();
        var label = field.TextLabel!;
        field.Text = "short";
        Assert.Equal("short", label.Text);

        // This makes 8 × 13 + 3 = 107 characters. Only the label's text is shortened from the
        // front; the field's own text stays whole.
        field.Text = string.Concat(Enumerable.Repeat("hippopotamus ", 8)) + "END";
        var width = label.RectTransform!.Rect.Width;
        Assert.EndsWith("END", label.Text);
        Assert.True(label.Text.Length < field.Text.Length);
        // Measures with the label's own size and weight, since either one changes the width.
        Assert.True(TextMeasure.Current.MeasureWidth(label.Text, label.FontSize, label.Bold) <= width, "the shown end fits the field");
    }

    /// <summary>
    /// Takes only the letter a. The return value decides the routing: true ends the key's journey,
    /// false passes it on to the focused field.
    /// </summary>
    private sealed class KeyCatcher : ITypedKeyHandler
    {
        public readonly List<char> Caught = new();
        public bool HandleTypedKey(TypedKey key)
        {
            if (key.Character != 'a') return false;
            Caught.Add(key.Character);
            return true;
        }
    }
}
