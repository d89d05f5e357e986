/*
 * Checks that a transform's rotation, forward direction, position and world matrix agree when
 * parent and child are both rotated. The two turns are about different axes, so composing them in
 * the wrong order gives a different answer.
 */
using System.Numerics;
using SharkSpell.Engine;

namespace SharkSpell.Engine.Tests.Core;

public class TransformTests
{
    private static Quaternion Turn(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(axis, degrees * MathUtil.Deg2Rad);

    [Fact]
    public void A_rotated_child_of_a_rotated_parent_agrees_with_its_world_matrix_both_ways()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalRotation = Turn(Vector3.UnitY, 90);
        parent.Transform.LocalPosition = new Vector3(1, 2, 3);
        var child = parent.AddChild("child");
        child.Transform.LocalRotation = Turn(Vector3.UnitX, 90);
        child.Transform.LocalPosition = new Vector3(0, 0, 2);

        // The child's quarter turn about X takes +Z to -Y, and the parent's turn about Y leaves
        // that alone, so both routes should give about (0, -1, 0).
        var fromMatrix = Vector3.TransformNormal(Vector3.UnitZ, child.Transform.WorldMatrix);
        var forward = child.Transform.Forward;
        Assert.Equal(fromMatrix.X, forward.X, 4);
        Assert.Equal(fromMatrix.Y, forward.Y, 4);
        Assert.Equal(fromMatrix.Z, forward.Z, 4);

        var wanted = Turn(Vector3.UnitZ, 30) * Turn(Vector3.UnitY, 45);
        child.Transform.Rotation = wanted;
        var back = child.Transform.Rotation;
        // A quaternion and its negation describe the same rotation, so the absolute dot product is
        // compared with 1 instead of the components.
        Assert.True(MathF.Abs(Quaternion.Dot(back, wanted)) > 0.9999f);
        var position = child.Transform.Position;
        // The parent's turn takes the local offset (0, 0, 2) to (2, 0, 0), and adding (1, 2, 3)
        // gives (3, 2, 3). Setting the world rotation must not move the child.
        Assert.Equal(new Vector3(3, 2, 3), new Vector3(MathF.Round(position.X, 3), MathF.Round(position.Y, 3), MathF.Round(position.Z, 3)));
    }
}
