using SharkSpell.Engine.UI;
using SharkSpell.Game.Comforts;
using SharkSpell.Game.Round;
using SharkSpell.Game.Scenes;
using System.Numerics;

namespace SharkSpell.Game.Tests.Comforts;

public class InputHintTests
{
    // The pause button's hint follows the device last used, and shows a remapped key at once.
    [Fact]
    public void The_pause_hint_names_the_pad_button_after_pad_input_and_the_key_otherwise()
    {
        using var f = new ComfortsFixture(GameState.RUNNING);
        var label = f.Menu.pauseButton!.GetComponentInChildren<InputHint>()!.Owner.GetComponent<Label>()!;
        string Shown()
        {
            f.Host.Step();
            return label.Enabled ? label.Text : "(hidden)";
        }

        Assert.Equal("P", Shown());
        f.Host.World.Keys.PressPad(PadButton.Left);
        Assert.Equal("Start", Shown());
        f.Host.World.Keys.Enqueue(new TypedKey('z'));
        Assert.Equal("P", Shown());
        GameKeys.Set(GameKeys.PauseKey, 'q');
        Assert.Equal("Q", Shown());
    }

    // A hint with nothing to name for a device hides its label while that device is in use.
    [Fact]
    public void A_hint_without_a_pad_button_hides_after_pad_input()
    {
        using var f = new ComfortsFixture(GameState.RUNNING);
        var hint = UiBuilder.Hint(f.Menu.pauseButton!.GetComponent<RectTransform>()!, "Key Only", UiBuilder.Center, Vector2.Zero, new Vector2(20, 20), () => "R", "");
        var label = hint.Owner.GetComponent<Label>()!;

        f.Host.Step();
        Assert.True(label.Enabled);
        Assert.Equal("R", label.Text);
        f.Host.World.Keys.PressPad(PadButton.Right);
        f.Host.Step();
        Assert.False(label.Enabled);
        f.Host.World.Keys.Enqueue(new TypedKey('x'));
        f.Host.Step();
        Assert.True(label.Enabled);
    }
}

public class DoorHintTests
{
    // The bonus level's line under the doors says how to pick one with the device last used.
    [Fact]
    public void The_door_hint_names_the_number_keys_or_the_d_pad()
    {
        using var f = new Bonus.BonusFixture();
        f.UntilQuestion(1);
        var hint = f.Host.World.Roots.Select(r => r.Transform.Find("Hint")?.Owner).First(o => o != null)!.GetComponent<Label>()!;
        string Shown()
        {
            f.Host.Step();
            return hint.Text;
        }

        Assert.Equal(Scenes.Bonus.BonusScreens.DoorHint, Shown());
        f.Host.World.Keys.PressPad(PadButton.Up);
        Assert.Equal(Scenes.Bonus.BonusScreens.DoorHintPad, Shown());
        f.Host.World.Keys.Enqueue(new TypedKey('z'));
        Assert.Equal(Scenes.Bonus.BonusScreens.DoorHint, Shown());
    }
}
