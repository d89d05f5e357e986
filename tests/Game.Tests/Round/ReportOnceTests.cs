/*
 * Drives whole races through a headless GameHost to check how a rejected answer travels from the
 * report button into the MissingAnswerJournal. RaceToFirstPrompt brings a host to its first open
 * prompt and AnswerWrong submits a text there; one test then plays on to the next prompt, another
 * goes home to the record screen. The last test needs no host and writes to a journal in a
 * temporary folder. The controllers and the current journal are reached through static members, so
 * they are read after the host has started.
 */
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Home;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Record;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Reports;
using SharkSpell.Game.Services.Local;
using SharkSpell.Tests.Support;

namespace SharkSpell.Game.Tests.Round;

/// <summary>
/// A rejected answer can be reported until the next prompt, however quickly the player moves on, and
/// once only: the journal holds each missing answer once and the record screen shows what was reported.
/// </summary>
public class ReportOnceTests
{
    private static GameHost RaceToFirstPrompt(string? dataDir = null)
    {
        var host = new GameHost(GameScenes.BuildList(() => ShippedContent.Value), seed: 5, dataDir: dataDir) { FrameSeconds = 1f / 30 };
        LocalServices.Install(host.Session, host.DataDir);
        host.Start(0);
        host.Press(UImanager.Instance!.btnStart!);
        // The state alone is not enough: the field must also be interactable before the callers
        // start typing.
        host.RunUntil(() => GameManager.instance!.State == GameState.GUESSING && GameManager.instance.userInputField is { Interactable: true }, "the first prompt");
        return host;
    }

    private static void AnswerWrong(GameHost host, string typed)
    {
        host.World.Keys.TypeText(typed);
        host.PressKey(TypedKeyKind.Enter);
    }

    [Fact]
    public void The_report_button_stays_through_the_walk_and_goes_at_the_next_prompt()
    {
        using var host = RaceToFirstPrompt();
        var round = GameManager.instance!;
        AnswerWrong(host, "qqqq");
        // With the rejection on show, a second Enter cuts the results short, so the report button
        // is tested on a player who hurries on.
        host.PressKey(TypedKeyKind.Enter);
        Assert.NotEqual(GameState.RESULTS, round.State);
        host.Advance(0.2);
        Assert.Equal(GameState.DESTROYING, round.State);
        host.Press(round.reportMissingAnswer!);
        Assert.Equal(GameManager.ThanksLabel, round.txtReportAnswer!.Text);
        host.RunUntil(() => round.State is GameState.GUESSING or GameState.KILLED, "the next prompt");
        Assert.False(round.reportMissingAnswer!.Owner.ActiveSelf);
    }

    [Fact]
    public void An_answer_reported_in_the_race_reads_reported_on_the_record_and_is_saved_once()
    {
        using var host = RaceToFirstPrompt();
        var round = GameManager.instance!;
        AnswerWrong(host, "qqqq");
        host.Press(round.reportMissingAnswer!);
        // The second press must leave the label and the single journal entry as they are.
        host.Press(round.reportMissingAnswer!);
        Assert.Equal(GameManager.ReportedLabel, round.txtReportAnswer!.Text);
        var journal = MissingAnswerJournal.Current!;
        Assert.Single(journal.ReadAll());

        // Home, then the record's row of that answer.
        UImanager.Instance!.RestartScene(false);
        host.Advance(0.5);
        host.Press(UImanager.Instance!.objHome!.Transform.Find("btnRecord")!.Owner.GetComponent<Button>()!);
        var record = host.World.FindComponent<RecordScreen>()!;
        // The row found here also indexes the captions and buttons below; FindIndex gives -1 when
        // the answer is missing.
        var row = record.Shown!.RecentRejections.ToList().FindIndex(a => a.Typed == "qqqq");
        Assert.True(row >= 0);
        Assert.Equal(RecordScreen.ReportedCaption, record.reportCaptions[row].Text);
        Assert.False(record.reportButtons[row].Interactable);
        // Calling Report directly goes past the disabled button, so the single entry does not
        // depend on the button alone.
        record.Report(row);
        Assert.Single(journal.ReadAll());
    }

    [Theory]
    [InlineData("okapi", "animals", true)]
    [InlineData(" OKAPI ", "animals", true)]
    [InlineData("okapi", "fruits", false)]
    [InlineData("tapir", "animals", false)]
    public void The_journal_takes_each_answer_of_a_list_once(string answer, string list, bool duplicate)
    {
        var dir = Directory.CreateTempSubdirectory("sharkspell-journal").FullName;
        try
        {
            var journal = MissingAnswerJournal.InFolder(dir);
            Assert.True(journal.TryAppend(MissingAnswerReport.New(DateTimeOffset.UtcNow, "animals", "Animals", 0, "okapi", "Name an animal")));
            // TryAppend returns true for a duplicate too, so the line count tells them apart: "
            // OKAPI " in animals leaves 1 line, okapi in fruits makes 2.
            Assert.True(journal.TryAppend(MissingAnswerReport.New(DateTimeOffset.UtcNow, list, "X", 0, answer, "Name one")));
            Assert.Equal(duplicate ? 1 : 2, File.ReadAllLines(journal.FilePath).Length);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
