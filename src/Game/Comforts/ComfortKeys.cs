namespace SharkSpell.Game.Comforts;

/// <summary>
/// Keys that are not typing: Escape, which reaches the world's key input like every other key and is
/// passed on here, where the pause menu (or whatever else listens) reacts on the main thread.
/// </summary>
public static class ComfortKeys
{
    public static event Action? EscapePressed;

    public static void PressEscape() => EscapePressed?.Invoke();

    /// <summary>Passes the world's Escape keys on to the listeners here.</summary>
    public static void ListenTo(Engine.World world) => world.Keys.EscapePressed += PressEscape;

    internal static void ResetClassWideState() => EscapePressed = null;
}
