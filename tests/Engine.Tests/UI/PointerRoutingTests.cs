using System.Numerics;
using SharkSpell.Engine.UI;

namespace SharkSpell.Engine.Tests.UI;

public class PointerRoutingTests
{
    private sealed class Clicks : Component, IPointerHandler
    {
        public static readonly List<string> Heard = new();
        protected override void OnPointerClick(PointerEvent e) => Heard.Add(Owner.Name);
    }

    /// <summary>
    /// Two canvases. Canvas "Main" (order 0): panel Back (0,0)-(400,400) holding button A (50,50)-(350,350)
    /// with a caption over it that takes no hits and an icon that does; panel Front (300,300)-(700,700)
    /// drawn after Back, holding button B; a hidden panel over everything; a collider world behind.
    /// Canvas "Popup" (order 5, created first): button P (600,0)-(800,200).
    /// </summary>
    private static Hosting.EngineHost Screen()
    {
        Clicks.Heard.Clear();
        var host = UiFixture.EmptyWorld();
        var popup = UiFixture.Canvas(host, "Popup", sortOrder: 5);
        UiFixture.Button(popup, "P", 600, 0, 200, 200).Owner.AddComponent<Clicks>();
        var main = UiFixture.Canvas(host, "Main");
        var back = UiFixture.Panel(main, "Back", 0, 0, 400, 400);
        var a = UiFixture.Button(back, "A", 50, 50, 300, 300);
        a.Owner.AddComponent<Clicks>();
        UiFixture.Element(a, "caption", 0, 0, 300, 300).Owner.AddComponent<Label>().Text = "A";
        UiFixture.Element(a, "icon", 10, 10, 40, 40).Owner.AddComponent<Image>();
        var front = UiFixture.Panel(main, "Front", 300, 300, 400, 400);
        UiFixture.Button(front, "B", 100, 100, 100, 100).Owner.AddComponent<Clicks>();
        UiFixture.Panel(main, "Hidden", 0, 0, 1280, 720).Owner.SetActive(false);

        var camera = new SceneObject("Camera");
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -4);
        host.World.AttachTree(camera);
        var cube = new SceneObject("Cube");
        cube.AddComponent(new BoxCollider { Size = new Vector3(2, 2, 2) });
        cube.AddComponent<Clicks>();
        host.World.AttachTree(cube);
        return host;
    }

    [Theory]
    [InlineData(100, 100, "A")]      // button on the back panel
    [InlineData(150, 150, "A")]      // through its caption, which takes no hits
    [InlineData(70, 70, "A")]        // on its icon: the click bubbles up to the button
    [InlineData(320, 320, null)]     // the front panel covers the button's corner and takes the tap itself
    [InlineData(450, 450, "B")]      // button on the front panel
    [InlineData(650, 100, "P")]      // popup canvas sorts above main
    [InlineData(820, 250, "Cube")]   // no widget: the tap reaches the 3D collider under the camera
    [InlineData(1200, 50, null)]     // nothing at all
    public void A_tap_goes_to_the_topmost_widget_under_it(float x, float y, string? expected)
    {
        var host = Screen();
        host.World.Pointer.Tap(new Vector2(x, y));
        host.Step();

        Assert.Equal(expected == null ? Array.Empty<string>() : [expected], Clicks.Heard);
    }

    [Fact]
    public void A_press_released_elsewhere_is_no_click_and_a_button_shows_hover_and_press()
    {
        var host = Screen();
        var a = host.World.FindComponents<Button>().Single(b => b.Owner.Name == "A");
        host.World.Pointer.Move(new Vector2(100, 100));
        host.Step();
        Assert.True(a.IsHovered);
        Assert.Equal(a.HoverTint, a.CurrentTint);

        host.World.Pointer.Down(new Vector2(100, 100));
        host.Step();
        Assert.Equal(a.PressedTint, a.CurrentTint);

        host.World.Pointer.Move(new Vector2(450, 450));
        host.World.Pointer.Up(new Vector2(450, 450));
        host.Step();
        Assert.Empty(Clicks.Heard);
        Assert.False(a.IsHovered);
        Assert.Equal(a.NormalTint, a.CurrentTint);
    }

    [Fact]
    public void A_button_that_is_not_pressable_hears_no_click_and_a_scaled_button_is_hit_where_it_is_drawn()
    {
        var host = Screen();
        var buttons = host.World.FindComponents<Button>();
        var a = buttons.Single(b => b.Owner.Name == "A");
        var b = buttons.Single(b => b.Owner.Name == "B");
        a.Interactable = false;
        // B is (400,400)-(500,500); at 1.2× about its centre it reaches 390..510.
        b.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1);

        var pressed = new List<string>();
        a.OnClick += () => pressed.Add("A");
        b.OnClick += () => pressed.Add("B");

        host.World.Pointer.Tap(new Vector2(100, 100));
        host.World.Pointer.Tap(new Vector2(505, 505));
        host.Step();

        Assert.Equal(["B"], pressed);
        Assert.Equal(a.DisabledTint, a.CurrentTint);
    }
}
