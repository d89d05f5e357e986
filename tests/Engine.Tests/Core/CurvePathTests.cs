/*
 * Checks that distance wraps on a straight path of length 10, where 12 becomes 2 and -1 becomes 9,
 * and that the rotation turns +Z to the direction of travel.
 */
using System.Numerics;
using SharkSpell.Engine;

namespace SharkSpell.Engine.Tests.Core;

public class CurvePathTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(5f, 5f)]
    [InlineData(12f, 2f)]
    [InlineData(-1f, 9f)]
    public void Distances_past_the_end_loop_back_to_the_start(float distance, float expectedX)
    {
        var path = new CurvePath(new[] { Vector3.Zero, new Vector3(10, 0, 0) });
        Assert.Equal(expectedX, path.GetPointAtDistance(distance).X, 3);
        Assert.Equal(1f, Vector3.Transform(Vector3.UnitZ, path.GetRotationAtDistance(distance)).X, 3);
    }
}
