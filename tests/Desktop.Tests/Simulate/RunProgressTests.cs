/*
 * Checks when RunProgress returns a progress line and when it returns null, passing in the elapsed
 * time so no real waiting is needed.
 */
using SharkSpell.Desktop.Commands;

namespace SharkSpell.Desktop.Tests.Simulate;

public sealed class RunProgressTests
{
    [Fact]
    public void A_long_run_shows_a_line_a_second_after_two_quiet_seconds_with_the_time_left()
    {
        var progress = new RunProgress("races", 5000);
        Assert.Null(progress.LineAt(500, TimeSpan.FromSeconds(1.9)));
        Assert.Equal("races 1200/5000, 32 s left", progress.LineAt(1200, TimeSpan.FromSeconds(10)));
        Assert.Null(progress.LineAt(1250, TimeSpan.FromSeconds(10.5)));
        // 1300 races in 11 s leave 3700 at about 118 a second, or 31.3 s, shown as 32 because the
        // estimate is rounded up.
        Assert.Equal("races 1300/5000, 32 s left", progress.LineAt(1300, TimeSpan.FromSeconds(11)));
    }

    [Theory]
    [InlineData(0, 5.0)]
    [InlineData(20, 5.0)]
    public void Nothing_is_shown_before_the_first_or_after_the_last(int done, double seconds)
    {
        Assert.Null(new RunProgress("races", 20).LineAt(done, TimeSpan.FromSeconds(seconds)));
    }
}
