using SharkSpell.Game.Record;

namespace SharkSpell.Game.Tests.Record;

public class SpeedTrendTests
{
    // Timed answers typed "abcdef" in 4 s (90 chars/min), then in 3 s (120 chars/min): the trend is the mean of
    // the last window less the window before, and there is none until both windows are full.
    [Theory]
    [InlineData(0, 0, false, 0)]
    [InlineData(20, 19, false, 0)]
    [InlineData(20, 20, true, 30)]
    [InlineData(40, 0, true, 0)]
    [InlineData(0, 40, true, 0)]
    public void The_trend_compares_the_last_two_windows_of_timed_answers_once_both_are_full(int slow, int fast, bool has, double trend)
    {
        var answers = Enumerable.Repeat(4.0, slow).Concat(Enumerable.Repeat(3.0, fast))
            .Select(seconds => (HistoryEntry)new AnswerEntry { Typed = "abcdef", Accepted = true, Seconds = seconds });

        var record = PlayerRecord.From(answers);

        Assert.Equal((has, trend), (record.HasSpeedTrend, Math.Round(record.SpeedTrend, 6)));
    }
}
