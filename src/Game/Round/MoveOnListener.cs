using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Hosting;

namespace SharkSpell.Game.Round;

/// <summary>
/// Hears the player ask to move on: Enter or Space goes first to the screen on top (an end screen
/// takes its way on), otherwise, like a press beside every button, it ends the results panel on screen.
/// </summary>
public sealed class MoveOnListener : Component
{
    private World? world;

    /// <summary>Enter and Space ask to move on.</summary>
    public static bool IsMoveOnKey(TypedKey key) => key.Kind == TypedKeyKind.Enter || key is { Kind: TypedKeyKind.Character, Character: ' ' };

    protected override void OnEnable()
    {
        world = Owner.World;
        if (world == null) return;
        world.Keys.Delivered += OnKey;
        world.Pointer.Pressed += OnPress;
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroyed() => Unsubscribe();

    private void Unsubscribe()
    {
        if (world == null) return;
        world.Keys.Delivered -= OnKey;
        world.Pointer.Pressed -= OnPress;
        world = null;
    }

    private void OnKey(TypedKey key)
    {
        if (!IsMoveOnKey(key) || world == null) return;
        // A screen with a focused button leaves Enter and Space to the focus ring, which presses that
        // button (CLAIM, REVIVE…): taking the screen's way on as well would act twice on one key.
        var screens = GameSession.Of(world).Screens;
        if (screens.Top?.OnMoveOn != null && world.Focus.Focused != null) return;
        if (screens.PressMoveOn()) return;
        AskResultsToEnd();
    }

    // A press on a button (the report button, a key of the on-screen keyboard) is that button's, not a move on.
    private void OnPress(SceneObject? target)
    {
        if (target != null && target.GetComponentInParent<Button>() != null) return;
        AskResultsToEnd();
    }

    private void AskResultsToEnd()
    {
        // Paused time holds the results where they are.
        if (world == null || world.Clock.TimeScale <= 0) return;
        var round = GameSession.Of(world).Round;
        if (round.Machine.State == GameState.RESULTS) round.MoveOnAsked = true;
    }
}
