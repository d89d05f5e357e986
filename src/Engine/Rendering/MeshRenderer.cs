using System.Numerics;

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

/// <summary>Text drawn in the 3D world (letter signs, name tags, door answers), facing the camera.</summary>
public sealed class TextMesh : Component
{
    public string Text { get; set; } = "";
    public Color Color { get; set; } = Color.White;
    /// <summary>Glyph height in world units.</summary>
    public float Size { get; set; } = 0.5f;
    public Color? Background { get; set; }
    public Vector3 Offset { get; set; }
    /// <summary>Most of the window's height the glyphs may take, however near the camera (0 = no cap).</summary>
    public float MaxScreenShare { get; set; }
}
