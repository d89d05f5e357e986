using SharkSpell.Engine;
using SharkSpell.Game.Round;

namespace SharkSpell.Game.AutoPlay;

/// <summary>
/// Chooses what the automatic player types for a prompt: usually a right answer from the category's
/// list (one with the start letter when the prompt asks for one), sometimes a small typo of it, and
/// now and then a plainly wrong word.
/// </summary>
public sealed class AnswerPicker
{
    public float MistakeChance { get; init; } = 0.12f;
    public float TypoChance { get; init; } = 0.1f;

    private static readonly string[] WrongWords = ["banana phone", "zzz", "qwerty", "blorp", "nothing"];

    public string Pick(ListSO? list, string? startLetter, bool letterBased)
    {
        var words = list?.words ?? [];
        if (words.Length == 0 || GameRandom.Value < MistakeChance) return WrongWords[GameRandom.Range(0, WrongWords.Length)];
        var pool = words;
        if (letterBased && !string.IsNullOrEmpty(startLetter))
        {
            var matching = words.Where(w => w.Length > 0 && char.ToLowerInvariant(w[0]) == char.ToLowerInvariant(startLetter[0])).ToArray();
            if (matching.Length > 0) pool = matching;
        }
        var word = pool[GameRandom.Range(0, pool.Length)];
        // Players favour short answers they are sure of; prefer one of two draws.
        var other = pool[GameRandom.Range(0, pool.Length)];
        if (other.Length < word.Length) word = other;
        return GameRandom.Value < TypoChance ? WithTypo(word) : word;
    }

    /// <summary>Swaps two neighbouring letters after the first one, as a hurried player does.</summary>
    public static string WithTypo(string word)
    {
        if (word.Length < 4) return word;
        var i = GameRandom.Range(1, word.Length - 1);
        var chars = word.ToCharArray();
        (chars[i], chars[i + 1]) = (chars[i + 1], chars[i]);
        return new string(chars);
    }
}
