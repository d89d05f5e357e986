/*
 * Runs the reports command in process against a throwaway data folder and checks its text, its
 * JSON, its exit codes and the pack files it writes. Where reports are needed, the test first
 * fills a MissingAnswerJournal in that folder, then points the command at the same folder with
 * --data-dir, so the journal file is the only link between the two. The command writes to the
 * TextWriter it is given, which lets the tests read its output from a StringWriter. The temporary
 * folder is deleted in a finally block, so a failed assertion does not leave it behind.
 */
using System.Text.Json;
using SharkSpell.Desktop.Commands;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Reports;

namespace SharkSpell.Desktop.Tests.Reports;

public class ReportsCommandTests
{
    /// <summary>
    /// The category index is fixed at 3 and the prompt is built from the category, which matches
    /// the journal line written by hand in the first test.
    /// </summary>
    private static MissingAnswerReport Report(string list, string category, string answer) =>
        MissingAnswerReport.New(DateTimeOffset.UtcNow, list, category, 3, answer, "Name " + category);

    [Fact]
    public void Saved_reports_print_by_category_with_the_most_reported_answers_first_and_their_counts()
    {
        var dir = Directory.CreateTempSubdirectory("sharkspell-reports").FullName;
        try
        {
            var journal = MissingAnswerJournal.InFolder(dir);
            var sent = Report("animals", "animal", "Quokka");
            foreach (var r in new[] { Report("fruits", "fruit", "durian"), sent, Report("animals", "animal", "okapi") })
                Assert.True(journal.TryAppend(r));
            // A journal written before reports were kept to one per answer may hold the same answer twice.
            File.AppendAllText(journal.FilePath,
                "{\"time\":\"2026-12-01T09:00:00Z\",\"id\":\"older\",\"list\":\"animals\",\"category\":\"animal\",\"categoryIndex\":3,\"answer\":\" quokka \",\"prompt\":\"Name animal\"}\n");
            // Only the first Quokka is marked as sent, so 3 of the 4 reports remain pending, and
            // the merged Quokka entry has a count of 2 but just 1 pending.
            Assert.True(journal.TryMarkAccepted(sent.Id));

            var text = new StringWriter();
            Assert.True(ReportsCommand.TryRun(["reports", "--data-dir", dir], text, out var exitCode));
            Assert.Equal(0, exitCode);
            var lines = text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            // The typed " quokka " counts towards "Quokka" despite its case and spaces, giving 2
            // against 1 for okapi. Animals come first with 3 reports although a fruit was reported
            // before them. Lines were trimmed when split, so indentation is not checked here.
            Assert.Equal(["4 missing-answer report(s) in " + journal.FilePath + ", 3 not yet sent.", "animal (animals): 3", "2  Quokka", "1  okapi", "fruit (fruits): 1", "1  durian"], lines);

            var json = new StringWriter();
            Assert.True(ReportsCommand.TryRun(["reports", "--json", "--data-dir", dir], json, out exitCode));
            using var doc = JsonDocument.Parse(json.ToString());
            Assert.Equal(3, doc.RootElement.GetProperty("pending").GetInt32());
            var first = doc.RootElement.GetProperty("categories")[0];
            Assert.Equal(("animals", 3), (first.GetProperty("list").GetString(), first.GetProperty("count").GetInt32()));
            var top = first.GetProperty("answers")[0];
            Assert.Equal(("Quokka", 2, 1), (top.GetProperty("answer").GetString(), top.GetProperty("count").GetInt32(), top.GetProperty("pending").GetInt32()));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void To_pack_writes_one_pack_per_reported_list_and_never_over_a_file_already_there()
    {
        var dir = Directory.CreateTempSubdirectory("sharkspell-reports").FullName;
        try
        {
            var journal = MissingAnswerJournal.InFolder(dir);
            // Blorptang is an invented word that no list accepts, while Lion is already in the
            // animals list, so the pack should hold the first and the output should explain why
            // the second is missing.
            foreach (var r in new[] { Report("animals", "an Animal", "Blorptang"), Report("animals", "an Animal", "Lion") })
                Assert.True(journal.TryAppend(r));

            var output = new StringWriter();
            Assert.True(ReportsCommand.TryRun(["reports", "--to-pack", "my_words", "--data-dir", dir], output, out var exitCode));
            Assert.Equal(0, exitCode);
            var pack = Path.Combine(dir, "packs", "my_words_animals.json");
            using (var doc = JsonDocument.Parse(File.ReadAllText(pack)))
            {
                Assert.Equal("animals", doc.RootElement.GetProperty("extends").GetString());
                Assert.Equal(["Blorptang"], doc.RootElement.GetProperty("words").EnumerateArray().Select(w => w.GetString()));
            }
            Assert.Contains("left out \"Lion\" is already accepted", output.ToString());

            // The player edits the pack; a later report must not overwrite it.
            File.WriteAllText(pack, "{\"extends\": \"animals\", \"words\": [\"Blorptang\", \"Edited\"]}");
            // The extra report gives the second run something new to write, so the refusal comes
            // from the existing file and not from a lack of words.
            Assert.True(journal.TryAppend(Report("animals", "an Animal", "Snizzlefrump")));
            output = new StringWriter();
            Assert.True(ReportsCommand.TryRun(["reports", "--to-pack", "my_words", "--data-dir", dir], output, out exitCode));
            Assert.Equal(1, exitCode);
            // "Edited" exists only in the player's version, so finding it shows the file was left
            // alone.
            Assert.Contains("Edited", File.ReadAllText(pack));

            Assert.True(ReportsCommand.TryRun(["reports", "--to-pack", "../outside", "--data-dir", dir], new StringWriter(), out exitCode));
            Assert.Equal(2, exitCode);
            // Joined to the packs folder, "../outside" would resolve to this path, one level up,
            // so this is where a pack would land if the name were accepted.
            Assert.False(File.Exists(Path.Combine(dir, "outside_animals.json")));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Theory]
    [InlineData("reports --csv")]
    [InlineData("reports --to-pack")]
    [InlineData("reports --data-dir")]
    public void Bad_arguments_print_the_usage_and_exit_with_two(string commandLine)
    {
        var output = new StringWriter();
        // TryRun returns true even for bad arguments, because the result says that the command
        // recognised its name; success or failure is carried by the exit code alone.
        Assert.True(ReportsCommand.TryRun(commandLine.Split(' '), output, out var exitCode));
        Assert.Equal(2, exitCode);
        Assert.StartsWith("usage: sharkspell reports", output.ToString());
    }

    [Fact]
    public void An_empty_data_folder_has_no_reports()
    {
        var dir = Directory.CreateTempSubdirectory("sharkspell-reports").FullName;
        try
        {
            var output = new StringWriter();
            Assert.True(ReportsCommand.TryRun(["reports", "--data-dir", dir], output, out var exitCode));
            // Having nothing to report counts as success, so the exit code is 0 and not the 1 or 2
            // used for refusals.
            Assert.Equal(0, exitCode);
            Assert.StartsWith("No missing-answer reports", output.ToString());
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
