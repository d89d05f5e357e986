/*
 * Fills a history, opens the record screen through the home screen's button and checks the texts,
 * bars and buttons it shows. OpenRecord lets each test write its entries before the host starts,
 * then hands back the running host, which the test must dispose. One test leaves the history
 * empty; the other writes 100 races with WriteHistory and also reports a rejected answer.
 */
using SharkSpell.Engine.UI;
using SharkSpell.Game.Home;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Record;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Reports;
using SharkSpell.Game.Tests.Fakes;

namespace SharkSpell.Game.Tests.Record;

public class RecordScreenTests
{
    private static readonly DateTimeOffset Start = new(2026, 12, 1, 9, 0, 0, TimeSpan.Zero);

    // Races placed 1, 2, 3, 4, 1, 2, … with one accepted and one rejected answer each: typing speeds 120 a race,
    // then 75 for "miss0" to "miss9" and 90 for the longer ones, a mean of 104.25 chars/min.
    private static void WriteHistory(HistoryFile file, string list, int races)
    {
        for (var i = 0; i < races; i++)
        {
            // Speed is characters typed times 60 over seconds: "lion" in 2 s is 120, "miss5" in 4
            // s is 75 and "miss10" is 90.
            file.Append(new AnswerEntry { Time = Start.AddMinutes(i), List = list, Prompt = "Name an animal", Typed = "lion", Accepted = true, Actual = "Lion", Seconds = 2 });
            // Accepted is left at its default of false, which makes this the rejected answer.
            file.Append(new AnswerEntry { Time = Start.AddMinutes(i), List = list, Prompt = "Name an animal", Typed = "miss" + i, Seconds = 4 });
            file.Append(new RaceEntry { Time = Start.AddMinutes(i), Place = i % 4 + 1, Rounds = 2, Letters = 4 });
        }
    }

    private static (GameHost Host, RecordScreen Screen) OpenRecord(Action<HistoryFile> history)
    {
        var host = new GameHost(GameScenes.BuildList(), seed: 2);
        FakeServices.Install(host);
        history(PlayerHistory.File!);
        host.Start(0);
        host.Press(UImanager.Instance!.objHome!.Transform.Find("btnRecord")!.Owner.GetComponent<Button>()!);
        return (host, host.World.FindComponent<RecordScreen>()!);
    }

    // No figure claims what no race has shown: the speed trend waits for its answers, and each empty list says so.
    [Fact]
    public void An_empty_history_shows_zeros_and_the_invitation_to_race()
    {
        var (host, screen) = OpenRecord(_ => { });
        using (host)
        {
            Assert.True(screen.panel!.ActiveInHierarchy);
            Assert.True(screen.txtEmpty!.Owner.ActiveInHierarchy);
            Assert.Equal(["0", "0", "0%", "0", "-", "-", "-", "-"], screen.figureValues.Select(v => v.Text));
            // Hidden rows are filtered out first, so this also proves that no second row is
            // showing.
            Assert.Equal([RecordScreen.NoneYet], screen.categoryRows.Where(r => r.Owner.ActiveSelf).Select(r => r.Text));
            Assert.Equal([RecordScreen.NoneYet], screen.rejectionRows.Where(r => r.Owner.ActiveSelf).Select(r => r.Text));
            Assert.All(screen.placeBars, b => Assert.False(b.Owner.ActiveSelf));
            Assert.All(screen.reportButtons, b => Assert.False(b.Owner.ActiveSelf));
        }
    }

    [Fact]
    public void A_hundred_races_fill_the_figures_the_chart_and_the_rejections_whose_report_is_saved()
    {
        var lists = Data.GameContentLoader.Default.questionList;
        // FindIndex gives -1 when no name starts with "a ", and the indexing below would then
        // throw.
        var index = Array.FindIndex(lists, l => l.listName.StartsWith("a ", StringComparison.Ordinal));
        var list = lists[index];
        // Headed without its article: "a Bird" reads "Bird".
        var heading = list.listName[2..];
        var (host, screen) = OpenRecord(file => WriteHistory(file, list.name, 100));
        using (host)
        {
            Assert.False(screen.txtEmpty!.Owner.ActiveInHierarchy);
            // First places fall where i % 4 is 0, so 25 of 100. The latest answers alternate 120
            // and 90 chars/min, so the last two windows of 20 both average 105 and the trend reads
            // steady.
            Assert.Equal(["100", "25", "25%", "1", "Lion", "4 letters", "104 chars/min", "steady"], screen.figureValues.Select(v => v.Text));
            // The last 20 races ran 1, 2, 3, 4 in turn: a taller bar for a better place.
            var heights = screen.placeBars.Select(b => b.Owner.GetComponent<RectTransform>()!.SizeDelta.Y).ToArray();
            // These are races 80 to 99, and 80 % 4 + 1 is 1, so the first bar stands for a first
            // place.
            Assert.Equal(20, screen.placeBars.Count(b => b.Owner.ActiveSelf));
            Assert.True(heights[0] > heights[1] && heights[1] > heights[2] && heights[2] > heights[3] && heights[3] > 0);
            // Each race wrote two answers, one of them accepted: 100 of 200.
            Assert.Equal($"{heading} · 200 played · 50% accepted", screen.categoryRows[0].Text);
            Assert.Equal($"\"miss99\" · {heading}", screen.rejectionRows[0].Text);

            // Rejections run newest first, so row 0 is "miss99" and button 2 belongs to "miss97".
            host.Press(screen.reportButtons[2]);
            var saved = Assert.Single(MissingAnswerJournal.Current!.Pending());
            Assert.Equal(("miss97", list.name, index, "Name an animal"), (saved.Answer, saved.List, saved.CategoryIndex, saved.Prompt));
            Assert.Equal(RecordScreen.ReportedCaption, screen.reportCaptions[2].Text);
            Assert.False(screen.reportButtons[2].Interactable, "a report is filed once");
        }
    }
}
