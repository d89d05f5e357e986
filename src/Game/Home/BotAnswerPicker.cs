using SharkSpell.Engine;
using SharkSpell.Game.Data;
using SharkSpell.Game.Services;

namespace SharkSpell.Game.Home;

/// <summary>What a bot's answer is drawn under: the category's position, the scene and the asked start letter.</summary>
public readonly record struct BotAnswerRules(
    int QuestionIndex,
    bool AdsOnly,
    string? StartLetter,
    IReadOnlyCollection<int> PickFirstWord,
    IReadOnlyCollection<int> PickLastWord)
{
    /// <summary>The question positions whose prompts ask for a start letter.</summary>
    public static IReadOnlySet<int> LetterBasedIndexes { get; } = LetterSlots.All.Select(s => s.Index).ToHashSet();

    public bool AsksForLetter => !AdsOnly && LetterBasedIndexes.Contains(QuestionIndex);
}

/// <summary>
/// Draws one bot's answer from the current category's words: in a letter category a word with the
/// asked start letter; otherwise the shortest single word among a few random draws, cut to one of
/// its words when it is longer than 12 characters.
/// </summary>
public static class BotAnswerPicker
{
    public const int LongestUncut = Tuning.BotAnswers.LongestUncut;

    /// <summary>The answer as drawn, before it is cleaned for showing. <paramref name="words"/> must not be empty.</summary>
    public static string Pick(IReadOnlyList<string> words, BotAnswerRules rules)
    {
        if (words.Count == 0) throw new ArgumentException("A bot answer needs at least one word to draw from.", nameof(words));
        var item = Draw(words);

        if (rules.AsksForLetter && PickWithLetter(words, rules.StartLetter) is { } lettered) return lettered;

        var extraDraws = rules.AdsOnly ? Tuning.BotAnswers.AdsOnlyExtraDraws : ExtraDraws(words.Count);
        for (var i = 0; i < extraDraws + 1; i++)
        {
            var candidate = Draw(words);
            if (!candidate.Any(char.IsWhiteSpace) && candidate.Length < item.Length) item = candidate;
        }

        return item.Length > LongestUncut ? Shorten(item, rules) : item;
    }

    /// <summary>
    /// Extra draws competing for the shortest single word: [2, count / 5) for lists under 100 words,
    /// [2, count / 8) otherwise, never 256 or more. Lists under 15 words leave that range empty and get 2.
    /// </summary>
    public static int ExtraDraws(int count) => GameRandom.Range(Tuning.BotAnswers.FewestExtraDraws,
        Math.Min(Tuning.BotAnswers.MostExtraDrawsBound,
            count < Tuning.BotAnswers.LargeListWords ? count / Tuning.BotAnswers.SmallListDrawDivisor : count / Tuning.BotAnswers.LargeListDrawDivisor));

    /// <summary>The text a result row shows: lower case with everything but letters, digits and spaces removed.</summary>
    public static string Shown(string item, ITextServices text) =>
        text.ReplaceCharacterClass(item.ToLowerInvariant(), "[^A-Za-z0-9 ]+", "");

    private static string Draw(IReadOnlyList<string> words) => words[GameRandom.Range(0, words.Count)] ?? "";

    // Drawing at random until a word with the letter turns up picks uniformly among the words that
    // have it; choosing among those directly gives the same answer without an unbounded loop, and a
    // list without any such word falls back to the general rule.
    private static string? PickWithLetter(IReadOnlyList<string> words, string? startLetter)
    {
        if (string.IsNullOrEmpty(startLetter)) return null;
        var matching = words.Where(w => !string.IsNullOrEmpty(w) && string.Equals(w[..1], startLetter, StringComparison.OrdinalIgnoreCase)).ToList();
        return matching.Count == 0 ? null : matching[GameRandom.Range(0, matching.Count)];
    }

    private static string Shorten(string item, BotAnswerRules rules)
    {
        var pieces = item.Split(' ');
        string cut;
        if (rules.PickFirstWord.Contains(rules.QuestionIndex)) cut = pieces[0];
        else if (rules.PickLastWord.Contains(rules.QuestionIndex)) cut = pieces[^1];
        else
        {
            var piece = pieces[GameRandom.Range(0, pieces.Length)];
            cut = piece.Length > Tuning.BotAnswers.ShortestRandomPiece ? piece : pieces[0];
        }
        // A bot lays one block per character shown; a piece that would show nothing (such as "&")
        // would leave it with no run to walk, so the whole answer is kept instead.
        return ShowsSomething(cut) ? cut : item;
    }

    private static bool ShowsSomething(string piece) => piece.Any(char.IsAsciiLetterOrDigit);
}
