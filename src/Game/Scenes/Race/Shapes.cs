using System.Numerics;
using SharkSpell.Engine;

namespace SharkSpell.Game.Scenes.Race;

/// <summary>Short-hands for building low-poly models out of solid shapes.</summary>
public static class Shapes
{
    /// <summary>A child object under <paramref name="parent"/> drawn as one shape.</summary>
    public static SceneObject Add(SceneObject parent, string name, MeshShape shape, Vector3 position, Vector3 size, Color color,
        Vector3? eulerDegrees = null, bool outline = false)
    {
        var part = parent.AddChild(name);
        part.Transform.LocalPosition = position;
        if (eulerDegrees is { } euler) part.Transform.LocalRotation = MathUtil.FromEulerDegrees(euler);
        Draw(part, shape, size, color, outline);
        return part;
    }

    /// <summary>A child that turns about its own origin with the shape hanging at <paramref name="shapeOffset"/> (a limb at its joint).</summary>
    public static SceneObject Limb(SceneObject parent, string name, MeshShape shape, Vector3 joint, Vector3 shapeOffset, Vector3 size, Color color)
    {
        var limb = parent.AddChild(name);
        limb.Transform.LocalPosition = joint;
        var renderer = Draw(limb, shape, size, color, outline: false);
        renderer.Offset = shapeOffset;
        return limb;
    }

    /// <summary>An empty child used to group or pivot other parts.</summary>
    public static SceneObject Group(SceneObject parent, string name, Vector3 position, Vector3? eulerDegrees = null)
    {
        var group = parent.AddChild(name);
        group.Transform.LocalPosition = position;
        if (eulerDegrees is { } euler) group.Transform.LocalRotation = MathUtil.FromEulerDegrees(euler);
        return group;
    }

    public static MeshRenderer Draw(SceneObject obj, MeshShape shape, Vector3 size, Color color, bool outline = false)
    {
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Size = size;
        renderer.Color = color;
        renderer.Outline = outline;
        return renderer;
    }

    /// <summary>A colour a given share of the way towards black (negative) or white (positive).</summary>
    public static Color Shade(Color color, float amount) =>
        amount >= 0 ? Color.Lerp(color, Color.White.WithAlpha(color.A), amount) : Color.Lerp(color, Color.Black.WithAlpha(color.A), -amount);
}
