using SharkSpell.Desktop;

namespace SharkSpell.Desktop.Tests.Content;

public class ContentCheckCommandTests
{
    [Theory]
    [InlineData("")]
    [InlineData("--seed 3")]
    [InlineData("check")]
    [InlineData("--scene check-content")]
    public void Other_arguments_are_left_to_the_game(string commandLine)
    {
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
}
