/*
 * Checks WindowPlacementFit.Fit against two monitors side by side: a reachable placement comes
 * back as it was, one too large for its monitor becomes that monitor's whole area, and an
 * unreachable one gives null.
 */
using SharkSpell.Game.Comforts;

namespace SharkSpell.Desktop.Tests.Comforts;

public class WindowPlacementFitTests
{
    /// <summary>
    /// Left covers x from 0 to 1919 and Right from 1920 to 4479; both start at y 0.
    /// </summary>
    private static readonly MonitorArea Left = new(0, 0, 1920, 1080), Right = new(1920, 0, 2560, 1440);

    /// <summary>
    /// The sliver case shows just 80 by 20 pixels: -1200 + 1280 = 80 across and 1080 - 1060 = 20
    /// down.
    /// </summary>
    public static TheoryData<string, WindowPlacement, WindowPlacement?> Cases => new()
    {
        { "inside the first monitor", new(100, 80, 1280, 720), new WindowPlacement(100, 80, 1280, 720) },
        { "on the second monitor", new(2200, 300, 1600, 900), new WindowPlacement(2200, 300, 1600, 900) },
        { "hanging off the right edge", new(1500, 100, 1280, 720), new WindowPlacement(1500, 100, 1280, 720) },
        { "hanging off the far right", new(4000, 100, 1280, 720), new WindowPlacement(4000, 100, 1280, 720) },
        { "larger than the second monitor", new(2000, 100, 2600, 1500), new WindowPlacement(1920, 0, 2560, 1440) },
        { "larger than its monitor", new(10, 10, 3000, 2000), new WindowPlacement(0, 0, 1920, 1080) },
        { "title bar above every monitor", new(100, -500, 1280, 720), null },
        { "on a monitor that is gone", new(6000, 200, 1280, 720), null },
        { "only a sliver showing", new(-1200, 1060, 1280, 720), null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_remembered_window_goes_back_only_where_it_can_be_reached(string what, WindowPlacement stored, WindowPlacement? expected) =>
        Assert.True(expected == WindowPlacementFit.Fit(stored, [Left, Right]), what);
}
