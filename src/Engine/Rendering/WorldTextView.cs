using System.Numerics;
using SharkSpell.Engine.UI;

namespace SharkSpell.Engine;

/// <summary>
/// How a world text (<see cref="TextMesh"/>) stands on screen through a camera: its glyph height, the box
/// it must keep inside and its lines laid out in that box. The renderer draws from this, so what is
/// laid out here is what the player sees.
/// </summary>
public static class WorldTextView
{
    /// <summary>Pixels one world unit spans at distance one in front of the camera, for a window height.</summary>
    public static float PixelsPerUnitAtOne(Camera camera, float screenHeight) =>
        screenHeight / (2 * MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathUtil.Deg2Rad / 2));

    /// <summary>Glyph height in pixels of a world text at a depth: its world size seen through the camera, capped at its share of the window.</summary>
    public static float GlyphPixels(TextMesh text, float depth, float pixelsPerUnitAtOne, float screenHeight)
    {
        var size = text.Size * text.Transform.LossyScale.Y * pixelsPerUnitAtOne / depth;
        return text.MaxScreenShare > 0 ? MathF.Min(size, screenHeight * text.MaxScreenShare) : size;
    }

    /// <summary>The text's box on screen, centred on where the text stands; empty when it has no box.</summary>
    public static UiRect Box(TextMesh text, Vector2 at, float depth, float pixelsPerUnitAtOne)
    {
        var scale = text.Transform.LossyScale;
        var size = text.BoxSize * new Vector2(scale.X, scale.Y) * pixelsPerUnitAtOne / depth;
        return new UiRect(at.X - size.X / 2, at.Y - size.Y / 2, size.X, size.Y);
    }

    /// <summary>The text laid out in its box, standing at screen point <paramref name="at"/> and <paramref name="depth"/> in front of the camera.</summary>
    public static (TextLayout layout, UiRect box) LayOut(TextMesh text, Vector2 at, float depth, float pixelsPerUnitAtOne, float screenHeight)
    {
        var box = Box(text, at, depth, pixelsPerUnitAtOne);
        return (text.GetLayout(GlyphPixels(text, depth, pixelsPerUnitAtOne, screenHeight), box), box);
    }
}
