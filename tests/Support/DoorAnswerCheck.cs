using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Bonus;

namespace SharkSpell.Tests.Support;

/// <summary>
/// Checks that a door's answer, laid out as the window draws it through the camera, stands in whole
/// words inside the front of the door's board on screen (so it cannot reach the next door's board).
/// Shared by the headless and the window tests.
/// </summary>
internal static class DoorAnswerCheck
{
    public static void HoldsWhole(DoorObject door, Camera camera, Vector2 screen, ITextMeasurer measurer, string what)
    {
        var text = door.answer!;
        var at = camera.WorldToScreenPoint(text.Transform.Position + text.Offset);
        Assert.True(at.Z > camera.NearClip, $"the answer is behind the camera: {what}");
        var (layout, box) = WorldTextView.LayOut(text, new Vector2(at.X, at.Y), at.Z, WorldTextView.PixelsPerUnitAtOne(camera, screen.Y), screen.Y);
        LaidOutTextCheck.HoldsWhole(layout, box, TextAlignment.Center, bold: true, BoardFront(text.Transform.Parent!.Owner, camera), measurer, what);
    }

    /// <summary>The largest screen rectangle inside the board's front face as the camera sees it.</summary>
    private static UiRect BoardFront(SceneObject board, Camera camera)
    {
        var mesh = board.GetComponent<MeshRenderer>()!;
        var centre = board.Transform.Position + mesh.Offset;
        var half = mesh.Size / 2;
        Vector2 Corner(float x, float y)
        {
            var p = camera.WorldToScreenPoint(centre + new Vector3(x * half.X, y * half.Y, half.Z));
            return new Vector2(p.X, p.Y);
        }
        Vector2 topLeft = Corner(-1, 1), topRight = Corner(1, 1), bottomLeft = Corner(-1, -1), bottomRight = Corner(1, -1);
        var left = MathF.Max(topLeft.X, bottomLeft.X);
        var right = MathF.Min(topRight.X, bottomRight.X);
        var top = MathF.Max(topLeft.Y, topRight.Y);
        var bottom = MathF.Min(bottomLeft.Y, bottomRight.Y);
        return new UiRect(left, top, right - left, bottom - top);
    }
}
