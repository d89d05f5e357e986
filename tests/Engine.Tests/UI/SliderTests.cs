/*
 * Checks that a slider's value is held inside its range and that listeners hear actual changes
 * only. The sliders are created directly, with no world or canvas.
 */
using SharkSpell.Engine.UI;

namespace SharkSpell.Engine.Tests.UI;

public class SliderTests
{
    /// <summary>
    /// NaN falls back to the minimum, and an empty range such as 5 to 5 gives a normalized value of
    /// 0 instead of dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 99, 99, 0.99)]
    [InlineData(0, 100, 167, 100, 1.0)]
    [InlineData(100, 300, 40, 100, 0.0)]
    [InlineData(0, 1, float.NaN, 0, 0.0)]
    [InlineData(5, 5, 7, 5, 0.0)]
    public void The_value_stays_inside_the_range_so_the_bar_never_shows_past_its_ends(float min, float max, float set, float value, float normalized)
    {
        var slider = new Slider { MinValue = min, MaxValue = max };
        slider.Value = set;
        Assert.Equal(value, slider.Value, 4);
        Assert.Equal(normalized, slider.NormalizedValue, 4);
    }

    [Fact]
    public void Adding_past_the_maximum_fills_the_bar_and_each_real_change_is_heard_once()
    {
        var slider = new Slider { MaxValue = 100 };
        var heard = new List<float>();
        slider.OnValueChanged += heard.Add;
        slider.Value = 98;
        // Only the first two additions change anything (99, 100). Lowering the maximum to 50 then
        // pulls the value down, and that is heard as well.
        for (var i = 0; i < 5; i++) slider.Value += 1;
        slider.MaxValue = 50;

        Assert.Equal([98f, 99f, 100f, 50f], heard);
        Assert.Equal(1f, slider.NormalizedValue);
    }
}
