using SharkSpell.Game.Round.Judging;
using SharkSpell.Game.Round;
using SharkSpell.Game.Services;
using SharkSpell.Tests.Support;

namespace SharkSpell.Game.Tests.Round;

/// <summary>
/// One table per rule of the judge, with the answers players gave. Each row says what the judge
/// answered before the rule ("was"), when that differs.
/// </summary>
public class JudgingRulesTests
{
    private const string Rejected = AnswerChecker.Rejected;

    private static string Judge(string entries, string category, string answer, string? startLetter = null) =>
        AnswerChecker.IsAnswerCorrect(startLetter, answer, new ListSO("t", category, entries.Split('|')), letterBased: startLetter != null);

    // An answer names an entry when it says every word of the name, in any order, give or take the
    // category's own words, and says no other word.
    [Theory]
    [InlineData("Sea Lion|Sea Horse", "a Sea Creature", "sea horses", "Sea Horse")]   // was Sea Lion
    [InlineData("Ireland|United Kingdom", "a Country", "the united kingdom", "United Kingdom")]
    [InlineData("New Delhi|Jefferson City|York", "a Capital City", "New York", Rejected)]   // was accepted as typed, for the "New" of New Delhi
    [InlineData("New Delhi|Jefferson City|York", "a Capital City", "Kansas City", Rejected)]   // was accepted as typed, for the "City" of Jefferson City
    [InlineData("New Delhi|Jefferson City|York", "a Capital City", "New York City", Rejected)]   // was New Delhi
    [InlineData("New Delhi|Jefferson City|York", "a Capital City", "york city", "York")]   // "city" is the category's word
    [InlineData("Bill Clinton|George Washington", "a US President", "Hillary Clinton", Rejected)]   // was Bill Clinton
    [InlineData("Blue Whale|Polar Bear", "an Animal", "Blue", Rejected)]   // was accepted as typed, a word of Blue Whale
    [InlineData("Blue Whale|Polar Bear", "an Animal", "polar", Rejected)]   // was accepted as typed, a word of Polar Bear
    [InlineData("Blue Whale|Polar Bear", "an Animal", "bear polar", "Polar Bear")]   // was accepted as typed; the entry is laid as written
    [InlineData("Table Tennis|Tennis", "a Sport", "Table", Rejected)]   // was accepted as typed, a word of Table Tennis
    [InlineData("Golden Retriever|Poodle", "a Dog Breed", "golden retriever dog", Rejected)]   // was Golden Retriever
    public void Whole_names(string entries, string category, string answer, string expected) =>
        Assert.Equal(expected, Judge(entries, category, answer));

    [Theory]
    [InlineData("a Town or City in the UK", "town|city")]
    [InlineData("a Type of Bag", "bag")]
    [InlineData("a Bird of Prey", "bird")]
    [InlineData("Something Made of Glass", "glass")]
    [InlineData("a Famous King, Queen or Emperor", "king|queen|emperor")]
    [InlineData("a Sea Creature", "creature")]
    [InlineData("a Part of the Body", "body")]
    [InlineData("a Sport Played with a Ball", "sport")]
    [InlineData("a Word Meaning Happy", "word")]
    [InlineData("Something You Can Open", "something")]
    [InlineData("a Type of the", "")]
    [InlineData("", "")]
    public void The_head_words_of_a_category(string category, string heads) =>
        Assert.Equal(heads.Split('|', StringSplitOptions.RemoveEmptyEntries), CategoryHeadWords.Of(category, GameServices.Text));

    // The category's own words may be added to an answer or left out of it, singular or plural, but
    // never make an answer alone.
    [Theory]
    [InlineData("Tote Bag|Handbag", "a Type of Bag", "tote", "Tote Bag")]   // was accepted as typed; the entry is laid as written
    [InlineData("Tote Bag|Handbag", "a Type of Bag", "handbag bag", "Handbag")]
    [InlineData("Tote Bag|Handbag", "a Type of Bag", "bag", Rejected)]   // was accepted as typed, a word of Tote Bag
    [InlineData("Tote Bag|Handbag", "a Type of Bag", "bags", Rejected)]   // was accepted as typed, the plural of a word of Tote Bag
    [InlineData("Bath|York", "a Town or City in the UK", "york town", "York")]
    [InlineData("Bath|York", "a Town or City in the UK", "bath cities", "Bath")]
    [InlineData("Sea Lion|Octopus", "a Sea Creature", "octopus creature", "Octopus")]
    [InlineData("King Arthur|Cleopatra", "a Famous King, Queen or Emperor", "Arthur", "King Arthur")]   // was accepted as typed; the entry is laid as written
    [InlineData("King Arthur|Cleopatra", "a Famous King, Queen or Emperor", "queen cleopatra", "Cleopatra")]
    [InlineData("Medal|Spoon", "Something Made of Metal", "metal", Rejected)]   // was Medal: the category's word is no slip of a name
    [InlineData("Medal|Spoon", "Something Made of Metal", "metal medal", "Medal")]
    [InlineData("King Arthur|Cleopatra", "a Famous King, Queen or Emperor", "king", Rejected)]   // was accepted as typed, a word of King Arthur
    public void Head_words_of_the_category(string entries, string category, string answer, string expected) =>
        Assert.Equal(expected, Judge(entries, category, answer));

