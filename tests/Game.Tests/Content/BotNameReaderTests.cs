/*
 * Checks the reader of botnames.json, which returns the names and puts what it objects to into a
 * ContentProblems list. Each test writes a table to a temporary folder, reads it back and looks at
 * the problems or the names. The table must hold 111 names, four of them "player", and the others
 * must be 2 to 9 lower-case letters or digits.
 */
using System.Text.Json.Nodes;
using SharkSpell.Game.Data;

namespace SharkSpell.Game.Tests.Content;

public class BotNameReaderTests
{
    /// <summary>
    /// A bad name is reported with its index and text, while a wrong count of "player" concerns the
    /// whole table and has an empty entry. The four "player" names stand last, at 107 to 110, so
    /// replacing index 110 leaves three, and writing "player" at index 5 makes five.
    /// </summary>
    [Theory]
    [InlineData(0, "Bot1", "entry 0 \"Bot1\"", "2 to 9 lower-case letters or digits")]
    [InlineData(1, "big bot", "entry 1 \"big bot\"", "2 to 9 lower-case letters or digits")]
    [InlineData(2, "x", "entry 2 \"x\"", "2 to 9 lower-case letters or digits")]
    [InlineData(3, "abcdefghij", "entry 3 \"abcdefghij\"", "2 to 9 lower-case letters or digits")]
    [InlineData(4, "", "entry 4 \"\"", "2 to 9 lower-case letters or digits")]
    [InlineData(110, "bot999", "", "\"player\" stands 3 times, it must stand 4 times")]
    [InlineData(5, "player", "", "\"player\" stands 5 times, it must stand 4 times")]
    public void A_bad_name_is_reported_by_entry(int index, string name, string entry, string what)
    {
        // A sound table with one name replaced, so that exactly one problem is expected.
        var names = ContentFixtures.BotNames();
        names[index] = name;
        using var folder = new TempContentFolder().Write("botnames.json", names);
        var problems = new ContentProblems();

        BotNameReader.Read(folder.Path, problems);

        var problem = Assert.Single(problems.All);
        Assert.Equal(("botnames.json", entry), (problem.File, problem.Entry));
        Assert.Contains(what, problem.Message);
    }

    [Theory]
    [InlineData(110, "holds 110 names, the table needs 111")]
    [InlineData(112, "holds 112 names, the table needs 111")]
    public void A_table_of_the_wrong_size_is_reported(int size, string what)
    {
        // Only the size is wrong here: four "player" names are kept and the rest are valid. For
        // 110 that is bot0 to bot105 plus the four, and for 112 it is bot0 to bot107 plus the
        // four.
        var names = new JsonArray(Enumerable.Range(0, size - 4).Select(i => (JsonNode?)$"bot{i}")
            .Concat(Enumerable.Range(0, 4).Select(_ => (JsonNode?)"player")).ToArray());
        using var folder = new TempContentFolder().Write("botnames.json", names);
        var problems = new ContentProblems();

        BotNameReader.Read(folder.Path, problems);

        Assert.Equal(what, Assert.Single(problems.All).Message);
    }

    [Fact]
    public void Sound_names_are_read_in_order_with_their_repeats()
    {
        using var folder = new TempContentFolder().Write("botnames.json", ContentFixtures.BotNames());
        var problems = new ContentProblems();

        var names = BotNameReader.Read(folder.Path, problems);

        Assert.Empty(problems.All);
        // Both ends are compared: the start shows that the order is kept, and the four equal names
        // at the end show that repeats are not merged.
        Assert.Equal(["bot1", "bot2"], names[..2]);
        Assert.Equal(["player", "player", "player", "player"], names[^4..]);
    }
}
