using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Game.Race;

namespace SharkSpell.Game.Scenes.Race;

/// <summary>Cartoon sharks: the circling ones whose fins cut the water and the one that leaps at a falling runner.</summary>
public static class SharkModel
{
    private static readonly Color skin = new(96, 120, 150), belly = new(228, 236, 242), dark = new(30, 34, 44);

    /// <summary>A shark facing +Z with its body centred on the object.</summary>
    public static void Build(SceneObject shark, float scale = 1f)
    {
        Vector3 S(float x, float y, float z) => new Vector3(x, y, z) * scale;
        Shapes.Add(shark, "Body", MeshShape.Sphere, Vector3.Zero, S(0.62f, 0.55f, 1.8f), skin);
        Shapes.Add(shark, "Belly", MeshShape.Sphere, S(0, -0.1f, 0.1f), S(0.5f, 0.38f, 1.5f), belly);
        Shapes.Add(shark, "Fin", MeshShape.Cone, S(0, 0.45f, -0.1f), S(0.08f, 0.55f, 0.5f), skin, new Vector3(-18, 0, 0));
        Shapes.Add(shark, "Tail", MeshShape.Cone, S(0, 0.18f, -1.0f), S(0.08f, 0.6f, 0.35f), skin, new Vector3(-55, 0, 0));
        Shapes.Add(shark, "Tail", MeshShape.Cone, S(0, -0.12f, -0.95f), S(0.08f, 0.4f, 0.25f), skin, new Vector3(-130, 0, 0));
        Shapes.Add(shark, "Flipper", MeshShape.Cone, S(0.3f, -0.15f, 0.15f), S(0.06f, 0.4f, 0.25f), skin, new Vector3(0, 0, -70));
        Shapes.Add(shark, "Flipper", MeshShape.Cone, S(-0.3f, -0.15f, 0.15f), S(0.06f, 0.4f, 0.25f), skin, new Vector3(0, 0, 70));
        Shapes.Add(shark, "Eye", MeshShape.Sphere, S(0.2f, 0.1f, 0.62f), S(0.09f, 0.09f, 0.09f), dark);
        Shapes.Add(shark, "Eye", MeshShape.Sphere, S(-0.2f, 0.1f, 0.62f), S(0.09f, 0.09f, 0.09f), dark);
        Shapes.Add(shark, "Grin", MeshShape.Box, S(0, -0.12f, 0.74f), S(0.3f, 0.05f, 0.08f), Color.White);
    }

    /// <summary>
    /// The leaping shark of a runner: it waits under the water behind the runner and, when the runner
    /// falls, bursts out through the spot where the runner stood and dives back in ahead of it. Its
    /// path is laid out around the runner's shark group.
    /// </summary>
    public static SceneObject AddLeapingShark(SceneObject sharkGroup)
    {
        var path = CurvePath.FromBezier(new Vector3(0, -2.4f, -3.0f), new Vector3(0, 2.0f, -1.8f), new Vector3(0, 1.3f, 0.8f), new Vector3(0, -2.6f, 2.0f));
        var shark = Shapes.Group(sharkGroup, "LeapingShark", path.GetPointAtDistance(0));
        Build(shark, 0.75f);
        var follower = shark.AddComponent<Follower>();
        follower.leapPath = path;
        // The arc is covered in 1.8 s of the 2 s leap.
        follower.speed = path.Length / 1.8f;
        return shark;
    }

    /// <summary>A shark circling <paramref name="rotatePoint"/> at the given radius and angle, its fin above the water.</summary>
    public static SceneObject AddCirclingShark(SceneBuilder scene, SceneObject rotatePoint, float radius, float angleDegrees, float depth)
    {
        var centre = rotatePoint.Transform.Position;
        var angle = angleDegrees * MathUtil.Deg2Rad;
        var offset = new Vector3(MathF.Cos(angle) * radius, 0, MathF.Sin(angle) * radius);
        var shark = scene.Create("Circling Shark");
        shark.Transform.Position = new Vector3(centre.X + offset.X, depth, centre.Z + offset.Z);
        // Turning about +Y moves a point along (z, 0, -x) of its offset from the centre.
        shark.Transform.Rotation = MathUtil.LookRotation(new Vector3(offset.Z, 0, -offset.X), Vector3.UnitY);
        Build(shark);
        shark.AddComponent<Shark>().rotatePoint = rotatePoint;
        return shark;
    }
}
