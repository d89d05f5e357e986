/*
 * Checks how WordListReader turns the lists folder into word lists and what it reports about
 * broken ones. Each test writes JSON files to a temporary folder, reads them with a fixed set of
 * typeable characters and an empty ContentProblems, and then looks at the collected problems or
 * the returned lists. The reader does not throw for bad content; it adds to the collector passed
 * in, so every test needs a fresh one. Most broken cases start from a sound list of forty entries
 * and spoil one thing.
 */
using System.Text.Json.Nodes;
using SharkSpell.Game.Data;

namespace SharkSpell.Game.Tests.Content;

public class WordListReaderTests
{
    /// <summary>
    /// The characters a player is taken to be able to type here. The case with é and the one with a
    /// tab fail because those are absent, while the space, the hyphen, the dot and &amp; are
    /// included so that entries such as "R&amp;B" or "Salt - Pepper" get past this check and fail
    /// for the reason their row names.
    /// </summary>
    private static readonly IReadOnlySet<char> AsciiTypeable =
        (ContentFixtures.Letters + ContentFixtures.Letters.ToUpperInvariant() + "0123456789 '-.&").ToHashSet();

    /// <summary>
    /// Puts the extra entries after the forty sound ones, so the first extra is words[40] and the
    /// second words[41], the positions the cases below expect. Called without extras it gives a
    /// sound list of exactly the minimum length, so an added entry cannot be blamed for a list that
    /// is too short.
    /// </summary>
    private static JsonObject WithExtra(params string[] extra) =>
        ContentFixtures.List("an Animal", ContentFixtures.FortyWords().Concat(extra));

    /// <summary>
    /// Each row holds the file name, its raw text, where the problem must be placed and a part of
    /// its message. The place is matched as a prefix that must be followed by a colon or a space,
    /// so it has to end at a whole file, field or entry. Repeats are found with case, spaces and
    /// hyphens set aside: "sealion" repeats "Sea Lion" and "ACDC" repeats "AC-DC", and the later
    /// entry is the one reported. In the same way "Fal se" reads as "false". Short entries are
    /// measured by letters and digits alone, so "U.K." counts as 2 and falls below 3.
    /// </summary>
    public static TheoryData<string, string, string, string> BrokenLists => new()
    {
        { "bad.json", """{"listName": "an Animal", "words": ["Lion",""", "lists/bad.json", "invalid JSON" },
        { "bad.json", """{"words": ["Lion"]}""", "lists/bad.json", "missing field \"listName\"" },
        { "bad.json", """{"listName": "an Animal"}""", "lists/bad.json", "missing field \"words\"" },
        { "bad.json", """{"listName": "an Animal", "words": "Lion"}""", "lists/bad.json", "field \"words\" must be an array" },
        { "bad.json", WithExtra().ToJsonString().Replace("listName", "listname"), "lists/bad.json", "unknown field \"listname\"" },
        { "bad.json", ContentFixtures.List("", ContentFixtures.FortyWords()).ToJsonString(), "lists/bad.json: listName", "must be a category text" },
        { "bad.json", ContentFixtures.List(" an Animal", ContentFixtures.FortyWords()).ToJsonString(), "lists/bad.json: listName", "must be a category text" },
        { "bad.json", ContentFixtures.List("something Blue", ContentFixtures.FortyWords()).ToJsonString(), "lists/bad.json: listName", "\"something\" begins with a capital letter" },
        { "bad.json", ContentFixtures.List("a Sport played with a Ball", ContentFixtures.FortyWords()).ToJsonString(), "lists/bad.json: listName", "\"played\" begins with a capital letter" },
        { "bad.json", ContentFixtures.List("a Part Of the Body", ContentFixtures.FortyWords()).ToJsonString(), "lists/bad.json: listName", "\"Of\" is a small word" },
        { "bad.json", ContentFixtures.List("A Bird", ContentFixtures.FortyWords()).ToJsonString(), "lists/bad.json: listName", "\"A\" is a small word" },
        { "bad.json", ContentFixtures.List("a Number (in words)", ContentFixtures.FortyWords()).ToJsonString(), "lists/bad.json: listName", "\"words)\" begins with a capital letter" },
        { "bad.json", ContentFixtures.List("an Animal", ContentFixtures.FortyWords().Skip(1)).ToJsonString(), "lists/bad.json: words", "holds 39 entries, a list needs at least 40" },
        { "bad.json", WithExtra("Sea Lion", "sealion").ToJsonString(), "lists/bad.json: words[41] \"sealion\"", "repeats words[40] \"Sea Lion\"" },
        { "bad.json", WithExtra("WORD 07").ToJsonString(), "lists/bad.json: words[40] \"WORD 07\"", "repeats words[6] \"Word 07\"" },
        { "bad.json", WithExtra("false").ToJsonString(), "lists/bad.json: words[40] \"false\"", "reads \"false\"" },
        { "bad.json", WithExtra("Fal se").ToJsonString(), "lists/bad.json: words[40] \"Fal se\"", "reads \"false\"" },
        { "bad.json", WithExtra(" Lion").ToJsonString(), "lists/bad.json: words[40] \" Lion\"", "leading or trailing space" },
        { "bad.json", WithExtra("Lion ").ToJsonString(), "lists/bad.json: words[40] \"Lion \"", "leading or trailing space" },
        { "bad.json", WithExtra("Sea  Lion").ToJsonString(), "lists/bad.json: words[40] \"Sea  Lion\"", "double space" },
        { "bad.json", WithExtra("").ToJsonString(), "lists/bad.json: words[40] \"\"", "is empty" },
        { "bad.json", WithExtra("--").ToJsonString(), "lists/bad.json: words[40] \"--\"", "no letter or digit" },
        { "bad.json", WithExtra("Café").ToJsonString(), "lists/bad.json: words[40] \"Café\"", "character 'é' (U+00E9) cannot be typed" },
        { "bad.json", WithExtra("Sea\tLion").ToJsonString(), "lists/bad.json: words[40] \"Sea\tLion\"", "cannot be typed" },
        { "bad.json", WithExtra("Spider-Man", "spider man").ToJsonString(), "lists/bad.json: words[41] \"spider man\"", "repeats words[40] \"Spider-Man\"" },
        { "bad.json", WithExtra("AC-DC", "ACDC").ToJsonString(), "lists/bad.json: words[41] \"ACDC\"", "repeats words[40] \"AC-DC\"" },
        { "bad.json", WithExtra("C. S. Lewis").ToJsonString(), "lists/bad.json: words[40] \"C. S. Lewis\"", "word \"C.\" of a single letter or digit" },
        { "bad.json", WithExtra("Ulysses S Grant").ToJsonString(), "lists/bad.json: words[40] \"Ulysses S Grant\"", "word \"S\" of a single letter or digit" },
        { "bad.json", WithExtra("Toy Story 4").ToJsonString(), "lists/bad.json: words[40] \"Toy Story 4\"", "word \"4\" of a single letter or digit" },
        { "bad.json", WithExtra("Salt & Pepper").ToJsonString(), "lists/bad.json: words[40] \"Salt & Pepper\"", "piece \"&\" without a letter or digit" },
        { "bad.json", WithExtra("Salt - Pepper").ToJsonString(), "lists/bad.json: words[40] \"Salt - Pepper\"", "piece \"-\" without a letter or digit" },
        { "bad.json", WithExtra("The").ToJsonString(), "lists/bad.json: words[40] \"The\"", "only a little word" },
        { "bad.json", WithExtra("and").ToJsonString(), "lists/bad.json: words[40] \"and\"", "only a little word" },
        { "bad.json", WithExtra("A.").ToJsonString(), "lists/bad.json: words[40] \"A.\"", "only a little word" },
        { "bad.json", WithExtra("T.H.E.").ToJsonString(), "lists/bad.json: words[40] \"T.H.E.\"", "only a little word" },
        { "bad.json", WithExtra("W-I-T-H").ToJsonString(), "lists/bad.json: words[40] \"W-I-T-H\"", "only a little word" },
        { "bad.json", WithExtra("Ox").ToJsonString(), "lists/bad.json: words[40] \"Ox\"", "fewer than 3 letters or digits" },
        { "bad.json", WithExtra("U.K.").ToJsonString(), "lists/bad.json: words[40] \"U.K.\"", "fewer than 3 letters or digits" },
        { "bad.json", WithExtra("R&B").ToJsonString(), "lists/bad.json: words[40] \"R&B\"", "fewer than 3 letters or digits" },
        { "bad.json", """{"listName": "an Animal", "words": [1]}""", "lists/bad.json: words[0]", "must be a string" },
        { "Sea_Animals.json", WithExtra().ToJsonString(), "lists/Sea_Animals.json", "lower_snake_case" },
        { "notes.txt", "hello", "lists/notes.txt", "not a word list" },
    };

