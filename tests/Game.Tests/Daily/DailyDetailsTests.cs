/*
 * Checks the daily race in two ways: through a hosted game with a fixed clock, for what the prompt
 * bar, home button and share banner show, and by direct calls to DailyRace, ShareLine and
 * RaceTally, for the streak, the share text and the letter count. The hosted tests start from
 * Home, which sets the clock before the first scene starts. The caller owns the host it returns
 * and disposes it.
 */
using SharkSpell.Engine.Settings;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Daily;
using SharkSpell.Game.Home;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Race;
using SharkSpell.Game.Record;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Storage;
using SharkSpell.Game.Tests.Fakes;
using SharkSpell.Game.Tests.Round;

namespace SharkSpell.Game.Tests.Daily;

/// <summary>
/// The daily race says what it is: its tag on the prompt bar, the button's state after today's try and
/// the streak of days, a share line that counts letters only, and a banner that leaves with a revive.
/// </summary>
public class DailyDetailsTests
{
    private static readonly DateTimeOffset Christmas = new(2026, 12, 25, 8, 0, 0, TimeSpan.Zero);

    private static GameHost Home(DateTimeOffset now)
    {
        var host = new GameHost(GameScenes.BuildList(), seed: 4);
        FakeServices.Install(host);
        // Set before Start, so no scene code runs against the real date.
        host.Session.Clock = new FixedClock(now);
        host.Start(0);
        return host;
    }

    private static Button DailyButton => UImanager.Instance!.objHome!.Transform.Find("btnDaily")!.Owner.GetComponent<Button>()!;

    [Theory]
    [InlineData(true, "DAILY · 2026-12-25")]
    [InlineData(false, "")]
    public void The_prompt_bar_names_the_daily_race_and_its_date_and_nothing_in_another_race(bool daily, string tag)
    {
        using var host = Home(Christmas);
        host.Press(daily ? DailyButton : UImanager.Instance!.btnStart!);
        var round = GameManager.instance!;
        host.RunUntil(() => round.State == GameState.GUESSING, "the first prompt", 60 * 60);
        // The tag sits in a holder that must be hidden as well in another race, or an empty box
        // would stay on the bar.
        Assert.Equal(daily, round.txtDailyTag!.Owner.Transform.Parent!.Owner.ActiveInHierarchy);
        Assert.Equal(tag, round.txtDailyTag.Text);
    }

    [Fact]
    public void After_the_counted_try_the_daily_button_says_done_and_when_the_next_race_comes()
    {
        // From 18:48 to midnight UTC is 5 hours 12 minutes, the wait the caption must show.
        using var host = Home(new DateTimeOffset(2026, 12, 25, 18, 48, 0, TimeSpan.Zero));
        var caption = HomeStyleCaption(DailyButton);
        Assert.Equal("DAILY", caption.Text);
        DailyRace.Begin(new DateOnly(2026, 12, 25));
        // The caption is refreshed by a frame, not by Begin itself.
        host.Step();
        Assert.Equal("Done ✓ · next in 5 h 12 m", caption.Text);
    }

    private static Label HomeStyleCaption(Button button) => button.Owner.Transform.Find("Caption")!.Owner.GetComponent<Label>()!;

    [Fact]
    public void Days_played_in_a_row_make_a_streak_that_a_missed_day_starts_again()
    {
        _ = new Engine.World([]);
        var day = new DateOnly(2026, 12, 25);
        // Array elements are evaluated from left to right, so the three days begin in order.
        Assert.Equal([1, 2, 3], new[] { DailyRace.Begin(day).Streak, DailyRace.Begin(day.AddDays(1)).Streak, DailyRace.Begin(day.AddDays(2)).Streak });
        // Practice the same day keeps the streak; the streak still stands the next day, not the one after.
        Assert.Equal(3, DailyRace.Begin(day.AddDays(2)).Streak);
        // The last day played is the 27th: on the 28th the streak can still be carried on, on the
        // 29th a day has been missed and it reads 0, so beginning then gives 1.
        Assert.Equal(3, DailyRace.StreakOn(day.AddDays(3)));
        Assert.Equal(0, DailyRace.StreakOn(day.AddDays(4)));
        Assert.Equal(1, DailyRace.Begin(day.AddDays(4)).Streak);
        Assert.Equal(1, StoredSettings.GetInt(StoredKeys.DailyStreak));
        DailyRace.End();

        // The run is built by hand with a streak of 3, so the line must use the run's streak and
        // not the stored one, which is 1 by now.
        var line = ShareLine.For(new DailyRun(day, false, 3), 1, [true], 5, colourSafe: false);
        Assert.StartsWith("SharkSpell daily 2026-12-25 · 1st · 1 round · 5 letters · 3-day streak\n", line, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("Lion", 4)]
    [InlineData("New York", 7)]
    [InlineData("Jack-in-the-box", 12)]
    public void A_race_counts_the_letters_of_its_accepted_answers_only(string answer, int letters)
    {
        // Spaces and hyphens do not count: "New York" is 3 + 4 letters, "Jack-in-the-box" 4 + 2 +
        // 3 + 3.
        var tally = new RaceTally(0, null);
        tally.Add(true, answer);
        tally.Add(false, "");
        Assert.Equal(letters, tally.Letters);
    }

    [Fact]
    public void A_revive_takes_the_daily_banner_away_with_the_losing_screen()
    {
        using var host = Home(Christmas);
        host.Press(DailyButton);
        var round = GameManager.instance!;
        var share = host.World.FindComponent<DailyShare>()!;
        // The condition also plays: whenever a prompt takes input it submits "zzz", until the fall
        // fills the share line.
        host.RunUntil(() =>
        {
            if (round.State == GameState.GUESSING && round.userInputField!.Interactable)
            {
                round.userInputField.Text = "zzz";
                round.ReadStringInput();
            }
            return share.Line.Length > 0;
        }, "the player's fall", 60 * 60 * 10);
        // The banner must be up first, or its absence after the revive would prove nothing.
        Assert.True(share.panel!.ActiveSelf);
        host.World.FindComponent<GoAhead>()!.RespawnCharacter();
        host.Step();
        Assert.False(share.panel.ActiveSelf);
    }
}
