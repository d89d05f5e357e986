namespace SharkSpell.Game.Keyboard;

/// <summary>The keyboard page shown; its value indexes the page configurations.</summary>
public enum KeyboardState
{
    ONE = 0,
    TWO = 1,
    THREE = 2,
    FOUR = 3,
}
