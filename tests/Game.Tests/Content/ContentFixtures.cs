using System.Text.Json.Nodes;

namespace SharkSpell.Game.Tests.Content;

/// <summary>Small valid content files that each test breaks in one place.</summary>
public static class ContentFixtures
{
    public const string Letters = "abcdefghijklmnopqrstuvwxyz";

    /// <summary>A list file: category text and entries.</summary>
    public static JsonObject List(string listName, IEnumerable<string> words) =>
        new() { ["listName"] = listName, ["words"] = new JsonArray(words.Select(w => (JsonNode?)w).ToArray()) };

    /// <summary>Forty distinct ordinary entries.</summary>
    public static List<string> FortyWords() => Enumerable.Range(1, 40).Select(i => $"Word {i:D2}").ToList();

    /// <summary>Five entries for every letter, so the list fits any letter-based position.</summary>
    public static List<string> FivePerLetter() =>
        Letters.SelectMany(l => Enumerable.Range(1, 5).Select(i => $"{char.ToUpperInvariant(l)}ord {i:D2}")).ToList();

    /// <summary>Four keyboard pages of the keyboard's shape: 13, 13 and 10 keys, then 1 + 7 + 1, then 3.</summary>
    public static JsonArray Keyboard() =>
    [
        Page(Letters[..13], Letters[13..], "0123456789", Function("shift1", "shift", "shift"), "-'.,&!?", Function("symbols1", "123")),
        Page(Letters[..13].ToUpperInvariant(), Letters[13..].ToUpperInvariant(), "0123456789", Function("shift2", "SHIFT", "shift_on"), "-'.,&!?", Function("symbols1", "123")),
        Page("()[]{}<>=+*/_", "#$%^~`|:;@\"<>", "0123456789", Function("shift3", "#+="), "-'.,&!?", Function("symbols2", "ABC")),
        Page("()[]{}<>=+*/_", "#$%^~`|:;@\"<>", "0123456789", Function("shift4", "123"), "-'.,&!?", Function("symbols2", "ABC")),
    ];

    /// <summary>65 questions, 34/19/9/3 by difficulty, each with four different answers.</summary>
    public static JsonArray Trivia()
    {
        var bank = new JsonArray();
        var difficulties = Enumerable.Repeat(1, 34).Concat(Enumerable.Repeat(2, 19)).Concat(Enumerable.Repeat(3, 9)).Concat(Enumerable.Repeat(4, 3));
        foreach (var (difficulty, i) in difficulties.Select((d, i) => (d, i)))
        {
            bank.Add(Question($"Question number {i}?", ["Right", "Wrong", "Other", "Else"], difficulty));
        }

        return bank;
    }

    public static JsonObject Question(string text, string[] answers, int difficulty) => new()
    {
        ["question"] = text,
        ["answers"] = new JsonArray(answers.Select(a => (JsonNode?)a).ToArray()),
        ["difficulty"] = difficulty,
    };

    /// <summary>111 bot names with "player" four times.</summary>
    public static JsonArray BotNames() =>
        new(Enumerable.Range(1, 107).Select(i => (JsonNode?)$"bot{i}").Concat(Enumerable.Repeat<JsonNode?>("player", 4).Select(n => n?.DeepClone())).ToArray());

    /// <summary>A question order of the given length naming the given lists in turn.</summary>
    public static JsonArray Order(int length, params string[] names) =>
        new(Enumerable.Range(0, length).Select(i => (JsonNode?)names[i % names.Length]).ToArray());

    /// <summary>250 prompts of "letters", with "words" at position 1, which asks for no letter.</summary>
    public static JsonArray SoundOrder()
    {
        var order = Order(250, "letters");
        order[1] = "words";
        return order;
    }

    /// <summary>A whole sound content folder: two lists, the order, trivia, bot names and keyboard.</summary>
    public static TempContentFolder SoundFolder() =>
        new TempContentFolder()
            .Write("keyboard.json", Keyboard())
            .Write("lists/letters.json", List("a Letter Word", FivePerLetter()))
            .Write("lists/words.json", List("a Word", FortyWords()))
            .Write("questionList.json", SoundOrder())
            .Write("trivia.json", Trivia())
            .Write("botnames.json", BotNames());

    private static JsonObject Page(string row0, string row1, string row2, JsonObject shift, string inner, JsonObject symbols) => new()
    {
        ["layouts"] = new JsonArray(
            Row(row0.Select(Key)),
            Row(row1.Select(Key)),
            Row(row2.Select(Key)),
            Row(new[] { shift }.Concat(inner.Select(Key)).Append(Function("backspace", "delete", "backspace"))),
            Row([symbols, Function("space", "space"), Function("done", "done", "done")])),
    };

    private static JsonObject Row(IEnumerable<JsonObject> keys) => new() { ["keys"] = new JsonArray(keys.ToArray<JsonNode?>()) };

    private static JsonObject Key(char c) => new() { ["label"] = c.ToString() };

    private static JsonObject Function(string id, string label, string? sprite = null)
    {
        var key = new JsonObject { ["isfunctionKey"] = true, ["id"] = id, ["label"] = label };
        if (sprite is not null)
        {
            key["sprite"] = sprite;
        }

        return key;
    }
}
