/*
 * Runs WordPackReader.Apply over a temporary data folder and checks the content it returns, the
 * packs it took and the problems it named. Each test writes its packs as JSON through
 * TempContentFolder, applies them to the shared ShippedContent.Value and compares the result with
 * that same shipped content. The bad packs come from BadPacks and lie beside one good pack, so a
 * test can tell a skipped pack from a stopped reader. Two tests go past the reader: one prepares a
 * long list for judging in the background, the other plays packs through GameContentLoader and
 * reads the log.
 */
using System.Text.Json.Nodes;
using SharkSpell.Engine;
using SharkSpell.Game.Data;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Judging;
using SharkSpell.Tests.Support;

namespace SharkSpell.Game.Tests.Content;

/// <summary>The player's word packs in the data folder: taken whole when sound, skipped whole with the reason otherwise.</summary>
public class WordPackTests
{

    /// <summary>
    /// Builds a pack that adds to a shipped list: it has only "extends" and "words", with no list
    /// name of its own, so the category is the one named by its key.
    /// </summary>
    private static JsonObject Extending(string list, params string[] words) =>
        new() { ["extends"] = list, ["words"] = new JsonArray(words.Select(w => (JsonNode?)w).ToArray()) };

    /// <summary>
    /// Forty words are the fewest a new list may have, as the "few.json" case shows, so this pack
    /// passes with nothing to spare.
    /// </summary>
    private static JsonObject SpellingWords() => ContentFixtures.List("Spelling Words", ContentFixtures.FortyWords());

    [Fact]
    public void A_pack_that_extends_a_shipped_list_makes_its_words_answers_of_that_category()
    {
        using var data = new TempContentFolder().Write("packs/more_animals.json", Extending("animals", "Zorblax", "Quibbit"));
        var packs = WordPackReader.Apply(ShippedContent.Value, data.Path);

        Assert.Empty(packs.Problems);
        // The count is the pack's own two words, not the length of the grown list, and the name is
        // the shipped list's.
        Assert.Equal(new WordPack("packs/more_animals.json", ShippedContent.Value.lists["animals"].listName, 2, "animals"), Assert.Single(packs.Taken));
        var animals = packs.Content.lists["animals"];
        // The pack spells it "Zorblax" and the player types "zorblax": an added word has to be
        // matched without regard to case. The next check makes sure the shipped words are still
        // answers too.
        Assert.NotEqual(AnswerChecker.Rejected, AnswerChecker.IsAnswerCorrect(null, "zorblax", animals, false));
        Assert.NotEqual(AnswerChecker.Rejected, AnswerChecker.IsAnswerCorrect(null, ShippedContent.Value.lists["animals"].words[0], animals, false));
        // The prompts asking for animals ask the grown list; the order itself is unchanged.
        Assert.Equal(ShippedContent.Value.questionList.Select(l => l.name), packs.Content.questionList.Select(l => l.name));
        // The question order and the lookup by key must hold the same grown list; a stale entry in
        // the order would ask the category without the added words.
        Assert.Contains(packs.Content.questionList, l => ReferenceEquals(l, animals));
        // ShippedContent.Value is shared by these tests, so Apply must build a new list and leave
        // the shipped one as it was.
        Assert.DoesNotContain("Zorblax", ShippedContent.Value.lists["animals"].words);
    }

    [Fact]
    public void A_new_pack_is_a_category_asked_after_the_fixed_order()
    {
        using var data = new TempContentFolder().Write("packs/spelling_words.json", SpellingWords());
        var packs = WordPackReader.Apply(ShippedContent.Value, data.Path);

        Assert.Empty(packs.Problems);
        var fixedOrder = ShippedContent.Value.questionList;
        Assert.Equal(fixedOrder.Select(l => (l.name, l.words)), packs.Content.questionList[..fixedOrder.Length].Select(l => (l.name, l.words)));
        // Slicing off the fixed order leaves just what the pack appended, which must be one list.
        // Its key comes from the file name, its title from the JSON.
        var added = Assert.Single(packs.Content.questionList[fixedOrder.Length..]);
        Assert.Equal(("spelling_words", "Spelling Words"), (added.name, added.listName));
        Assert.Same(added, packs.Content.lists["spelling_words"]);
        Assert.Equal(40, Assert.Single(packs.Taken).WordCount);
    }

