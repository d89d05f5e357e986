using System.Numerics;
using SharkSpell.Engine.UI;

namespace SharkSpell.Engine.Tests.UI;

/// <summary>The keyboard's focus ring over the buttons shown: order, moves, presses, screens and the mouse.</summary>
public class FocusRingTests
{
    // A screen of five buttons: a row of three (C placed first but right of the others), and two below.
    //   A  B  C
    //   D     E
    private sealed class Screen
    {
        public readonly Hosting.EngineHost Host;
        public readonly Canvas Canvas;
        public readonly Dictionary<string, Button> Buttons = new();
        public readonly List<string> Pressed = new();
        public FocusRingView? View;

        public Screen(float userScale = 1f, bool withRingView = false)
        {
            Host = Core.TestWorlds.Host(b => { if (withRingView) View = FocusRingView.Add(b); });
            Host.World.ScreenSize = new Vector2(1280, 720);
            Host.World.UserScale = userScale;
            Host.World.Start(0);
            Canvas = UiFixture.Canvas(Host);
            Add("C", 900, 100);
            Add("A", 100, 110);
            Add("B", 500, 90);
            Add("E", 900, 400);
            Add("D", 100, 400);
        }

        public Button Add(string name, float x, float y, Component? parent = null)
        {
            var button = UiFixture.Button(parent ?? Canvas, name, x, y, 200, 80);
            button.OnClick += () => Pressed.Add(name);
            Buttons[name] = button;
            return button;
        }

        public FocusRing Ring => Host.World.Focus;
        public string? Focused => Ring.Focused?.Owner.Name;

        public void Keys(string keys)
        {
            foreach (var k in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                Host.World.Keys.Enqueue(k switch
                {
                    "Tab" => TypedKey.Of(TypedKeyKind.Tab),
                    "STab" => TypedKey.Of(TypedKeyKind.Tab, KeyModifiers.Shift),
                    "Left" => TypedKey.Of(TypedKeyKind.Left),
                    "Right" => TypedKey.Of(TypedKeyKind.Right),
                    "Up" => TypedKey.Of(TypedKeyKind.Up),
                    "Down" => TypedKey.Of(TypedKeyKind.Down),
                    "Enter" => new TypedKey('\n', TypedKeyKind.Enter),
                    "Space" => new TypedKey(' '),
                    _ => throw new ArgumentException(k),
                });
            Host.Step();
        }
    }

    [Fact]
    public void The_buttons_take_focus_in_reading_order()
    {
        var s = new Screen();
        Assert.Equal(["A", "B", "C", "D", "E"], s.Ring.Candidates().Select(b => b.Owner.Name));
    }

    // The first key only shows the ring where it is; the keys after it move it. Tab and Shift+Tab go round
    // the ends; an arrow goes to the nearest button that way, or on in reading order when there is none.
    [Theory]
    [InlineData("Tab", "A")]
    [InlineData("Tab Tab Tab", "C")]
    [InlineData("Tab STab", "E")]
    [InlineData("Tab Tab Tab Tab Tab Tab", "A")]
    [InlineData("Tab Down", "D")]
    [InlineData("Tab Right Right Down", "E")]
    [InlineData("Tab Right Right Down Left", "D")]
    [InlineData("Tab Down Right Up", "C")]
    [InlineData("Tab Up", "E")]
    public void Tab_and_the_arrows_move_the_ring(string keys, string focused)
    {
        var s = new Screen();
        s.Keys(keys);
        Assert.True(s.Ring.Shown);
        Assert.Equal(focused, s.Focused);
        Assert.Empty(s.Pressed);
    }

    [Fact]
    public void Enter_and_Space_press_the_focused_button_and_the_default_button_is_focused_first()
    {
        var s = new Screen();
        s.Buttons["E"].Owner.AddComponent<DefaultFocus>();
        s.Keys("Enter");
        s.Keys("Tab Space");
        Assert.Equal(["E", "A"], s.Pressed);
    }

    [Fact]
    public void Hidden_covered_and_switched_off_buttons_take_no_focus()
    {
        var s = new Screen();
        s.Buttons["B"].Owner.SetActive(false);
        s.Buttons["C"].Interactable = false;
        // A panel drawn over D catches its taps, so D cannot be seen to be focused.
        UiFixture.Panel(s.Canvas, "Cover", 80, 380, 300, 150);
        Assert.Equal(["A", "E"], s.Ring.Candidates().Select(b => b.Owner.Name));
    }

    [Fact]
    public void Only_the_screen_with_focus_takes_it_and_its_default_is_focused_when_it_opens()
    {
        var s = new Screen();
        s.Keys("Tab Tab");
        Assert.Equal("B", s.Focused);

        var popup = UiFixture.Element(s.Canvas, "Popup", 300, 250, 600, 300);
        s.Add("Yes", 20, 100, popup);
        s.Add("No", 300, 100, popup).Owner.AddComponent<DefaultFocus>();
        SceneObject? top = popup.Owner;
        s.Ring.Scope = () => top;
        Assert.Equal(["Yes", "No"], s.Ring.Candidates().Select(b => b.Owner.Name));
        Assert.Equal("No", s.Focused);
        s.Keys("Tab");
        Assert.Equal("Yes", s.Focused);

        popup.Owner.SetActive(false);
        top = null;
        Assert.Equal("A", s.Focused);
    }

    [Fact]
    public void The_mouse_hides_the_ring_and_the_next_key_shows_it_where_it_was()
    {
        var s = new Screen();
        s.Keys("Tab Tab");
        Assert.Equal("B", s.Focused);

        s.Host.World.Pointer.Move(new Vector2(5, 700));
        s.Host.Step();
        Assert.False(s.Ring.Shown);

        s.Keys("Tab");
        Assert.True(s.Ring.Shown);
        Assert.Equal("B", s.Focused);
    }

    // The ring's band lies around the button, clear of it by the same canvas units at every scale, and
    // hides with the ring.
    [Theory]
    [InlineData(0.9f)]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void The_ring_is_drawn_around_the_focused_button_at_every_ui_scale(float scale)
    {
        var s = new Screen(scale, withRingView: true);
        s.Keys("Tab Tab");
        s.Host.Step();

        var band = s.View!.Owner.Transform.Find("Ring")!.Owner;
        Assert.True(band.ActiveInHierarchy);
        var drawn = band.GetComponent<RectTransform>()!.DisplayRect;
        var button = s.Buttons["B"].Owner.GetComponent<RectTransform>()!.DisplayRect;
        var pad = FocusRingView.Gap + FocusRingView.OuterWidth;
        Assert.Equal(button.X - pad, drawn.X, 2);
        Assert.Equal(button.Y - pad, drawn.Y, 2);
        Assert.Equal(button.Width + 2 * pad, drawn.Width, 2);
        Assert.Equal(button.Height + 2 * pad, drawn.Height, 2);

        s.Host.World.Pointer.Move(new Vector2(5, 700));
        s.Host.Step();
        Assert.False(band.ActiveSelf);
    }
}
