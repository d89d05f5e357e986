namespace SharkSpell.Game.Keyboard;

/// <summary>Which press animation a key last started.</summary>
public enum AnimationState
{
    unpressed = 0,
    pressed = 1,
}
