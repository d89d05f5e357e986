namespace SharkSpell.Game.Keyboard;

/// <summary>One row of one keyboard page; its keys match the row's key objects left to right.</summary>
public sealed class KeyboardLayout
{
    public KeyboardKeyConfiguration[] keys = [];
}
