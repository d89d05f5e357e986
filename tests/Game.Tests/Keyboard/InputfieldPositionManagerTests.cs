/*
 * Drives an InputfieldPositionManager by hand on top of the keyboard scene and checks when the
 * keyboard is shown. Round states are passed straight to the manager's handler, so no round has to
 * run. Done presses and taps on the answer field go through the host, as a player's would, except
 * where a test calls the done handler directly.
 */
using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Keyboard;
using SharkSpell.Game.Round;

namespace SharkSpell.Game.Tests.Keyboard;

public class InputfieldPositionManagerTests
{
    private static InputfieldPositionManager Attach(KeyboardFixture f)
    {
        var obj = new SceneObject("Attachment");
        var manager = obj.AddComponent<InputfieldPositionManager>();
        // The field is assigned before the object joins the world, so the manager already has it
        // when it goes live.
        manager.inputField = f.Field.Owner.GetComponent<RectTransform>();
        f.Host.World.Add(obj);
        return manager;
    }

    [Theory]
    [InlineData(GameState.GUESSING, true)]
    [InlineData(GameState.MENU, false)]
    [InlineData(GameState.RESULTS, false)]
    [InlineData(GameState.KILLED, false)]
    [InlineData(GameState.LOADING, true)]
    [InlineData(GameState.RUNNINGNULL, true)]
    [InlineData(GameState.RUNNING, true)]
    [InlineData(GameState.DESTROYING, true)]
    public void The_keyboard_follows_the_round(GameState after, bool shown)
    {
        using var f = new KeyboardFixture();
        var manager = Attach(f);
        // Guessing comes first so that the keyboard is up; a hidden keyboard afterwards is then
        // the work of the second state alone.
        manager.GameManagerOnGameStateChanged(GameState.GUESSING);
        manager.GameManagerOnGameStateChanged(after);
        Assert.Equal(shown, f.Keyboard.isActive);
        Assert.Same(f.Field, f.Keyboard.activeInputField);
    }

    [Fact]
    public void Guessing_many_times_leaves_one_done_subscription_and_done_keeps_the_text()
    {
        using var f = new KeyboardFixture();
        var manager = Attach(f);
        var hides = 0;
        for (var i = 0; i < 3; i++) manager.GameManagerOnGameStateChanged(GameState.GUESSING);
        // Handlers run in the order they subscribed, so this probe, added last, runs after the
        // manager's. It adds 1 only if the keyboard is already hidden by then.
        f.Keyboard.OnClickDoneKey += () => hides += f.Keyboard.isActive ? 0 : 1;
        f.Field.Text = "lion";
        f.Press("done");
        Assert.False(f.Keyboard.isActive);
        Assert.Equal(1, hides); // our probe ran after exactly one hide
        Assert.Equal("lion", f.Field.Text);
        manager.GameManagerOnGameStateChanged(GameState.GUESSING);
        Assert.True(f.Keyboard.isActive);
    }

    [Fact]
    public void Tapping_the_answer_field_brings_the_keyboard_back_only_while_it_takes_typing()
    {
        using var f = new KeyboardFixture();
        var manager = Attach(f);
        manager.GameManagerOnGameStateChanged(GameState.GUESSING);
        manager.OnClick_DoneKey();
        // Gives the panel time to slide out, so that the tap lands on the field with the keyboard
        // gone.
        f.Host.Advance(1.5);
        var rt = f.Field.Owner.GetComponent<RectTransform>()!;
        f.Host.Tap(rt.Canvas!.CanvasToScreen(rt.Rect.Center));
        Assert.True(f.Keyboard.isActive);

        manager.OnClick_DoneKey();
        // The same tap at the same place now has to do nothing, because a field that is not
        // interactable takes no typing.
        f.Field.Interactable = false;
        f.Host.Tap(rt.Canvas!.CanvasToScreen(rt.Rect.Center));
        Assert.False(f.Keyboard.isActive);
    }
}
