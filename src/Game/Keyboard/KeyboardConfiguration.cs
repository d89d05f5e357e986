namespace SharkSpell.Game.Keyboard;

/// <summary>One keyboard page; its layouts match the keyboard's rows, top row first.</summary>
public sealed class KeyboardConfiguration
{
    public KeyboardLayout[] layouts = [];
}