    /// <summary>
    /// Each case is a file name, the raw text of the pack and a part of the expected reason.
    /// Indexes in reasons start at zero, so "words[1]" is the second word. The word in "long.json"
    /// is a Z and forty o's, 41 characters, one past the 40 that the long name's reason states. The
    /// word in "huge.json" alone fills MaxPackBytes, so the JSON around it takes the file over the
    /// limit. "half.json" is raw text so that its escape reaches the reader as half of a surrogate
    /// pair.
    /// </summary>
    public static TheoryData<string, string, string> BadPacks()
    {
        // Taken from the shipped list at run time, so the "repeat.json" case stays a true
        // duplicate when the shipped words change.
        var shippedAnimal = ShippedContent.Value.lists["animals"].words[0];
        return new()
        {
            { "broken.json", "{\"extends\": \"animals\", \"words\": [\"Zorblax\"", "invalid JSON" },
            { "snowman.json", Extending("animals", "Zorblax", "Snow☃").ToJsonString(), "words[1]" },
            { "repeat.json", Extending("animals", shippedAnimal).ToJsonString(), "is already an answer of \"animals\"" },
            { "nowhere.json", Extending("no_such_list", "Zorblax").ToJsonString(), "names no word list" },
            { "animals.json", SpellingWords().ToJsonString(), "has the name of the word list \"animals\"" },
            { "beasts.json", ContentFixtures.List(ShippedContent.Value.lists["animals"].listName, ContentFixtures.FortyWords()).ToJsonString(), "is already the category of \"animals\"" },
            { "few.json", ContentFixtures.List("Few Things", ["One", "Two"]).ToJsonString(), "a list needs at least 40" },
            { "typo.json", new JsonObject { ["extend"] = "animals", ["words"] = new JsonArray("Zorblax") }.ToJsonString(), "extend" },
            // What a race cannot use: more than the answer field takes, and characters no key types, named whole.
            { "long.json", Extending("animals", "Zorblax", "Z" + new string('o', 40)).ToJsonString(), "words[1] \"Zoooo" },
            { "long_name.json", ContentFixtures.List("Spelling Words Gathered Everywhere Beyond Reason", ContentFixtures.FortyWords()).ToJsonString(), "more than 40 characters" },
            { "nul.json", Extending("animals", "Zor\0blax").ToJsonString(), "(U+0000) cannot be typed" },
            { "emoji.json", Extending("animals", "Shark🦈").ToJsonString(), "'🦈' (U+1F988) cannot be typed" },
            { "half.json", "{\"extends\": \"animals\", \"words\": [\"Zor\\uD83Eblax\"]}", "words[0]: holds a lone surrogate" },
            { "emoji_name.json", ContentFixtures.List("Spelling Words 🦈", ContentFixtures.FortyWords()).ToJsonString(), "cannot be typed" },
            { "huge.json", Extending("animals", "Zorblax", new string('x', (int)WordPackReader.MaxPackBytes)).ToJsonString(), "larger than 8 MB" },
        };
    }

    [Theory]
    [MemberData(nameof(BadPacks))]
    public void A_bad_pack_is_skipped_whole_with_the_reason_and_the_rest_of_the_game_is_unchanged(string file, string text, string reason)
    {
        // The good pack's "zz_" name sorts after each name in BadPacks, so in name order it is met
        // only once the bad one has been dealt with.
        using var data = new TempContentFolder()
            .Write($"packs/{file}", text)
            .Write("packs/zz_spelling_words.json", SpellingWords());
        var packs = WordPackReader.Apply(ShippedContent.Value, data.Path);

        Assert.NotEmpty(packs.Problems);
        Assert.All(packs.Problems, p => Assert.Equal($"packs/{file}", p.File));
        // One match is enough, since a pack may be given several problems; the check above already
        // ties them all to the bad file.
        Assert.Contains(packs.Problems, p => p.ToString().Contains(reason, StringComparison.Ordinal));
        // Nothing of the bad pack is taken, not even its sound entries; the good pack beside it is.
        Assert.Equal("packs/zz_spelling_words.json", Assert.Single(packs.Taken).File);
        // A bad pack could leak in two ways: by growing the list it extends, caught here, or by
        // adding a list, caught by the two counts below, which leave room for the good pack alone.
        Assert.Equal(ShippedContent.Value.lists["animals"].words, packs.Content.lists["animals"].words);
        Assert.Equal(ShippedContent.Value.lists.Count + 1, packs.Content.lists.Count);
        Assert.Equal(ShippedContent.Value.questionList.Length + 1, packs.Content.questionList.Length);
    }