    // A one-word answer stands for a longer name by its last word when that word is found in at most
    // two of the loaded lists.
    [Theory]
    [InlineData("harry_potter", "Malfoy", "Draco Malfoy")]    // was accepted as typed; the entry is laid as written
    [InlineData("harry_potter", "malfoys", "Draco Malfoy")]   // was accepted as typed; with a plural form
    [InlineData("harry_potter", "Draco", Rejected)]           // was accepted as typed: a first word is no last word
    [InlineData("african_countries", "Africa", Rejected)]     // was accepted as typed: "Africa" is in three lists
    [InlineData("sea_creatures", "Lion", Rejected)]           // was accepted as typed: so is "Lion"
    [InlineData("sea_creatures", "Octopus", "Octopus")]
    [InlineData("rappers", "rapper", Rejected)]               // was accepted as typed: a head word of the category
    public void A_distinctive_last_word(string asset, string answer, string expected)
    {
        var lists = new[]
        {
            new ListSO("harry_potter", "a Harry Potter Character", ["Draco Malfoy", "Harry Potter"]),
            new ListSO("african_countries", "an African Country", ["South Africa", "Egypt"]),
            new ListSO("continents", "a Continent", ["Africa", "Asia"]),
            new ListSO("regions", "a Region", ["North Africa", "Lapland"]),
            new ListSO("sea_creatures", "a Sea Creature", ["Sea Lion", "Octopus"]),
            new ListSO("animals", "an Animal", ["Lion", "Tiger"]),
            new ListSO("big_cats", "a Big Cat", ["Mountain Lion", "Cheetah"]),
            new ListSO("rappers", "a Famous Rapper", ["Rapper Ski", "Eminem"]),
        };
        var content = ShippedContent.WithLists(lists);
        Assert.Equal(expected, AnswerChecker.IsAnswerCorrect(null, answer, content.lists[asset], letterBased: false));
    }

    [Fact]
    public void Word_counts_count_each_list_once_and_every_word_of_an_entry()
    {
        var counts = EntryWordCounts.Of(
            [
                new ListSO("a", "A", ["South Africa", "Africa Twin", "the Lion"]),
                new ListSO("b", "B", ["Africa"]),
            ],
            GameServices.Text);
        Assert.Equal(2, counts.ListsHolding("africa"));
        Assert.Equal(1, counts.ListsHolding("lion"));
        Assert.Equal(0, counts.ListsHolding("the"));   // a little word is no word of an entry
        Assert.True(counts.IsDistinctive("africa"));
        Assert.True(counts.IsDistinctive("nothing"));
    }

    // Numbers from zero to twenty match between digits and words, both ways.
    [Theory]
    [InlineData("Seven Samurai|Jaws", "a Film", "7 Samurai", "Seven Samurai")]   // was accepted as typed, for the word "Samurai"
    [InlineData("Maroon 5|Queen", "a Band", "Maroon Five", "Maroon 5")]
    [InlineData("Seven|Twenty|Three", "a Number in Words", "7", "Seven")]   // was rejected
    [InlineData("Seven|Twenty|Three", "a Number in Words", "20", "Twenty")]   // was rejected
    [InlineData("Ocean's Eleven|Jaws", "a Film", "oceans 11", "Ocean's Eleven")]   // was accepted as typed, for the word "Oceans"
    [InlineData("Apollo 13|Jaws", "a Film", "apollo thirteen", "Apollo 13")]
    [InlineData("Seven|Twenty|Three", "a Number in Words", "21", Rejected)]   // beyond twenty, digits are digits
    [InlineData("Catch 22|Jaws", "a Book", "catch twenty two", Rejected)]   // was Catch 22, for the word "Catch"
    public void Numbers_in_digits_or_words(string entries, string category, string answer, string expected) =>
        Assert.Equal(expected, Judge(entries, category, answer));

