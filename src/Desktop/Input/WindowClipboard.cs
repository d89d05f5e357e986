using Raylib_cs;
using SharkSpell.Game.Services;

namespace SharkSpell.Desktop.Input;

/// <summary>The system clipboard through the game window (needs the window open).</summary>
internal sealed class WindowClipboard : IClipboard
{
    public void SetText(string text) => Raylib.SetClipboardText(text);
}
