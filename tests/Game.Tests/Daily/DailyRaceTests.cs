/*
 * Checks that a daily race depends on its date alone and that its result can be shared. PlayDaily
 * starts a whole game headlessly, presses the Daily button and writes down bots, prompts and bot
 * answers as text lines, so two races compare as two lists. The smaller tests call DailyRace,
 * ShareLine and DailySeed directly. The share test at the end plays a race until its share line
 * appears and then copies it through a recording clipboard. In the tests that run a host, fakes
 * and a fixed clock go in before the host starts.
 */
using SharkSpell.Engine.Settings;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Daily;
using SharkSpell.Game.Home;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Race;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Storage;
using SharkSpell.Game.Tests.Fakes;
using SharkSpell.Game.Tests.Round;

namespace SharkSpell.Game.Tests.Daily;

public class DailyRaceTests
{
    /// <summary>
    /// Sets how many rounds PlayDaily plays, and with that the expected line count and how many
    /// prompts are compared with DailyPrompts.
    /// </summary>
    private const int Rounds = 3;

    /// <summary>What a player meets in the first rounds of a daily race: the bots and, per round, the prompt and the bots' answers.</summary>
    private static List<string> PlayDaily(DateTimeOffset day, int seed)
    {
        using var host = new GameHost(GameScenes.BuildList(), seed);
        FakeServices.Install(host);
        // The race takes its date from this clock, as the assert after the button press checks, so
        // the clock must be fixed before the race begins.
        host.Session.Clock = new FixedClock(day);
        host.Start(0);
        var ui = UImanager.Instance!;
        host.Press(ui.objHome!.Transform.Find("btnDaily")!.Owner.GetComponent<Button>()!);
        Assert.Equal(DateOnly.FromDateTime(day.UtcDateTime), DailyRace.Current?.Date);

        var seen = new List<string>();
        var round = GameManager.instance!;
        for (var r = 0; r < Rounds; r++)
        {
            host.RunUntil(() => round.State == GameState.GUESSING, $"prompt {r + 1} of the daily race", 60 * 60);
            // Bots are listed once, in the first round, and sorted by result row so that the order
            // in which the world finds components cannot make equal races look different.
            if (r == 0)
                seen.AddRange(host.World.FindComponents<EnemyBoxes>().OrderBy(b => b.resultRow)
                    .Select(b => $"bot {b.resultRow}: {b.enemeyUsername?.Text} in {b.enemy?.Name} laying {b.enemyBox?.Name}"));
            seen.Add("prompt: " + round.questionText!.Text);
            // The start letter is passed only in a letter-based round; otherwise null makes
            // AnAnswer take the first word of the list.
            round.userInputField!.Text = AnAnswer(GameManager.wordsList!, round.isLetterBased ? GameManager.startLetter : null);
            round.ReadStringInput();
            // The bots' texts are read straight after the player's answer, before the next
            // RunUntil moves the race on to another round.
            seen.Add($"bots answer: {ui.txtGueess1!.Text}, {ui.txtGueess2!.Text}, {ui.txtGueess3!.Text}");
        }
        return seen;
    }

    // The same right answer every time, so the player's own typing draws nothing at random.
    private static string AnAnswer(ListSO list, string? letter) =>
        list.words.FirstOrDefault(w => letter != null && w.StartsWith(letter, StringComparison.OrdinalIgnoreCase)) ?? list.words[0];

    [Fact]
    public void Two_runs_of_one_date_meet_the_same_race_and_another_date_a_different_one()
    {
        var christmas = new DateTimeOffset(2026, 12, 25, 8, 0, 0, TimeSpan.Zero);
        // Other seeds for the rest of the game: the daily race must not hang on what else was drawn.
        var first = PlayDaily(christmas, seed: 1);
        // Thirteen hours after 08:00 UTC is 21:00 on the same date, so the time of day and the
        // game seed differ while the race must not.
        var again = PlayDaily(christmas.AddHours(13), seed: 99);
        var boxingDay = PlayDaily(christmas.AddDays(1), seed: 1);

        // Three bot lines plus a prompt line and an answers line for each of three rounds make 9.
        // Without this count, two equally empty lists would pass the next assert.
        Assert.Equal(3 + 2 * Rounds, first.Count);
        Assert.Equal(first, again);
        // The prompts `sharkspell daily --show` prints for the day are the ones the race asks.
        Assert.Equal(DailyPrompts.Texts(new DateOnly(2026, 12, 25), GameContent().questionList, Rounds).Select(p => "prompt: " + p),
            first.Where(l => l.StartsWith("prompt", StringComparison.Ordinal)));
        // Prompts and bots are compared separately, so a change in one cannot hide that the other
        // stayed the same.
        Assert.NotEqual(first.Where(l => l.StartsWith("prompt", StringComparison.Ordinal)), boxingDay.Where(l => l.StartsWith("prompt", StringComparison.Ordinal)));
        // The space after "bot" matters: it keeps out the "bots answer:" lines.
        Assert.NotEqual(first.Where(l => l.StartsWith("bot ", StringComparison.Ordinal)), boxingDay.Where(l => l.StartsWith("bot ", StringComparison.Ordinal)));
    }

    private static Data.GameContent GameContent() => Data.GameContentLoader.Default;

