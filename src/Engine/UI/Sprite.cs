namespace SharkSpell.Engine.UI;

/// <summary>
/// A picture by name. The desktop renderer draws a sprite from a texture it generated under
/// the same name at start-up; the game only ever refers to sprites by these handles.
/// </summary>
public sealed record Sprite(string Name)
{
    public override string ToString() => Name;
}
