using SharkSpell.Engine.UI;
using SharkSpell.Game.Comforts;
using SharkSpell.Game.Keyboard;

namespace SharkSpell.Game.Tests.Keyboard;

/// <summary>The on-screen keyboard steps aside to a bar while the player types on a physical keyboard.</summary>
public class KeyboardBarTests
{
    // How far down the panel sits once it has slid: 0 is in full view, its height out of view.
    private static float Settled(KeyboardFixture f)
    {
        f.Host.Advance(2);
        return f.Keyboard.r_transform!.AnchoredPosition.Y;
    }

    // Steps: "k" types a physical key, "p" presses a gamepad direction, "b" taps the bar. Expected: after
    // each step the keyboard is shown in full (F) or as its bar (B). A pad types on the on-screen keys, so
    // they show while it is in use even when the player keeps the keyboard a bar.
    [Theory]
    [InlineData(OnScreenKeys.UntilTyped, "", "F")]
    [InlineData(OnScreenKeys.UntilTyped, "k", "B")]
    [InlineData(OnScreenKeys.UntilTyped, "k b", "BF")]
    [InlineData(OnScreenKeys.UntilTyped, "k p", "BF")]
    [InlineData(OnScreenKeys.Always, "k k", "FF")]
    [InlineData(OnScreenKeys.Bar, " k", "BB")]
    [InlineData(OnScreenKeys.Bar, " p k", "BFB")]
    public void The_keyboard_slides_to_its_bar_after_a_physical_key_and_a_tap_brings_it_back(OnScreenKeys setting, string steps, string seen)
    {
        using var f = new KeyboardFixture();
        ComfortSettings.OnScreenKeys = setting;
        f.Keyboard.isActive = true;
        var shown = "";
        var height = f.Keyboard.r_transform!.Height;
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "k": f.Host.TypeOnKeyboard("a"); break;
                case "p": f.Host.World.Keys.PressPad(PadButton.Down); f.Host.Step(); break;
                case "b": f.Host.Press(f.Keyboard.bar!.GetComponent<Button>()!); break;
            }
            var y = Settled(f);
            shown += MathF.Abs(y) < 1 ? "F" : MathF.Abs(y - (height - TextKeyboard.BarHeight)) < 1 ? "B" : $"?{y}";
            Assert.Equal(shown[^1] == 'B', f.Keyboard.bar!.ActiveSelf);
        }
        Assert.Equal(seen, shown);
    }
}
