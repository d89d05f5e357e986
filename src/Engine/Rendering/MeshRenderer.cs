using System.Numerics;
using SharkSpell.Engine.UI;

namespace SharkSpell.Engine;

public enum MeshShape { Box, Sphere, Cylinder, Cone, Plane, Capsule }

/// <summary>
/// A simple solid shape drawn at the object's transform: box, sphere, cylinder, cone, plane or capsule,
/// sized in local units and tinted with a colour.
/// </summary>
public sealed class MeshRenderer : Component
{
    public MeshShape Shape { get; set; } = MeshShape.Box;
    public Vector3 Size { get; set; } = Vector3.One;
    public Vector3 Offset { get; set; }
    public Color Color { get; set; } = Color.White;
    /// <summary>Draws darker edges around boxes (a toy-block look).</summary>
    public bool Outline { get; set; }
}

/// <summary>
/// Text drawn in the 3D world (letter signs, name tags, door answers), facing the camera. With a
/// <see cref="BoxSize"/> the text keeps inside that box: it wraps at spaces when <see cref="Wrap"/> is
/// on and shrinks (down to half) until it fits in whole words, by the same rules as a UI label.
/// </summary>
public sealed class TextMesh : Component
{
    private readonly TextLayout layout = new();

    public string Text { get; set; } = "";
    public Color Color { get; set; } = Color.White;
    /// <summary>Glyph height in world units.</summary>
    public float Size { get; set; } = 0.5f;
    public Color? Background { get; set; }
    public Vector3 Offset { get; set; }
    /// <summary>Most of the window's height the glyphs may take, however near the camera (0 = no cap).</summary>
    public float MaxScreenShare { get; set; }
    /// <summary>Width and height in world units the text must stay inside, centred on it (zero = no limit).</summary>
    public Vector2 BoxSize { get; set; }
    /// <summary>Breaks the text at spaces to fit the width of <see cref="BoxSize"/>.</summary>
    public bool Wrap { get; set; }
    /// <summary>Drawn over the scene, never hidden by shapes in front of it (a name tag); otherwise shapes nearer the camera cover it.</summary>
    public bool OverScene { get; set; }

    /// <summary>
    /// The text laid out in its box on screen (pixels), starting from a glyph height in pixels.
    /// World text is always drawn bold.
    /// </summary>
    public TextLayout GetLayout(float glyphPixels, UiRect box)
    {
        var limited = BoxSize.X > 0 && BoxSize.Y > 0;
        layout.Update(Text, glyphPixels, bold: true, Wrap && limited, limited, box.Width, box.Height);
        return layout;
    }
}
