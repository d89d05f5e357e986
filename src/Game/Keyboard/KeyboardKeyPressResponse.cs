namespace SharkSpell.Game.Keyboard;

/// <summary>What a pressed key reports to the keyboard: its id and its current caption.</summary>
public sealed class KeyboardKeyPressResponse
{
    public string id = "";
    public string label = "";

    public KeyboardKeyPressResponse()
    {
    }

    public KeyboardKeyPressResponse(string id, string label)
    {
        this.id = id;
        this.label = label;
    }
}
