using SharkSpell.Engine.UI;

namespace SharkSpell.Game.Keyboard;

/// <summary>
/// One key on one keyboard page: the id it reports when pressed, its caption (for ordinary
/// keys also the text it types) and, for a function key, an optional icon.
/// </summary>
public sealed class KeyboardKeyConfiguration
{
    public bool isfunctionKey;
    public string id = "";
    public Sprite? sprite;
    public string label = "";
}
