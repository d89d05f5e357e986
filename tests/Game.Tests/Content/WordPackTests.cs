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

    private static JsonObject Extending(string list, params string[] words) =>
        new() { ["extends"] = list, ["words"] = new JsonArray(words.Select(w => (JsonNode?)w).ToArray()) };

    private static JsonObject SpellingWords() => ContentFixtures.List("Spelling Words", ContentFixtures.FortyWords());

    [Fact]
    public void A_pack_that_extends_a_shipped_list_makes_its_words_answers_of_that_category()
    {
        using var data = new TempContentFolder().Write("packs/more_animals.json", Extending("animals", "Zorblax", "Quibbit"));
        var packs = WordPackReader.Apply(ShippedContent.Value, data.Path);

        Assert.Empty(packs.Problems);
        Assert.Equal(new WordPack("packs/more_animals.json", ShippedContent.Value.lists["animals"].listName, 2, "animals"), Assert.Single(packs.Taken));
        var animals = packs.Content.lists["animals"];
        Assert.NotEqual(AnswerChecker.Rejected, AnswerChecker.IsAnswerCorrect(null, "zorblax", animals, false));
        Assert.NotEqual(AnswerChecker.Rejected, AnswerChecker.IsAnswerCorrect(null, ShippedContent.Value.lists["animals"].words[0], animals, false));
        // The prompts asking for animals ask the grown list; the order itself is unchanged.
        Assert.Equal(ShippedContent.Value.questionList.Select(l => l.name), packs.Content.questionList.Select(l => l.name));
        Assert.Contains(packs.Content.questionList, l => ReferenceEquals(l, animals));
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
        var added = Assert.Single(packs.Content.questionList[fixedOrder.Length..]);
        Assert.Equal(("spelling_words", "Spelling Words"), (added.name, added.listName));
        Assert.Same(added, packs.Content.lists["spelling_words"]);
        Assert.Equal(40, Assert.Single(packs.Taken).WordCount);
    }

    public static TheoryData<string, string, string> BadPacks()
    {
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
        };
    }

    [Theory]
    [MemberData(nameof(BadPacks))]
    public void A_bad_pack_is_skipped_whole_with_the_reason_and_the_rest_of_the_game_is_unchanged(string file, string text, string reason)
    {
        using var data = new TempContentFolder()
            .Write($"packs/{file}", text)
            .Write("packs/zz_spelling_words.json", SpellingWords());
        var packs = WordPackReader.Apply(ShippedContent.Value, data.Path);

        Assert.NotEmpty(packs.Problems);
        Assert.All(packs.Problems, p => Assert.Equal($"packs/{file}", p.File));
        Assert.Contains(packs.Problems, p => p.ToString().Contains(reason, StringComparison.Ordinal));
        // Nothing of the bad pack is taken, not even its sound entries; the good pack beside it is.
        Assert.Equal("packs/zz_spelling_words.json", Assert.Single(packs.Taken).File);
        Assert.Equal(ShippedContent.Value.lists["animals"].words, packs.Content.lists["animals"].words);
        Assert.Equal(ShippedContent.Value.lists.Count + 1, packs.Content.lists.Count);
        Assert.Equal(ShippedContent.Value.questionList.Length + 1, packs.Content.questionList.Length);
    }

    [Fact]
    public void Added_packs_are_what_the_game_plays_and_a_skipped_one_is_logged_with_its_reason()
    {
        using var data = new TempContentFolder()
            .Write("packs/spelling_words.json", SpellingWords())
            .Write("packs/broken.json", "{ not json");
        var lines = new List<string>();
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
        Assert.Same(ShippedContent.Value, packs.Content);
        Assert.Empty(packs.Taken);
        Assert.Empty(packs.Problems);
    }
}
