/*
 * Follows one key's pressed and unpressed animation through pointer moves, clicks and typing on a
 * physical keyboard. Pointer events are queued on the world's pointer or typed through the host,
 * and the key's state is read once the host has run. StateTime shows whether an animation went on
 * or began again: it keeps growing while the state is left alone and would drop back on a restart.
 */
using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Keyboard;

namespace SharkSpell.Game.Tests.Keyboard;

public class KeyPressAnimationTests
{
    /// <summary>
    /// Pointer calls take window pixels, so the middle of the key is converted from canvas to
    /// screen coordinates.
    /// </summary>
    private static Vector2 ScreenCentre(KeyButton key)
    {
        var rt = key.Owner.GetComponent<RectTransform>()!;
        return rt.Canvas!.CanvasToScreen(rt.Rect.Center);
    }

    [Fact]
    public void Enter_then_down_plays_pressed_once_up_plays_unpressed_once_and_leaving_plays_nothing()
    {
        using var f = new KeyboardFixture();
        // The panel starts below the window and eases in, so two seconds pass before the key's
        // screen position is used.
        f.Keyboard.isActive = true;
        f.Host.Advance(2);
        var key = f.Key("g");
        var animator = key.animator!;
        var pointer = f.Host.World.Pointer;

        pointer.Move(ScreenCentre(key));
        f.Host.Step();
        Assert.Equal(KeyButton.PressedState, animator.CurrentState);
        var startedAt = animator.StateTime;
        // Entering has already pressed the key, so the button going down must leave the running
        // animation as it is.
        pointer.Down(ScreenCentre(key));
        f.Host.Step();
        Assert.True(animator.StateTime > startedAt); // not restarted
        Assert.Equal(AnimationState.pressed, key.animationState);
        pointer.Up(ScreenCentre(key)); // up, then the click that follows it
        f.Host.Step();
        Assert.Equal(AnimationState.pressed, key.animationState); // the click presses it again
        // A point near the window's corner is off the key, so this move counts as leaving it.
        pointer.Move(new Vector2(5, 5));
        f.Host.Step();
        Assert.Equal(AnimationState.unpressed, key.animationState);
        Assert.Equal(KeyButton.UnpressedState, animator.CurrentState);
        var endedAt = animator.StateTime;
        pointer.Move(new Vector2(7, 7));
        f.Host.Step();
        Assert.True(animator.StateTime > endedAt); // leaving again restarts nothing
    }

    [Fact]
    public void Typing_on_the_physical_keyboard_uses_the_same_keys_and_lights_the_matching_one()
    {
        using var f = new KeyboardFixture();
        // Each typed character lights its own key, and c is the last one, so it is the key still
        // lit when the typing ends.
        f.Host.TypeOnKeyboard("aB c");
        Assert.Equal("aB c", f.Field.Text);
        Assert.Equal(AnimationState.pressed, f.Key("c").animationState);
        f.Host.Advance(0.3);
        Assert.Equal(AnimationState.unpressed, f.Key("c").animationState);
        Assert.Equal(KeyboardState.ONE, f.Keyboard.keyboardState); // typed capitals do not switch the page

        f.Host.PressKey(TypedKeyKind.Backspace);
        Assert.Equal("aB ", f.Field.Text);
        var done = 0;
        f.Keyboard.OnClickDoneKey += () => done++;
        f.Host.PressKey(TypedKeyKind.Enter);
        Assert.Equal(1, done);
        f.Host.TypeOnKeyboard("日"); // a character no page carries is ignored
        Assert.Equal("aB ", f.Field.Text);
    }

    [Fact]
    public void A_typed_key_goes_dark_after_its_moment_even_when_the_game_is_paused_right_after()
    {
        using var f = new KeyboardFixture();
        f.Host.TypeOnKeyboard("c");
        Assert.Equal(AnimationState.pressed, f.Key("c").animationState);
        Time.TimeScale = 0f; // paused: the race stands still, the keyboard does not stay lit
        // Advancing still has to release the key with the time scale at 0, so the release must not
        // be timed by scaled game time.
        f.Host.Advance(0.3);
        Assert.Equal(AnimationState.unpressed, f.Key("c").animationState);
        Assert.Equal(KeyButton.UnpressedState, f.Key("c").animator!.CurrentState);
    }
}
