using System.Numerics;
using Raylib_cs;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;

namespace SharkSpell.Desktop.Input;

/// <summary>
/// Hands the window's input to the world once a frame: the mouse as pointer moves, presses and
/// releases in window pixels; typed characters as the OS keyboard layout produced them; the editing
/// and moving keys (with key repeat) with Shift and Control as held; Ctrl+V as a paste of the
/// clipboard's text; Escape; the first gamepad's buttons as the keys they stand for; and whether any
/// key is held down.
/// </summary>
internal sealed class InputPump
{
    private static readonly (KeyboardKey key, TypedKeyKind kind)[] RepeatingKeys =
    [
        (KeyboardKey.Backspace, TypedKeyKind.Backspace), (KeyboardKey.Delete, TypedKeyKind.Delete),
        (KeyboardKey.Left, TypedKeyKind.Left), (KeyboardKey.Right, TypedKeyKind.Right),
        (KeyboardKey.Up, TypedKeyKind.Up), (KeyboardKey.Down, TypedKeyKind.Down),
        (KeyboardKey.Tab, TypedKeyKind.Tab), (KeyboardKey.Home, TypedKeyKind.Home), (KeyboardKey.End, TypedKeyKind.End),
    ];

    // F11 switches full screen, so it is no key for the game.
    private static readonly (KeyboardKey key, int number)[] FunctionKeys =
    [
        (KeyboardKey.F1, 1), (KeyboardKey.F2, 2), (KeyboardKey.F3, 3), (KeyboardKey.F4, 4), (KeyboardKey.F5, 5), (KeyboardKey.F6, 6),
        (KeyboardKey.F7, 7), (KeyboardKey.F8, 8), (KeyboardKey.F9, 9), (KeyboardKey.F10, 10), (KeyboardKey.F12, 12),
    ];

    private readonly GamepadPump pad = new();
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

        var control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        var modifiers = (control ? KeyModifiers.Control : KeyModifiers.None) | (shift ? KeyModifiers.Shift : KeyModifiers.None);

        for (var codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
        {
            if (codepoint is < 0 or > 0x10FFFF || codepoint is >= 0xD800 and <= 0xDFFF) continue;
            foreach (var c in char.ConvertFromUtf32(codepoint)) world.Keys.Enqueue(new TypedKey(c));
        }
        foreach (var (key, kind) in RepeatingKeys)
            if (Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key)) world.Keys.Enqueue(TypedKey.Of(kind, modifiers));
        if (Raylib.IsKeyPressed(KeyboardKey.Insert)) world.Keys.Enqueue(TypedKey.Of(TypedKeyKind.Insert, modifiers));
        foreach (var (key, number) in FunctionKeys)
            if (Raylib.IsKeyPressed(key)) world.Keys.Enqueue(TypedKey.FunctionKey(number) with { Modifiers = modifiers });
        if (control && Raylib.IsKeyPressed(KeyboardKey.V)) world.Keys.Enqueue(TypedKey.Pasting(Raylib.GetClipboardText_() ?? ""));
        // Alt+Enter switches full screen; it is no Enter for the game.
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (!alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)))
            world.Keys.Enqueue(new TypedKey('\n', TypedKeyKind.Enter));
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) world.Keys.Enqueue(new TypedKey('\x1b', TypedKeyKind.Escape));
        pad.Pump(world);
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
