/*
 * Follows reported answers from report to playable pack: Draft groups them by list and drops what
 * is not needed, the drafts are written as pack files, WordPackReader loads them, and
 * AnswerChecker must then accept the new words. A second test checks which pack names are allowed.
 */
using SharkSpell.Game.Data;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Judging;
using SharkSpell.Game.Round.Reports;
using SharkSpell.Tests.Support;

namespace SharkSpell.Game.Tests.Content;

/// <summary>Reported answers drafted as word packs: only what the judge lacks, and every draft loads as a pack.</summary>
public class ReportedAnswerPacksTests
{

    private static MissingAnswerReport Report(string list, string answer) =>
        MissingAnswerReport.New(DateTimeOffset.UnixEpoch, list, "", 0, answer, "");

    [Fact]
    public void Each_reported_list_gets_one_pack_of_the_answers_it_lacks_and_the_packs_then_load_and_are_accepted()
    {
        var animals = ShippedContent.Value.lists["animals"];
        // The shipped list must reject this word first; otherwise its acceptance at the end would
        // prove nothing about the pack.
        Assert.Equal(AnswerChecker.Rejected, AnswerChecker.IsAnswerCorrect(null, "Blorptang", animals, false));
        var reports = new[]
        {
            Report("animals", "Blorptang"),
            Report("animals", "  blorptang "),   // the same answer, tidied
            Report("animals", "Lion"),           // accepted already
            Report("animals", "ox"),             // too short for a list entry
            Report("animals", "Snizzlefrump"),
            Report("sports", "Zorbquest"),
            Report("no_such_list", "Anything"),  // a list the game no longer has
        };

        var drafts = ReportedAnswerPacks.Draft(reports, ShippedContent.Value, "my_words");

        // One file per list, named from the pack name and the list name; the unknown list gets no
        // draft.
        Assert.Equal(["my_words_animals.json", "my_words_sports.json"], drafts.Select(d => d.FileName));
        Assert.Equal(["Blorptang", "Snizzlefrump"], drafts[0].Words);
        // "Lion" and "ox" are the two left out. The repeated "  blorptang " merges into the first
        // spelling and is not counted here.
        Assert.Equal(2, drafts[0].LeftOut.Count);
        Assert.Contains(drafts[0].LeftOut, r => r.StartsWith("\"Lion\" is already accepted", StringComparison.Ordinal));

        using var data = new TempContentFolder();
        foreach (var draft in drafts) data.Write($"{WordPackReader.Folder}/{draft.FileName}", draft.ToJson());
        var packs = WordPackReader.Apply(ShippedContent.Value, data.Path);

        Assert.True(packs.Problems.Count == 0, string.Join("\n", packs.Problems));
        // The answer comes back as it was typed: "zorbquest" is accepted from a report of
        // "Zorbquest" and keeps its lower case.
        Assert.Equal("Blorptang", AnswerChecker.IsAnswerCorrect(null, "Blorptang", packs.Content.lists["animals"], false));
        Assert.Equal("zorbquest", AnswerChecker.IsAnswerCorrect(null, "zorbquest", packs.Content.lists["sports"], false));
    }

    [Theory]
    [InlineData("my_words", true)]
    [InlineData("../evil", false)]
    [InlineData("My Words", false)]
    [InlineData("", false)]
    public void Packs_are_named_as_pack_files_are_so_a_name_cannot_point_elsewhere(string name, bool fine)
    {
        Assert.Equal(fine, ReportedAnswerPacks.IsPackName(name));
        // Draft refuses a bad name even when there are no reports, so the name check does not
        // depend on having something to write.
        if (!fine) Assert.Throws<ArgumentException>(() => ReportedAnswerPacks.Draft([], ShippedContent.Value, name));
    }
}
