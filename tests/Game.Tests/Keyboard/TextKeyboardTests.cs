/*
 * Covers the on-screen keyboard as a whole: key widths, page switching, editing of the attached
 * field, captions and icons, the done notification, the sliding panel and the single instance.
 * Each test builds its own KeyboardFixture, whose constructor waits until the layout has been
 * measured, so widths and keys can be used at once. Most tests press keys by id or caption through
 * the fixture and then read the keyboard or the field.
 */
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Keyboard;

namespace SharkSpell.Game.Tests.Keyboard;

public class TextKeyboardTests
{
    [Fact]
    public void Keys_are_sized_so_every_row_is_as_wide_as_the_first()
    {
        using var f = new KeyboardFixture(rowWidth: 1000, spacing: 10);
        var k = f.Keyboard;
        // Ten keys with eleven gaps of 10, counting both ends, fill the row: 10 × 89 + 11 × 10 =
        // 1000.
        Assert.Equal(89f, k.key_width, 3);
        var row3 = k.horizontal_layouts[3].Transform;
        var row4 = k.horizontal_layouts[4].Transform;
        // The outer keys of this row share what the letters leave: nine keys need ten gaps, so
        // 1000 − 100 − 7 × 89 = 277, or 138.5 each.
        Assert.Equal(138.5f, row3.GetChild(0).Owner.GetComponent<RectTransform>()!.Width, 3);
        Assert.Equal(138.5f, row3.GetChild(8).Owner.GetComponent<RectTransform>()!.Width, 3);
        Assert.Equal(89f, row3.GetChild(4).Owner.GetComponent<RectTransform>()!.Width, 3);
        // The wide middle key takes the rest of a three-key row: 1000 − 4 × 10 − 2 × 138.5 = 683.
        Assert.Equal(683f, row4.GetChild(1).Owner.GetComponent<RectTransform>()!.Width, 3);
        Assert.Equal(138.5f, row4.GetChild(2).Owner.GetComponent<RectTransform>()!.Width, 3);
    }

    /// <summary>
    /// Shift toggles within a pair of pages, ONE with TWO and THREE with FOUR, while the symbols
    /// keys cross between the pairs. Crossing lands on the first page of the other pair: from TWO
    /// to THREE, and from FOUR to ONE. The ids differ by page, so each press must name a key the
    /// current page carries.
    /// </summary>
    [Theory]
    [InlineData(new[] { "shift1" }, KeyboardState.TWO)]
    [InlineData(new[] { "shift1", "shift2" }, KeyboardState.ONE)]
    [InlineData(new[] { "symbols1" }, KeyboardState.THREE)]
    [InlineData(new[] { "shift1", "symbols1" }, KeyboardState.THREE)]
    [InlineData(new[] { "symbols1", "shift3" }, KeyboardState.FOUR)]
    [InlineData(new[] { "symbols1", "shift3", "shift4" }, KeyboardState.THREE)]
    [InlineData(new[] { "symbols1", "shift3", "symbols2" }, KeyboardState.ONE)]
    [InlineData(new[] { "symbols1", "symbols2" }, KeyboardState.ONE)]
    public void Page_keys_switch_pages(string[] presses, KeyboardState expected)
    {
        using var f = new KeyboardFixture();
        foreach (var id in presses) f.Press(id);
        Assert.Equal(expected, f.Keyboard.keyboardState);
    }

    /// <summary>
    /// Backspace on an empty field must do nothing rather than fail, and done must leave the text
    /// alone.
    /// </summary>
    [Theory]
    [InlineData("ab", "backspace", "a")]
    [InlineData("", "backspace", "")]
    [InlineData("ab", "space", "ab ")]
    [InlineData("ab", "c", "abc")]
    [InlineData("ab", "done", "ab")]
    public void Editing_keys_change_the_attached_field(string before, string key, string after)
    {
        using var f = new KeyboardFixture();
        f.Field.Text = before;
        f.Press(key);
        Assert.Equal(after, f.Field.Text);
    }

