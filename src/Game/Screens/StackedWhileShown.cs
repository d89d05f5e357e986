using SharkSpell.Engine;
using SharkSpell.Game.Hosting;

namespace SharkSpell.Game.Screens;

/// <summary>
/// Keeps its panel on the world's screen stack while the panel is shown: pushed when it is shown,
/// popped when it is hidden or destroyed (a scene load takes the scene's panels off with it).
/// </summary>
public sealed class StackedWhileShown : Component
{
    private StackedScreen? screen;
    // The world has told this component it is enabled (a component of a panel hidden while its scene is
    // built hears nothing until the panel is first shown).
    private bool shown;

    /// <summary>Puts <paramref name="panel"/> on the stack as <paramref name="screen"/> whenever it is shown.</summary>
    public static StackedWhileShown Add(SceneObject panel, StackedScreen screen)
    {
        var stacked = panel.AddComponent<StackedWhileShown>();
        stacked.screen = screen;
        screen.Panel = panel;
        // A component added to a shown panel of a live scene hears that it is enabled at once, before
        // its screen is set.
        if (stacked.shown) stacked.Enter();
        return stacked;
    }

    protected override void OnEnable()
    {
        shown = true;
        Enter();
    }

    protected override void OnDisable()
    {
        shown = false;
        Leave();
    }

    private void Enter()
    {
        if (screen != null && Owner.World is { } world) GameSession.Of(world).Screens.Push(screen);
    }

    protected override void OnDestroyed() => Leave();

    private void Leave()
    {
        if (screen != null && Owner.World is { } world) GameSession.Of(world).Screens.Pop(screen);
    }
}
