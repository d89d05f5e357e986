using System.Numerics;
using SharkSpell.Desktop.Rendering;

namespace SharkSpell.Desktop.Tests.Rendering;

public class HiddenPlaneCutTests
{
    // A deep sea 2400 square at y = -0.09 under water 420 × 1800 at y = -0.08, both centred at (1, 760).
    private static readonly Matrix4x4 Deep = Plane(2400, 2400, -0.09f);
    private static readonly Matrix4x4 Water = Plane(420, 1800, -0.08f);

    private static Matrix4x4 Plane(float width, float depth, float y, float turn = 0) =>
        Matrix4x4.CreateScale(width, 1, depth) * Matrix4x4.CreateRotationY(turn) * Matrix4x4.CreateTranslation(1, y, 760);

    [Fact]
    public void The_deep_sea_under_the_water_leaves_out_the_water_shrunk_by_what_the_gap_can_show()
    {
        // Eye 4.92 above the water, drawing to 1000: the gap of 0.01 can show 2.03 units, so 4 are kept.
        var hole = HiddenPlaneCut.Hole(Deep, Water, new Vector3(0, 4.84f, 0), 1000);
        Assert.NotNull(hole);
        var expected = new PlaneHole((-210 + 4) / 2400f, (210 - 4) / 2400f, (-900 + 4) / 2400f, (900 - 4) / 2400f);
        Assert.Equal(expected.Left, hole.Value.Left, 5);
        Assert.Equal(expected.Right, hole.Value.Right, 5);
        Assert.Equal(expected.Near, hole.Value.Near, 5);
        Assert.Equal(expected.Far, hole.Value.Far, 5);
        // A little higher or lower the hole stays where it is (so the mesh is not rewritten each frame).
        Assert.Equal(hole, HiddenPlaneCut.Hole(Deep, Water, new Vector3(0, 4.9f, 0), 1000));
    }

    [Fact]
    public void An_upper_plane_reaching_past_the_lower_one_leaves_a_hole_only_inside_it()
    {
        var hole = HiddenPlaneCut.Hole(Plane(100, 100, -0.09f), Water, new Vector3(0, 5, 0), 100);
        Assert.Equal(new PlaneHole(-0.5f, 0.5f, -0.5f, 0.5f), hole);
    }

    [Theory]
    [InlineData(-0.1f, 5f, 0f, 1000f)]     // the "upper" plane lies below the lower one
    [InlineData(-0.08f, -1f, 0f, 1000f)]   // the eye is under the water
    [InlineData(-0.08f, 5f, 0.3f, 1000f)]  // the water is turned
    [InlineData(-0.08f, 0.01f, 0f, 10000f)] // so low and far-seeing that the gap could show more than the whole water
    public void Nothing_is_cut_unless_a_level_plane_lies_between_the_eye_and_another(float upperY, float eyeY, float turn, float farthest) =>
        Assert.Null(HiddenPlaneCut.Hole(Deep, Plane(420, 1800, upperY, turn), new Vector3(0, eyeY, 0), farthest));
}
