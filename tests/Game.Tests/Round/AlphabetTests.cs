/*
 * Draws many letters from a seeded random source and compares the set drawn with the letters
 * expected of the table, so a missing letter and a stray one both fail.
 */
using SharkSpell.Engine;
using SharkSpell.Game.Round;

namespace SharkSpell.Game.Tests.Round;

public class AlphabetTests
{
    // Each test draws from a world of its own.
    private readonly World world = new([]);

    [Theory]
    [InlineData("animal", "abcmstl")]
    [InlineData("country", "abcfgimp")]
    [InlineData("fruit", "abcp")]
    [InlineData("boyName", "anlkm")]
    [InlineData("girlName", "atsnc")]
    [InlineData("sport", "bfs")]
    [InlineData("Sport", "abcp")]       // names are case-sensitive; anything else draws from the fruit table
    [InlineData("", "abcp")]
    public void Letters_are_drawn_from_the_named_table_and_reach_every_letter_of_it(string table, string letters)
    {
        GameRandom.Seed(7);
        // 400 draws are far more than the eight letters of the largest table here, so each has
        // ample chance to appear; the set folds repeats away.
        var drawn = Enumerable.Range(0, 400).Select(_ => Alphabet.GetRandomAlphabetLetter(table)).ToHashSet();
        Assert.Equal(letters.Select(c => c.ToString()).ToHashSet(), drawn);
    }

    [Fact]
    public void Common_letters_come_from_the_seventeen_letter_table()
    {
        GameRandom.Seed(3);
        // More draws than above, as 17 letters must each turn up.
        var drawn = Enumerable.Range(0, 1000).Select(_ => Alphabet.GetRandomCommonAlphabetLetter()).ToHashSet();
        Assert.Equal("abcdefgiklmnoprst".Select(c => c.ToString()).ToHashSet(), drawn);
    }
}
