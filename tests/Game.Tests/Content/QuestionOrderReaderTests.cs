/*
 * Tests how QuestionOrderReader turns the names in questionList.json into word lists, position by
 * position. Read looks each name up in the lists it is given, adds faults to a ContentProblems and
 * returns the resolved order. Some positions ask for an answer with a given first letter, and the
 * list named there needs enough entries for each letter asked. The tests therefore break either
 * the order or the lists, and check the position that is reported.
 */
using System.Text.Json.Nodes;
using SharkSpell.Game.Data;
using SharkSpell.Game.Round;

namespace SharkSpell.Game.Tests.Content;

public class QuestionOrderReaderTests
{
    /// <summary>
    /// Shared by all tests, so a test that needs other entries copies the dictionary first.
    /// "letters" has five entries for every letter and fits anywhere; the entries of "words" all
    /// start with W, so it fails where other letters are asked for.
    /// </summary>
    private static readonly Dictionary<string, ListSO> Lists = new()
    {
        ["letters"] = new ListSO("letters", "a Letter Word", ContentFixtures.FivePerLetter().ToArray()),
        ["words"] = new ListSO("words", "a Word", ContentFixtures.FortyWords().ToArray()),
    };

    /// <summary>
    /// Reads one order and hands back only the problems. They are held in memory, so they outlive
    /// the temp folder, which is deleted on return.
    /// </summary>
    private static ContentProblems ReadOrder(JsonNode order, IReadOnlyDictionary<string, ListSO>? lists = null)
    {
        using var folder = new TempContentFolder().Write("questionList.json", order);
        var problems = new ContentProblems();
        QuestionOrderReader.Read(folder.Path, lists ?? Lists, problems);
        return problems;
    }

    [Fact]
    public void A_sound_order_yields_the_lists_position_by_position()
    {
        using var folder = new TempContentFolder().Write("questionList.json", ContentFixtures.SoundOrder());
        var problems = new ContentProblems();

        var order = QuestionOrderReader.Read(folder.Path, Lists, problems);

        Assert.Empty(problems.All);
        Assert.Equal(250, order.Length);
        Assert.Equal(["letters", "words", "letters"], order[..3].Select(l => l.name));
        // The order must hold the very list object from the dictionary, not an equal copy. Index
        // 247 is the last letter-based position, which is why an order needs at least 248 entries.
        Assert.Same(Lists["letters"], order[247]);
    }

    /// <summary>
    /// Position 1 is the only one that names "words", so overwriting it leaves that list never
    /// asked. The boys' name row swaps positions 1 and 9 instead, which keeps both lists in use and
    /// leaves only the letter rule broken.
    /// </summary>
    public static TheoryData<string, Action<JsonArray>, string, string> BrokenOrders => new()
    {
        { "unknown list", o => o[3] = "animls", "questionList.json: entry 3 \"animls\"", "names no word list (lists/animls.json is missing)" },
        { "not a name", o => o[4] = 7, "questionList.json: entry 4", "must be a word-list asset name" },
        { "too short", o => { while (o.Count > 247) o.RemoveAt(o.Count - 1); }, "questionList.json", "holds 247 entries; the letter-based positions need at least 248" },
        { "list never asked", o => o[1] = "letters", "lists/words.json", "is never asked: questionList.json does not name it" },
        { "few letters at a boys' name position", o => { o[9] = "words"; o[1] = "letters"; }, "questionList.json: entry 9 \"words\"", "asks for a boyName starting with 'a' but the list has 0 such entries" },
        { "few letters at the last sport position", o => o[247] = "words", "questionList.json: entry 247 \"words\"", "asks for a sport starting with 'b'" },
        { "few letters at a fruit position", o => o[163] = "words", "questionList.json: entry 163 \"words\"", "asks for a fruit starting with 'p'" },
    };

    [Theory]
    [MemberData(nameof(BrokenOrders))]
    public void A_broken_order_is_reported_by_position(string change, Action<JsonArray> breakIt, string where, string what)
    {
        var order = ContentFixtures.SoundOrder();
        breakIt(order);

        ProblemAssert.Reported(ReadOrder(order).All, where, what, change);
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void Each_letter_of_a_letter_based_position_needs_five_entries(int entriesForK, bool reported)
    {
        // Takes out the five "Kord" entries and puts in "king 1", "king 2" and so on. They are in
        // lower case, so the run with five passes only if the first letter is matched without
        // regard to case.
        var words = ContentFixtures.FivePerLetter().Where(w => !w.StartsWith('K')).Concat(Enumerable.Range(1, entriesForK).Select(i => $"king {i}"));
        // The copy gets its own "letters" list; the shared dictionary stays as it was for the
        // other tests.
        var lists = new Dictionary<string, ListSO>(Lists) { ["letters"] = new ListSO("letters", "a Letter Word", words.ToArray()) };

        var problems = ReadOrder(ContentFixtures.SoundOrder(), lists).All;

        Assert.Equal(reported, problems.Any(p => p.Message.Contains("starting with 'k'")));
        // No other problem may turn up, so the remaining letters must still pass with exactly five
        // entries each.
        Assert.DoesNotContain(problems, p => !p.Message.Contains("starting with 'k'"));
    }

    /// <summary>
    /// A null text means that no file is written at all.
    /// </summary>
    [Theory]
    [InlineData(null, "file is missing")]
    [InlineData("{\"order\": []}", "must be an array of word-list asset names")]
    [InlineData("[\"letters\",", "invalid JSON")]
    public void A_missing_or_unreadable_order_is_reported(string? text, string what)
    {
        using var folder = new TempContentFolder();
        if (text is not null)
        {
            folder.Write("questionList.json", text);
        }

        var problems = new ContentProblems();
        QuestionOrderReader.Read(folder.Path, Lists, problems);

        // Exactly one problem is allowed, so an order that cannot be read must not also report
        // every list as never asked.
        var problem = Assert.Single(problems.All);
        Assert.Equal("questionList.json", problem.File);
        Assert.Contains(what, problem.Message);
    }
}