    [Fact]
    public void The_first_start_of_a_day_is_counted_and_later_ones_are_practice()
    {
        _ = new Engine.World([]); // fresh stored settings of its own
        // Practice depends on whether the date was begun before: the first Begin of each date
        // gives false, the second true, and moving to the next day starts afresh.
        var day = new DateOnly(2026, 12, 25);
        Assert.False(DailyRace.Begin(day).Practice);
        Assert.True(DailyRace.Begin(day).Practice);
        Assert.False(DailyRace.Begin(day.AddDays(1)).Practice);
        Assert.True(DailyRace.Begin(day.AddDays(1)).Practice);
        DailyRace.End();
        Assert.Null(DailyRace.Current);
    }

    /// <summary>
    /// Each character of verdicts is one round, '1' for right and '0' for wrong, so "1101101" gives
    /// 7 rounds and 7 squares. The rows also cover the four ordinals, the singular "1 round" and "1
    /// letter", the colour-safe marks and the practice suffix.
    /// </summary>
    [Theory]
    [InlineData(1, "1101101", false, false, 38, "SharkSpell daily 2026-12-25 · 1st · 7 rounds · 38 letters\n🟩🟩🟥🟩🟩🟥🟩")]
    [InlineData(2, "10", true, false, 5, "SharkSpell daily 2026-12-25 · 2nd · 2 rounds · 5 letters\n✅❌")]
    [InlineData(3, "1", false, true, 1, "SharkSpell daily 2026-12-25 · 3rd · 1 round · 1 letter · practice\n🟩")]
    [InlineData(4, "00", false, false, 0, "SharkSpell daily 2026-12-25 · 4th · 2 rounds · 0 letters\n🟥🟥")]
    public void The_share_line_tells_place_rounds_letters_and_each_verdict(int place, string verdicts, bool colourSafe, bool practice, int letters, string expected)
    {
        var run = new DailyRun(new DateOnly(2026, 12, 25), practice);
        Assert.Equal(expected, ShareLine.For(run, place, verdicts.Select(v => v == '1').ToList(), letters, colourSafe));
    }

    [Fact]
    public void A_date_seeds_the_same_source_on_every_run()
    {
        // A fixed value (FNV-1a of "2026-12-25/order/0/0"): a hash that changed between runs or machines would give players different races.
        Assert.Equal(1682541286, DailySeed.For(new DateOnly(2026, 12, 25), "order"));
        Assert.NotEqual(DailySeed.For(new DateOnly(2026, 12, 25), "order"), DailySeed.For(new DateOnly(2026, 12, 26), "order"));
        // The same two numbers in swapped order must give another seed, so 1, 2 and 2, 1 do not
        // share their draws.
        Assert.NotEqual(DailySeed.For(new DateOnly(2026, 12, 25), "answer", 1, 2), DailySeed.For(new DateOnly(2026, 12, 25), "answer", 2, 1));
    }
}

public class DailyShareTests
{
    /// <summary>
    /// Keeps every copied text in a list, which lets the test tell no copy, one copy and repeated
    /// copies apart.
    /// </summary>
    private sealed class RecordingClipboard : SharkSpell.Game.Services.IClipboard
    {
        public List<string> Texts { get; } = [];
        public void SetText(string text) => Texts.Add(text);
    }

    [Fact]
    public void A_daily_race_of_wrong_answers_ends_with_its_share_line_on_screen_and_share_copies_it()
    {
        using var host = new GameHost(GameScenes.BuildList(), seed: 4);
        FakeServices.Install(host);
        var clipboard = new RecordingClipboard();
        host.Session.Services.Clipboard = clipboard;
        host.Session.Clock = new FixedClock(new DateTimeOffset(2026, 12, 25, 8, 0, 0, TimeSpan.Zero));
        host.Start(0);
        var ui = UImanager.Instance!;
        host.Press(ui.objHome!.Transform.Find("btnDaily")!.Owner.GetComponent<Button>()!);
        var round = GameManager.instance!;
        var share = host.World.FindComponent<DailyShare>()!;
        var answered = 0;
        // The condition also plays the game: whenever input is open it submits "zzz", a wrong
        // answer, and counts it. It turns true once the share line is filled, which marks the end
        // of the race.
        host.RunUntil(() =>
        {
            if (round.State == GameState.GUESSING && round.userInputField!.Interactable)
            {
                round.userInputField.Text = "zzz";
                round.ReadStringInput();
                answered++;
            }
            return share.Line.Length > 0;
        }, "the daily race ending", 60 * 60 * 10);

        var place = GameSession.Current.Race.Alive;
        // The expected text is built from what happened: the place is Alive held within 1 to 4,
        // and wrong answers earn 0 letters. The fixed word "rounds" holds as long as the race
        // lasts more than one round.
        var expected = $"SharkSpell daily 2026-12-25 · {ShareLine.Ordinal(Math.Clamp(place, 1, 4))} · {answered} rounds · 0 letters\n" +
                       string.Concat(Enumerable.Repeat(ShareLine.Rejected, answered));
        // Showing the result must not touch the clipboard; only the Share button does.
        Assert.Empty(clipboard.Texts);
        Assert.True(share.panel!.ActiveInHierarchy);
        // The label carries just the first line of the share text. The verdicts appear as separate
        // square objects, one active for each answered round.
        Assert.Equal(expected.Split('\n')[0], share.txtShare!.Text);
        Assert.Equal(answered, share.squares.Count(s => s.Owner.ActiveSelf));
        host.Press(share.panel.Transform.Find("Share")!.Owner.GetComponent<Button>()!);
        Assert.Equal([expected], clipboard.Texts);
        Assert.Equal(DailyShare.CopiedLabel, share.shareCaption!.Text);
    }
}
