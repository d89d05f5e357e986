using SharkSpell.Engine;

namespace SharkSpell.Game.Round;

/// <summary>The letter tables that start letters are drawn from, each a list of one-letter lower-case texts.</summary>
public static class Alphabet
{
    public static readonly IReadOnlyList<string> alphabet =
        ["a", "b", "c", "d", "e", "f", "g", "h", "i", "j", "k", "l", "m", "n", "o", "p", "q", "r", "s", "t", "u", "v", "w", "x", "y", "z"];

    public static readonly IReadOnlyList<string> commonAlphabet =
        ["a", "b", "c", "d", "e", "f", "g", "i", "k", "l", "m", "n", "o", "p", "r", "s", "t"];

    public static readonly IReadOnlyList<string> animal = ["a", "b", "c", "m", "s", "t", "l"];
    public static readonly IReadOnlyList<string> country = ["a", "b", "c", "f", "g", "i", "m", "p"];
    public static readonly IReadOnlyList<string> fruit = ["a", "b", "c", "p"];
    public static readonly IReadOnlyList<string> boyName = ["a", "n", "l", "k", "m"];
    public static readonly IReadOnlyList<string> girlName = ["a", "t", "s", "n", "c"];
    public static readonly IReadOnlyList<string> sport = ["b", "f", "s"];

    /// <summary>A uniformly random entry of the table named <paramref name="listName"/> (exact name; any other name selects <see cref="fruit"/>).</summary>
    public static string GetRandomAlphabetLetter(string listName) => RandomEntry(listName switch
    {
        "animal" => animal,
        "country" => country,
        "fruit" => fruit,
        "boyName" => boyName,
        "girlName" => girlName,
        "sport" => sport,
        _ => fruit,
    });

    /// <summary>A uniformly random entry of <see cref="commonAlphabet"/>.</summary>
    public static string GetRandomCommonAlphabetLetter() => RandomEntry(commonAlphabet);

    private static string RandomEntry(IReadOnlyList<string> table) => table[GameRandom.Range(0, table.Count)];
}