    public enum NotAFile { NamedPipe, LinkToDevZero, Folder }

    [Theory]
    [InlineData(NotAFile.NamedPipe)]
    [InlineData(NotAFile.LinkToDevZero)]
    [InlineData(NotAFile.Folder)]
    public void A_pack_that_is_not_a_regular_file_is_skipped_without_waiting_or_filling_the_memory(NotAFile kind)
    {
        using var data = new TempContentFolder().Write("packs/zz_spelling_words.json", SpellingWords());
        var pack = Path.Combine(data.Path, "packs", "odd.json");
        switch (kind)
        {
            // Opening a pipe for reading blocks until something writes to it, and nothing does
            // here, so a reader that simply opened it would hang. WaitForExit makes sure the pipe
            // exists before the packs are read.
            case NotAFile.NamedPipe: System.Diagnostics.Process.Start("mkfifo", pack)!.WaitForExit(); break;
            // The device gives zero bytes without end and has no useful length, so a reader that
            // read to the end would never finish.
            case NotAFile.LinkToDevZero: File.CreateSymbolicLink(pack, "/dev/zero"); break;
            case NotAFile.Folder: Directory.CreateDirectory(pack); break;
        }

        var packs = WordPackReader.Apply(ShippedContent.Value, data.Path);

        Assert.Equal("packs/zz_spelling_words.json", Assert.Single(packs.Taken).File);
        // A folder named like a pack only has to be left out; whether it is also reported is not
        // checked.
        if (kind != NotAFile.Folder) Assert.Contains(packs.Problems, p => p.File == "packs/odd.json" && p.Message.StartsWith("cannot be read", StringComparison.Ordinal));
    }

    [Fact]
    public void A_pack_of_many_bad_words_names_twenty_and_counts_the_rest()
    {
        // Each of the 5000 words holds a snowman, which cannot be accepted, so there are as many
        // problems as words.
        using var data = new TempContentFolder().Write("packs/bad.json", Extending("animals", [.. Enumerable.Range(0, 5000).Select(i => $"Bad☃{i}")]));

        var problems = WordPackReader.Apply(ShippedContent.Value, data.Path).Problems;

        // The extra entry is the closing count: 5000 problems less the 20 named leaves the 4980 it
        // states.
        Assert.Equal(WordPackReader.ProblemsNamedPerPack + 1, problems.Count);
        Assert.Equal("and 4980 more problems", problems[^1].Message);
    }

    [Fact]
    public void Past_the_most_packs_read_the_rest_are_left_out_with_one_problem()
    {
        using var data = new TempContentFolder();
        // The bound is inclusive, so one pack too many is written, p0000 to p2000. Four digits
        // keep name order the same as number order. The three letters count in base 26 and give
        // each pack a word of its own, since a repeated answer would get a pack skipped: 700 gives
        // y, a, b, so "Zorblaxyab".
        for (var i = 0; i <= WordPackReader.MaxPacks; i++)
            data.Write($"packs/p{i:D4}.json", Extending("animals", $"Zorblax{(char)('a' + i % 26)}{(char)('a' + i / 26 % 26)}{(char)('a' + i / 676)}"));

        var packs = WordPackReader.Apply(ShippedContent.Value, data.Path);

        Assert.Equal(WordPackReader.MaxPacks, packs.Taken.Count);
        Assert.Equal("packs/p1999.json", packs.Taken[^1].File);
        // The problem is filed under the folder, as it belongs to no single pack.
        Assert.Contains(packs.Problems, p => p.File == WordPackReader.Folder && p.Message.Contains("only the first 2000", StringComparison.Ordinal));
    }

