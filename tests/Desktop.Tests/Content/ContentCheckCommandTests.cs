/*
 * Calls ContentCheckCommand.TryRun inside the test process with a StringWriter in place of the
 * console. The returned bool says whether the arguments belonged to the command, and the exit code
 * comes back through the out parameter: 0 for sound packs, 1 for problems found, 2 for wrong
 * usage. Tests that need files write them into a temp folder of their own and delete it
 * afterwards.
 */
using SharkSpell.Desktop;
using SharkSpell.Desktop.Commands;

namespace SharkSpell.Desktop.Tests.Content;

public class ContentCheckCommandTests
{
    /// <summary>
    /// The command must come first to be taken: in the last row its name is only the value of
    /// --scene, so TryRun returns false and prints nothing.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("--seed 3")]
    [InlineData("check")]
    [InlineData("--scene check-content")]
    public void Other_arguments_are_left_to_the_game(string commandLine)
    {
        // Removing empty entries turns the empty row into no arguments at all; a plain Split would
        // give one empty argument.
        var args = commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var output = new StringWriter();

        Assert.False(ContentCheckCommand.TryRun(args, output, out _));
        Assert.Equal("", output.ToString());
    }

    [Fact]
    public void A_broken_folder_is_reported_with_a_non_zero_exit_code()
    {
        var folder = Path.Combine(Path.GetTempPath(), "sharkspell-check-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "lists"));
        // The folder holds this one list and nothing else, so a single run has to report both the
        // missing keyboard.json and the bad word, not stop at the first problem.
        File.WriteAllText(Path.Combine(folder, "lists", "animals.json"), "{\"listName\": \"an Animal\", \"words\": [\"false\"]}");
        try
        {
            var output = new StringWriter();

            Assert.True(ContentCheckCommand.TryRun(["check-content", folder], output, out var exitCode));

            Assert.Equal(1, exitCode);
            Assert.Contains("keyboard.json: file is missing", output.ToString());
            Assert.Contains("lists/animals.json: words[0] \"false\"", output.ToString());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Too_many_arguments_print_the_usage()
    {
        var output = new StringWriter();

        Assert.True(ContentCheckCommand.TryRun(["check-content", "a", "b"], output, out var exitCode));

        Assert.Equal(2, exitCode);
        Assert.StartsWith("usage: sharkspell check-content", output.ToString());
    }

    [Fact]
    public void The_packs_check_names_each_bad_pack_and_counts_the_sound_ones()
    {
        var data = Directory.CreateTempSubdirectory("sharkspell-packs").FullName;
        Directory.CreateDirectory(Path.Combine(data, "packs"));
        // One sound pack with one new word beside one cut-off file gives the counts expected
        // below: 1 word added, 1 pack taken, 1 skipped.
        File.WriteAllText(Path.Combine(data, "packs", "more_animals.json"), "{\"extends\": \"animals\", \"words\": [\"Zorblax\"]}");
        File.WriteAllText(Path.Combine(data, "packs", "broken.json"), "{\"extends\": ");
        try
        {
            var output = new StringWriter();

            Assert.True(ContentCheckCommand.TryRun(["check-content", "--packs", "--data-dir", data], output, out var exitCode));

            Assert.Equal(1, exitCode);
            var text = output.ToString();
            Assert.Contains("packs/broken.json: truncated or invalid JSON", text);
            Assert.Contains("packs/more_animals.json: sound, 1 word added to \"animals\"", text);
            Assert.Contains("1 word pack taken, 1 skipped", text);

            // With only the sound pack left the same call returns 0, which shows that the broken
            // pack alone caused the 1.
            File.Delete(Path.Combine(data, "packs", "broken.json"));
            Assert.True(ContentCheckCommand.TryRun(["check-content", "--packs", "--data-dir", data], new StringWriter(), out exitCode));
            Assert.Equal(0, exitCode);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// The first row lacks the folder after --data-dir, the second has a word too many; both count
    /// as wrong usage, not as a failed check.
    /// </summary>
    [Theory]
    [InlineData("check-content --packs --data-dir")]
    [InlineData("check-content --packs extra")]
    public void A_packs_check_with_stray_arguments_prints_the_usage(string commandLine)
    {
        var output = new StringWriter();

        Assert.True(ContentCheckCommand.TryRun(commandLine.Split(' '), output, out var exitCode));

        Assert.Equal(2, exitCode);
        Assert.Contains("check-content --packs [--data-dir DIR]", output.ToString());
    }
}
