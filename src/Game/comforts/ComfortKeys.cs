namespace SharkSpell.Game.Comforts;

/// <summary>
/// Keys of the desktop that are not typing: the window code reports Escape here, and the pause
/// menu (or whatever else listens) reacts at once, on the main thread, between frames.
/// </summary>
public static class ComfortKeys
{
    public static event Action? EscapePressed;

    public static void PressEscape() => EscapePressed?.Invoke();

    internal static void ResetClassWideState() => EscapePressed = null;
}
