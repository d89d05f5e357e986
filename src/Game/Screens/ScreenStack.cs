using SharkSpell.Engine.UI;

namespace SharkSpell.Game.Screens;

/// <summary>
/// The screens and panels shown over a game session's scene, bottom first. A screen is pushed when it
/// is shown and popped when it is hidden; it goes on top of its layer, under any screen of a higher
/// layer. Focus belongs to the top screen: Escape goes to it, and a screen that does not answer Escape
/// lets it through to the one beneath, down to the first covering screen. Escape that reaches the
/// bottom of the stack goes to the scene beneath every screen (the race, which pauses).
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1711", Justification = "It is the stack of screens the game's design speaks of, not a collection type.")]
public sealed class ScreenStack
{
    private readonly List<StackedScreen> screens = [];

    /// <summary>Escape that no screen on the stack answered and none covered.</summary>
    public event Action? EscapeBeneath;

    /// <summary>The screen with focus: the one on top; null when no screen is shown.</summary>
    public StackedScreen? Top => screens.Count > 0 ? screens[^1] : null;

    /// <summary>The screens shown now, bottom first.</summary>
    public IReadOnlyList<StackedScreen> Shown => screens;

    public bool Contains(StackedScreen screen) => screens.Contains(screen);

    /// <summary>A screen of this layer is shown.</summary>
    public bool Shows(ScreenLayer layer) => screens.Exists(s => s.Layer == layer);

    /// <summary>Shows a screen on top of its layer; one already shown moves there.</summary>
    public void Push(StackedScreen screen)
    {
        screens.Remove(screen);
        var above = screens.FindLastIndex(s => s.Layer <= screen.Layer) + 1;
        screens.Insert(above, screen);
    }

    /// <summary>Takes a screen off the stack; false when it was not on it.</summary>
    public bool Pop(StackedScreen screen) => screens.Remove(screen);

    /// <summary>Passes the Escape keys of a world's key input to this stack.</summary>
    public void ListenTo(TextInput keys) => keys.EscapePressed += PressEscape;

    /// <summary>Gives Enter or Space to the screen on top when it has a move-on action; false when it has none.</summary>
    public bool PressMoveOn()
    {
        if (Top?.OnMoveOn is not { } moveOn) return false;
        moveOn();
        return true;
    }

    /// <summary>
    /// Gives Escape to the screen with focus: the first screen from the top with an Escape action runs
    /// it (closing a screen takes it off the stack); a covering screen stops Escape from going further.
    /// </summary>
    public void PressEscape()
    {
        for (var i = screens.Count - 1; i >= 0; i--)
        {
            var screen = screens[i];
            if (screen.OnEscape is { } escape)
            {
                escape();
                return;
            }
            if (screen.Cover == ScreenCover.Covering) return;
        }
        EscapeBeneath?.Invoke();
    }
}
