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

    private static LevelTop Top(in Matrix4x4 unitBox) => LevelTop.Of(unitBox)!.Value;

    [Fact]
    public void The_deep_sea_under_the_water_leaves_out_the_water_shrunk_by_what_the_gap_can_show()
    {
        // Eye 4.92 above the water at (0, 0): the farthest corner is 1673 away, where the gap of 0.01
        // can show 3.4 units, so 5 are kept on each side.
        var hole = HiddenPlaneCut.Hole(Deep, Top(Water), new Vector3(0, 4.84f, 0));
        Assert.NotNull(hole);
        Assert.Equal((-210 + 5) / 2400f, hole.Value.Left, 5);
        Assert.Equal((210 - 5) / 2400f, hole.Value.Right, 5);
        Assert.Equal((-900 + 5) / 2400f, hole.Value.Near, 5);
        Assert.Equal((900 - 5) / 2400f, hole.Value.Far, 5);
        // A little higher or lower the hole stays where it is (so the mesh is not rewritten each frame).
        Assert.Equal(hole, HiddenPlaneCut.Hole(Deep, Top(Water), new Vector3(0, 4.9f, 0)));
    }

    [Fact]
    public void An_upper_plane_reaching_past_the_lower_one_leaves_a_hole_only_inside_it() =>
        Assert.Equal(new PlaneHole(-0.5f, 0.5f, -0.5f, 0.5f), HiddenPlaneCut.Hole(Plane(100, 100, -0.09f), Top(Water), new Vector3(0, 50, 760)));

    [Theory]
    [InlineData(-0.1f, 5f)]     // the "upper" plane lies below the lower one
    [InlineData(-0.08f, -1f)]   // the eye is under the water
    [InlineData(-0.08f, -0.075f)] // so low over the water that the gap could show more than the whole of it
    public void Nothing_is_cut_unless_a_level_plane_lies_between_the_eye_and_the_plane(float upperY, float eyeY) =>
        Assert.Null(HiddenPlaneCut.Hole(Deep, Top(Plane(420, 1800, upperY)), new Vector3(0, eyeY, 0)));

    [Fact]
    public void Only_level_tops_count()
    {
        Assert.Null(LevelTop.Of(Plane(420, 1800, -0.08f, turn: 0.3f)));
        Assert.Null(HiddenPlaneCut.Hole(Plane(2400, 2400, -0.09f, turn: 0.3f), Top(Water), new Vector3(0, 5, 0)));
    }
}
