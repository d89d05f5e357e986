using Raylib_cs;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;

namespace SharkSpell.Desktop.Input;

/// <summary>
/// The first connected gamepad's buttons and left stick, handed to the world as the buttons the game
/// answers: a press on the d-pad, a face button or Start, and the stick pushed past half way (once per
/// push, like a d-pad press).
/// </summary>
internal sealed class GamepadPump
{
    private const int Pad = 0;
    private const float StickPush = 0.5f;

    private static readonly (GamepadButton raylib, PadButton game)[] Buttons =
    [
        (GamepadButton.LeftFaceUp, PadButton.Up), (GamepadButton.LeftFaceDown, PadButton.Down),
        (GamepadButton.LeftFaceLeft, PadButton.Left), (GamepadButton.LeftFaceRight, PadButton.Right),
        (GamepadButton.RightFaceDown, PadButton.A), (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X), (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.MiddleRight, PadButton.Start),
    ];

    private PadButton? stickHeld;

    public void Pump(World world)
    {
        if (!Raylib.IsGamepadAvailable(Pad)) return;
        foreach (var (raylib, game) in Buttons)
            if (Raylib.IsGamepadButtonPressed(Pad, raylib)) world.Keys.PressPad(game);

        var x = Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX);
        var y = Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY);
        PadButton? pushed = MathF.Max(MathF.Abs(x), MathF.Abs(y)) < StickPush ? null
            : MathF.Abs(x) > MathF.Abs(y) ? (x < 0 ? PadButton.Left : PadButton.Right)
            : (y < 0 ? PadButton.Up : PadButton.Down);
        if (pushed is { } way && pushed != stickHeld) world.Keys.PressPad(way);
        stickHeld = pushed;
    }
}
