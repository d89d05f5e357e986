namespace SharkSpell.Game.Services;

/// <summary>The system clipboard: text the player can paste elsewhere.</summary>
public interface IClipboard
{
    void SetText(string text);
}