    [Fact]
    public void Every_edit_goes_through_the_field_setter_and_a_non_interactable_field_is_left_alone()
    {
        using var f = new KeyboardFixture();
        var changes = new List<string>();
        // The field reports each change, so the list shows every intermediate text, the one after
        // backspace included.
        f.Field.OnValueChanged += changes.Add;
        f.Press("h");
        f.Press("i");
        f.Press("backspace");
        Assert.Equal(["h", "hi", "h"], changes);
        f.Field.Interactable = false;
        f.Press("x");
        Assert.Equal("h", f.Field.Text);
    }

    [Fact]
    public void An_unknown_id_types_the_caption_even_on_a_function_key()
    {
        using var f = new KeyboardFixture();
        // The response is handed over directly, so no key with this id has to exist on a page. The
        // id matches no function, and the caption is typed instead.
        f.Keyboard.OnClick_KeyButton(new KeyboardKeyPressResponse("mystery", "é"));
        Assert.Equal("é", f.Field.Text);
    }

    [Fact]
    public void A_function_key_with_an_icon_shows_the_icon_and_one_without_shows_its_caption()
    {
        using var f = new KeyboardFixture();
        var shift = f.Key("shift1");
        Assert.True(shift.image!.ActiveSelf);
        Assert.False(shift.text!.ActiveSelf);
        var symbols = f.Key("symbols1");
        Assert.False(symbols.image!.ActiveSelf);
        Assert.True(symbols.text!.ActiveSelf);
        f.Press("shift1");
        var letter = f.Key("Q");
        Assert.True(letter.text!.ActiveSelf);
    }

    [Fact]
    public void Done_raises_the_notification_and_enabling_again_resets_the_page_after_a_fifth_of_a_second()
    {
        using var f = new KeyboardFixture();
        var done = 0;
        f.Keyboard.OnClickDoneKey += () => done++;
        f.Press("done");
        Assert.Equal(1, done);

        f.Press("symbols1");
        // Switching the object off and on starts the 0.2 s wait again. After 0.1 s the symbols
        // page must still stand; after 0.25 s in all, the first page is back.
        f.Keyboard.Owner.SetActive(false);
        f.Keyboard.Owner.SetActive(true);
        f.Host.Advance(0.1);
        Assert.Equal(KeyboardState.THREE, f.Keyboard.keyboardState);
        f.Host.Advance(0.15);
        Assert.Equal(KeyboardState.ONE, f.Keyboard.keyboardState);
    }

    [Fact]
    public void The_panel_eases_into_view_while_active_and_out_below_the_bottom_edge_otherwise()
    {
        using var f = new KeyboardFixture();
        var rt = f.Keyboard.r_transform!;
        // Y grows downwards here: an offset equal to the panel's height puts it just below the
        // bottom edge, and 0 puts it fully in view.
        Assert.Equal(rt.Height, rt.AnchoredPosition.Y, 1);
        f.Keyboard.isActive = true;
        f.Host.Step();
        var afterOne = rt.AnchoredPosition.Y;
        // One step leaves 11/12 of the offset, about 0.917 of the height, which lies inside this
        // range.
        Assert.InRange(afterOne, rt.Height * 0.9f, rt.Height * 0.93f); // 5/s at 60 frames a second: 1/12 of the way
        f.Host.Advance(2);
        // Easing only approaches its target, so the check allows half a unit instead of asking for
        // exactly 0.
        Assert.InRange(rt.AnchoredPosition.Y, 0f, 0.5f);
        f.Keyboard.isActive = false;
        f.Host.Advance(2);
        Assert.InRange(rt.AnchoredPosition.Y, rt.Height - 0.5f, rt.Height);
    }

    [Fact]
    public void A_second_keyboard_removes_itself()
    {
        using var f = new KeyboardFixture();
        var extra = new SceneObject("Second");
        extra.AddComponent<TextKeyboard>();
        extra.Transform.SetParent(f.Keyboard.Owner.Transform.Parent, keepWorld: false); // joins the live scene
        // No step is run in between: the extra keyboard must be gone as soon as it joins the
        // scene, with the first one still the instance.
        Assert.True(extra.IsDestroyed);
        Assert.Same(f.Keyboard, TextKeyboard.instance);
    }
}
