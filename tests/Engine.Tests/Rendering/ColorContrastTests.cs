using SharkSpell.Engine;

namespace SharkSpell.Engine.Tests.Rendering;

public class ColorContrastTests
{
    // Known pairs of the relative-luminance measure: the extremes, a colour with itself, a mid grey, either order.
    [Theory]
    [InlineData("#000000", "#FFFFFF", 21.0)]
    [InlineData("#FFFFFF", "#000000", 21.0)]
    [InlineData("#3366CC", "#3366CC", 1.0)]
    [InlineData("#777777", "#FFFFFF", 4.48)]
    [InlineData("#FF0000", "#FFFFFF", 4.0)]
    public void Contrast_ratio_matches_the_relative_luminance_measure(string a, string b, double expected) =>
        Assert.Equal(expected, Color.ContrastRatio(Color.FromHex(a), Color.FromHex(b)), 2);
}