    // Plurals in "es" after s, x, z, ch, sh and o, "ies" for "y", "ves" for "f" and "fe".
    [Theory]
    [InlineData("wolves", "Wolf")]   // was rejected
    [InlineData("knives", "Knife")]
    [InlineData("foxes", "Fox")]   // was rejected
    [InlineData("buses", "Bus")]   // was rejected
    [InlineData("rubies", "Ruby")]   // was rejected
    [InlineData("tomatoes", "Tomato")]
    [InlineData("churches", "Church")]
    [InlineData("brushes", "Brush")]   // was rejected
    [InlineData("waltzes", "Waltz")]   // was rejected
    [InlineData("cherry", "Cherries")]   // the list may hold the plural
    [InlineData("leaf", "Leaves")]   // was rejected
    [InlineData("ruby red", Rejected)]   // was Ruby
    [InlineData("wolfs", "Wolf")]   // a plain "s" still counts
    public void Plural_forms(string answer, string expected) =>
        Assert.Equal(expected, Judge("Wolf|Knife|Fox|Bus|Ruby|Tomato|Church|Brush|Waltz|Cherries|Leaves", "a Thing", answer));

    // Accents are folded on both sides; the entry is laid as written.
    [Theory]
    [InlineData("cafe", "Café")]
    [InlineData("Curacao", "Curaçao")]
    [InlineData("creme brulee", "Crème Brûlée")]
    [InlineData("CAFÉ", "CAFÉ")]   // equal ignoring case: laid as typed
    [InlineData("cafés", "Café")]
    [InlineData("Sao Paulo", "São Paulo")]   // was accepted as typed, for the word "Paulo"
    public void Accents(string answer, string expected) =>
        Assert.Equal(expected, Judge("Café|Curaçao|Crème Brûlée|São Paulo", "a Thing", answer));

    // The nearest entry within the slips forgiven for the answer's length: none up to four characters,
    // one for five or six, two from seven; the first character must be right; ties keep the earlier entry.
    [Theory]
    [InlineData("Sailing|Swimming", "Swiming", "Swimming")]   // was Sailing
    [InlineData("Bilberry|Blueberry", "Bluberry", "Blueberry")]   // was Bilberry
    [InlineData("Spade|Spanner", "Spaner", "Spanner")]   // was Spade
    [InlineData("Matteo|Matthew", "Mathew", "Matthew")]   // was Matteo
    [InlineData("Elephant|Eagle", "elefant", "Elephant")]   // was rejected: two slips in a long word
    [InlineData("Dachshund|Poodle", "Dachsund", "Dachshund")]
    [InlineData("Piranha|Pike", "Pirhana", "Piranha")]   // was rejected
    [InlineData("Bulbasaur|Ivysaur", "Bulbasuar", "Bulbasaur")]   // two letters swapped
    [InlineData("Condor|Eagle", "London", Rejected)]   // was Condor
    [InlineData("Tomato|Carrot", "Potato", Rejected)]   // was Tomato
    [InlineData("Moroni|Boise", "Toronto", Rejected)]   // was Moroni
    [InlineData("Dublin|Paris", "Dubai", Rejected)]   // was Dublin
    [InlineData("Marill|Pikachu", "Mario", Rejected)]   // was Marill
    [InlineData("Cable|Wire", "Table", Rejected)]   // was Cable
    [InlineData("Tiger|Lion", "tigr", Rejected)]   // was Tiger: four characters must be exact
    [InlineData("Tiger|Lion", "tigerr", "Tiger")]
    [InlineData("Tiger|Lion", "xiger", Rejected)]   // was Tiger: the first character must be right
    [InlineData("Elephant|Eagle", "elphnt", Rejected)]   // six characters, two slips
    [InlineData("Shear|Sheep", "sheap", "Shear")]   // a tie keeps the earlier entry
    [InlineData("Sheep|Shear", "sheap", "Sheep")]
    [InlineData("Sheep|Sheepdog", "sheepdgo", "Sheepdog")]   // the fewest slips win over list order
    [InlineData("Pelicans|Pelican", "pelicanz", "Pelicans")]   // a tie between lengths keeps the earlier entry
    [InlineData("Pelican|Pelicans", "pelicanz", "Pelican")]
    [InlineData("Pelicanos|Pelicans", "pelicanx", "Pelicans")]   // a later entry of another length wins when nearer
    public void The_nearest_entry(string entries, string answer, string expected) =>
        Assert.Equal(expected, Judge(entries, "a Thing", answer));

