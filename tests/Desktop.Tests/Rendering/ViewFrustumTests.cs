using System.Numerics;
using SharkSpell.Desktop.Rendering;

namespace SharkSpell.Desktop.Tests.Rendering;

public class ViewFrustumTests
{
    // A camera at the origin looking down -Z, 60° tall and 16:9 wide, seeing from 0.5 to 100 units.
    private static readonly ViewFrustum View = new(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60, 16 / 9f, 0.5f, 100);

    [Theory]
    [InlineData(0, 0, -10, 0.1f, true)]      // straight ahead
    [InlineData(0, 0, 10, 1f, false)]        // behind the camera
    [InlineData(0, 0, 10, 10.5f, true)]      // behind, but big enough to reach into the view
    [InlineData(0, 0, -0.2f, 0.2f, false)]   // before the near plane
    [InlineData(0, 0, -0.2f, 0.4f, true)]    // reaching past the near plane
    [InlineData(0, 0, -101, 0.5f, false)]    // beyond the far plane
    [InlineData(0, 0, -100.4f, 0.5f, true)]  // straddling the far plane
    [InlineData(20, 0, -10, 1f, false)]      // off to the right (the view is ±10.3 wide there)
    [InlineData(11, 0, -10, 1f, true)]       // overlapping the right edge
    [InlineData(0, 7, -10, 1f, false)]       // above (±5.8 tall there)
    [InlineData(0, -6.5f, -10, 1f, true)]    // overlapping the bottom edge
    public void A_sphere_is_kept_unless_it_lies_wholly_outside_the_view(float x, float y, float z, float radius, bool seen) =>
        Assert.Equal(seen, View.Touches(new Vector3(x, y, z), radius));

    [Fact]
    public void A_long_thin_box_whose_centre_is_out_of_view_is_kept_while_its_end_reaches_in()
    {
        // A plank 40 long lying along X, centred 25 to the right at 10 ahead: its left end reaches x = 5.
        var plank = Matrix4x4.CreateScale(40, 0.2f, 0.2f) * Matrix4x4.CreateTranslation(25, 0, -10);
        Assert.True(View.Touches(plank, out var reach));
        Assert.Equal(20.2f, reach, 3);
        // A small box at the same place is wholly out of view.
        Assert.False(View.Touches(Matrix4x4.CreateScale(1) * Matrix4x4.CreateTranslation(25, 0, -10), out _));
        // A standing pole rotated to lie along X reaches in just the same.
        var pole = Matrix4x4.CreateScale(0.2f, 40, 0.2f) * Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(25, 0, -10);
        Assert.True(View.Touches(pole, out _));
    }
}
