using System.Numerics;
using SharkSpell.Desktop.Rendering;

namespace SharkSpell.Desktop.Tests.Rendering;

public class PlaneCoverTests
{
    // A level camera looking down -Z, 60° tall on a 1280 × 720 window, drawing from 0.5 to 1000 units:
    // the horizon falls on row 360, and a point d ahead at h below the eye on row 360 + 623.5 h / d.
    private static readonly Vector2 Screen = new(1280, 720);

    private static int? CoveredFrom(float eyeHeight, float centreX, float centreZ, float width, float depth)
    {
        var eye = new Vector3(0, eyeHeight, 0);
        var viewProjection = Matrix4x4.CreateLookAt(eye, eye - Vector3.UnitZ, Vector3.UnitY) *
                             Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3, Screen.X / Screen.Y, 0.5f, 1000);
        var cover = new PlaneCover();
        cover.Begin(viewProjection, Screen, eye);
        return cover.CoveredFrom(Matrix4x4.CreateScale(width, 1, depth) * Matrix4x4.CreateTranslation(centreX, 0, centreZ));
    }

    [Theory]
    // Reaching past the far clip, at an eye 20 high: covered from just below the far cut (1000 ahead,
    // row 372.5), not from below its own far edge (2000 ahead, row 366.2), which is never drawn.
    [InlineData(20, 0, 0, 4000, 4000, 373, 377)]
    // Ending 100 ahead (row 372.5): covered from below that edge.
    [InlineData(2, 0, -50, 4000, 100, 373, 377)]
    // Ending 20 ahead at an eye 10 high (row 671.8).
    [InlineData(10, 0, -10, 4000, 20, 672, 676)]
    public void A_plane_under_the_camera_covers_the_rows_below_its_lowest_seen_edge(float eyeHeight, float centreX, float centreZ, float width, float depth, int first, int last)
    {
        var from = CoveredFrom(eyeHeight, centreX, centreZ, width, depth);
        Assert.NotNull(from);
        Assert.InRange(from.Value, first, last);
    }

    [Theory]
    [InlineData(-2, 0, 0, 4000, 4000)]   // seen from below, where it is culled
    [InlineData(2, 0, -40, 4000, 20)]    // lying wholly ahead: the bottom row looks at the ground before it
    [InlineData(2, 1005, 0, 2000, 4000)] // off to the right from x = 5: its edge runs down the view
    [InlineData(2, 0, 400, 4000, 20)]    // behind the camera
    public void No_rows_are_covered_when_the_bottom_row_does_not_lie_on_the_plane(float eyeHeight, float centreX, float centreZ, float width, float depth) =>
        Assert.Null(CoveredFrom(eyeHeight, centreX, centreZ, width, depth));
}