    [Theory]
    [InlineData("tiger", "Tiger", 0)]
    [InlineData("tigre", "tiger", 1)]      // a swap is one slip
    [InlineData("tigr", "tiger", 1)]
    [InlineData("ttiger", "tiger", 1)]
    [InlineData("tigxr", "tiger", 1)]
    [InlineData("pirhana", "piranha", 2)]
    [InlineData("abcdef", "ghijkl", 3)]    // beyond the limit of two: the limit + 1
    [InlineData("abc", "abcdef", 3)]
    public void Edit_distance_counts_slips_up_to_a_limit(string a, string b, int expected) =>
        Assert.Equal(expected, EditDistance.Within(a.ToLowerInvariant(), b.ToLowerInvariant(), 2));

    [Fact]
    public void Edit_distance_within_a_limit_agrees_with_the_whole_table()
    {
        var random = new Random(3);
        string Text() => new([.. Enumerable.Range(0, random.Next(9)).Select(_ => "abc"[random.Next(3)])]);
        for (var n = 0; n < 4000; n++)
        {
            var (a, b, limit) = (Text(), Text(), random.Next(4));
            var whole = WholeTable(a, b);
            Assert.True(Math.Min(whole, limit + 1) == EditDistance.Within(a, b, limit), $"'{a}' to '{b}' within {limit}: {whole}");
        }
    }

    // The full table of insertions, deletions, substitutions and swaps of neighbours, with no limit.
    private static int WholeTable(string a, string b)
    {
        var d = new int[a.Length + 1, b.Length + 1];
        for (var i = 0; i <= a.Length; i++) d[i, 0] = i;
        for (var j = 0; j <= b.Length; j++) d[0, j] = j;
        for (var i = 1; i <= a.Length; i++)
            for (var j = 1; j <= b.Length; j++)
            {
                d[i, j] = Math.Min(Math.Min(d[i - 1, j] + 1, d[i, j - 1] + 1), d[i - 1, j - 1] + (a[i - 1] == b[j - 1] ? 0 : 1));
                if (i > 1 && j > 1 && a[i - 1] == b[j - 2] && a[i - 2] == b[j - 1]) d[i, j] = Math.Min(d[i, j], d[i - 2, j - 2] + 1);
            }
        return d[a.Length, b.Length];
    }

    // Characters a player cannot see never stand in front of the first letter; pasted texts are no names.
    [Theory]
    [InlineData("l", "\u200Blion", "lion")]            // zero-width space; was rejected
    [InlineData("l", "\uFEFFlion", "lion")]            // byte-order mark; was rejected
    [InlineData("l", "\u200Elion", "lion")]            // left-to-right mark; was rejected
    [InlineData("l", "li\u200Bon\u0007", "lion")]      // inside, and a control character; was Lion, equal once stripped
    [InlineData(null, "\u200B", Rejected)]
    public void Invisible_characters_are_dropped(string? startLetter, string answer, string expected) =>
        Assert.Equal(expected, Judge("Lion|Tiger", "an Animal", answer, startLetter));

    [Theory]
    [InlineData("\u0301lion")]          // a combining mark with nothing to sit on
    [InlineData("\uD83Dlion")]          // half of a surrogate pair
    [InlineData("lion\uDE00")]
    [InlineData("\uD83D\uDE00lion")]    // an emoji
    [InlineData("\u0301")]
    public void Text_a_keyboard_cannot_make_is_judged_without_failing(string answer)
    {
        var laid = Judge("Lion|Tiger", "an Animal", answer, "l");
        Assert.True(laid == Rejected || laid.StartsWith('L'), laid);
        Assert.NotNull(Judge("Lion|Tiger", "an Animal", answer));
        Assert.Equal(Rejected, Judge("Lion|Tiger", "an Animal", answer, "\u0301"));
    }

    [Fact]
    public void One_very_long_word_is_judged_without_failing()
    {
        var word = "lions" + new string('s', 100_000);
        Assert.Equal(Rejected, Judge("Lion|Tiger", "an Animal", word));
        Assert.Equal(Rejected, Judge("Lion|Tiger", "an Animal", word, "l"));
    }

    [Fact]
    public void An_answer_of_more_than_twenty_pieces_is_rejected()
    {
        var twenty = "lion" + string.Concat(Enumerable.Repeat(" the", 19));
        Assert.Equal("Lion", Judge("Lion|Tiger", "an Animal", twenty));
        Assert.Equal(Rejected, Judge("Lion|Tiger", "an Animal", twenty + " the"));
        Assert.Equal(Rejected, Judge("Lion|Tiger", "an Animal", string.Join(' ', Enumerable.Repeat("a", 500))));
    }
}
