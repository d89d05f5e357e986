using System.Numerics;
using Raylib_cs;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;

namespace SharkSpell.Desktop.Input;

/// <summary>
/// Hands the window's input to the world once a frame: the mouse as pointer moves, presses and
/// releases in window pixels; typed characters as the OS keyboard layout produced them; Backspace
/// (with key repeat) and Enter as editing keys; Escape; and whether any key is held down.
/// </summary>
internal sealed class InputPump
{
    private Vector2? last;

    public void Pump(World world)
    {
        var screenWidth = Math.Max(1, Raylib.GetScreenWidth());
        var toPixels = Raylib.GetRenderWidth() / (float)screenWidth;
        var position = Raylib.GetMousePosition() * toPixels;
        if (last != position)
        {
            world.Pointer.Move(position);
            last = position;
        }
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) world.Pointer.Down(position);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) world.Pointer.Up(position);

        for (var codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
        {
            if (codepoint is < 0 or > 0x10FFFF || codepoint is >= 0xD800 and <= 0xDFFF) continue;
            foreach (var c in char.ConvertFromUtf32(codepoint)) world.Keys.Enqueue(new TypedKey(c));
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
            world.Keys.Enqueue(new TypedKey('\b', TypedKeyKind.Backspace));
        // Alt+Enter switches full screen; it is no Enter for the game.
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (!alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)))
            world.Keys.Enqueue(new TypedKey('\n', TypedKeyKind.Enter));
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) world.Keys.Enqueue(new TypedKey('\x1b', TypedKeyKind.Escape));
        world.Keys.Held = AnyKeyDown();
    }

    private static readonly KeyboardKey[] keys = Enum.GetValues<KeyboardKey>().Where(k => k != KeyboardKey.Null).ToArray();

    private static bool AnyKeyDown()
    {
        foreach (var key in keys)
            if (Raylib.IsKeyDown(key)) return true;
        return false;
    }
}
