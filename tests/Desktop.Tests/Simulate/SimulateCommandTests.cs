/*
 * Runs the simulate command in process and checks its usage errors and the table it prints for a
 * short seeded run. The output goes to a StringWriter, and the second test cuts the table into
 * cells by position, so a change to the column order or the lines above the first row breaks it.
 */
using System.Globalization;
using SharkSpell.Desktop;
using SharkSpell.Desktop.Commands;

namespace SharkSpell.Desktop.Tests.Simulate;

// Plays races in this process with the game's class-wide state, so it runs apart from the other in-process tests.
[Collection(SharkSpell.Desktop.Tests.Comforts.InProcessRaylib.Name)]
public class SimulateCommandTests
{
    [Theory]
    [InlineData("simulate --races")]
    [InlineData("simulate --races many")]
    [InlineData("simulate --races 0")]
    [InlineData("simulate --laps 3")]
    public void Bad_arguments_print_the_usage_and_exit_with_two(string commandLine)
    {
        var output = new StringWriter();
        Assert.True(SimulateCommand.TryRun(commandLine.Split(' '), output, out var exitCode));
        Assert.Equal(2, exitCode);
        Assert.StartsWith("usage: sharkspell simulate", output.ToString());
    }

    [Fact]
    public void Two_races_print_a_table_whose_places_add_up_to_the_races()
    {
        var output = new StringWriter();
        Assert.True(SimulateCommand.TryRun(["simulate", "--races", "2", "--seed", "4"], output, out var exitCode));
        Assert.Equal(0, exitCode);
        // Index 2 is the third non-empty line, the first row below the two heading lines. Dropping
        // empty entries removes the blanks outside the outer bars, so cell 0 is the first column.
        var row = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)[2].Split('|', StringSplitOptions.RemoveEmptyEntries).Select(c => c.Trim()).ToArray();
        Assert.Equal("2", row[0]);
        // Cells 2 to 5 count the finishing places, and each race ends in just one of them, so they
        // must sum to 2.
        Assert.Equal(2, int.Parse(row[2], CultureInfo.InvariantCulture) + int.Parse(row[3], CultureInfo.InvariantCulture) + int.Parse(row[4], CultureInfo.InvariantCulture) + int.Parse(row[5], CultureInfo.InvariantCulture));
        Assert.True(int.Parse(row[8], CultureInfo.InvariantCulture) > 0, "some answers were accepted");
    }
}