    [Fact]
    public void A_large_pack_is_prepared_for_judging_in_the_background_and_judges_as_one_prepared_at_once()
    {
        // Exactly as many words as it takes to be prepared ahead. Three letters give 26 × 26 × 26
        // = 17,576 different endings, so words do not repeat below that count.
        var words = Enumerable.Range(0, LongLists.PreparedAheadFrom).Select(i => "Zorb" + (char)('a' + i % 26) + (char)('a' + i / 26 % 26) + (char)('a' + i / 676 % 26)).ToArray();
        using var data = new TempContentFolder().Write("packs/zorbs.json", ContentFixtures.List("Zorbs", words));
        var packs = WordPackReader.Apply(ShippedContent.Value, data.Path);
        var list = packs.Content.lists["zorbs"];
        var services = new SharkSpell.Game.Services.CultureTextServices();

        LongLists.PrepareAhead(packs.Content.questionList, services);
        // The work runs on another thread, so the test waits for it, for a minute at most, before
        // asking for the result.
        Assert.True(SpinWait.SpinUntil(() => list.PreparedAhead, TimeSpan.FromMinutes(1)));
        var ahead = list.Prepared(services);

        Assert.Same(ahead, list.Prepared(services));
        Assert.Equal(list.words.Length, ahead.Count);
        // Preparation must keep the order of the words, with their spelling: 777 is 23 + 3 × 26 +
        // 1 × 676, so this one is "Zorbxdb".
        Assert.Equal(words[777], ahead.Original(777));

        // A later session judges with text services of its own: the list is prepared ahead again for
        // them, not left to be prepared in the frame of its first answer.
        var next = new SharkSpell.Game.Services.CultureTextServices();
        LongLists.PrepareAhead(packs.Content.questionList, next);
        Assert.True(list.PreparationWaiting);
        Assert.True(SpinWait.SpinUntil(() => list.PreparedAhead, TimeSpan.FromMinutes(1)));
        var again = list.Prepared(next);
        // What is prepared belongs to the text services it was made with, so new services must get
        // a new object, which is then reused in its turn.
        Assert.NotSame(ahead, again);
        Assert.Same(again, list.Prepared(next));
    }

    [Fact]
    public void Added_packs_are_what_the_game_plays_and_a_skipped_one_is_logged_with_its_reason()
    {
        using var data = new TempContentFolder()
            .Write("packs/spelling_words.json", SpellingWords())
            .Write("packs/broken.json", "{ not json");
        var lines = new List<string>();
        // Log lines can come from other threads, so adding a line and copying the list below take
        // the same lock.
        void Sink(string line) { lock (lines) lines.Add(line); }
        using (Log.Capture(Sink))
        {
            GameContentLoader.UsePacksFrom(GameSession.Of(new World([])), data.Path);
            Assert.Contains("spelling_words", GameContentLoader.Default.lists.Keys);
            string[] logged;
            lock (lines) logged = [.. lines];
            Assert.Contains(logged, l => l.Contains("Word pack skipped: packs/broken.json: truncated or invalid JSON", StringComparison.Ordinal));
            Assert.Contains(logged, l => l.Contains("packs/spelling_words.json: 40 words", StringComparison.Ordinal));
        }
        // The packs were the session's: the next one plays the shipped content until it adds its own.
        _ = new World([]);
        Assert.DoesNotContain("spelling_words", GameContentLoader.Default.lists.Keys);
    }

    [Fact]
    public void Without_a_packs_folder_the_shipped_content_is_played_as_it_is()
    {
        using var data = new TempContentFolder();
        var packs = WordPackReader.Apply(ShippedContent.Value, data.Path);
        // The very same object comes back, not an equal copy.
        Assert.Same(ShippedContent.Value, packs.Content);
        Assert.Empty(packs.Taken);
        Assert.Empty(packs.Problems);
    }
}