    [Theory]
    [MemberData(nameof(BrokenLists))]
    public void A_broken_list_is_reported_by_file_and_entry(string fileName, string text, string where, string what)
    {
        // A sound list lies beside the broken one, so that the last check can show that the damage
        // stays with its own file.
        using var folder = new TempContentFolder()
            .Write("lists/good.json", WithExtra())
            .Write($"lists/{fileName}", text);
        var problems = new ContentProblems();

        WordListReader.Read(folder.Path, AsciiTypeable, problems);

        // One matching problem is enough; the broken file may have others, as a row can break more
        // than one rule.
        ProblemAssert.Reported(problems.All, where, what);
        // Fails if good.json is blamed for anything, or if a problem is filed under a name other
        // than the broken file's.
        Assert.All(problems.All, p => Assert.Equal($"lists/{fileName}", p.File));
    }

    [Fact]
    public void A_sound_list_is_read_with_its_asset_name_category_and_entries_in_order()
    {
        using var folder = new TempContentFolder().Write("lists/sea_animals.json", WithExtra("Sea Lion", "Golden Retriever"));
        var problems = new ContentProblems();

        var lists = WordListReader.Read(folder.Path, AsciiTypeable, problems);

        Assert.Empty(problems.All);
        // One file gives one list, even though forty-two entries were read.
        var list = Assert.Single(lists.Values);
        // The name comes from the file name without its extension, while listName is the category
        // text inside the file.
        Assert.Equal("sea_animals", list.name);
        Assert.Equal("an Animal", list.listName);
        // The first two and the last two of the 42 entries are compared in sequence, which would
        // show sorting: "Golden Retriever" would then come before "Sea Lion".
        Assert.Equal(["Word 01", "Word 02"], list.words[..2]);
        Assert.Equal(["Sea Lion", "Golden Retriever"], list.words[^2..]);
    }

    [Fact]
    public void Every_problem_of_a_folder_is_reported_not_only_the_first()
    {
        // Each file has a single fault in its last entry, so exactly one problem per file is
        // expected.
        using var folder = new TempContentFolder()
            .Write("lists/one.json", WithExtra("false"))
            .Write("lists/two.json", WithExtra("Lion "));
        var problems = new ContentProblems();

        WordListReader.Read(folder.Path, AsciiTypeable, problems);

        // Compares the whole sequence: reading must go on after the fault in one.json, add nothing
        // further for either file, and report the files in the order of their names.
        Assert.Equal(["lists/one.json", "lists/two.json"], problems.All.Select(p => p.File));
    }
}
