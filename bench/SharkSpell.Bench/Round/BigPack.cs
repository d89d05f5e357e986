using System.Text.Json;

namespace SharkSpell.Bench.Round;

/// <summary>
/// A word pack of made-up place names, as big as a player's pack may grow: names of one to three words
/// of two to four syllables, every one different even without spaces (as the pack checks ask), the same for the same count.
/// </summary>
internal static class BigPack
{
    public const int Count = 100_000;
    public const string Category = "a Made-up Place";
    public const string FileName = "made_up_places.json";

    private static readonly string[] Syllables =
    [
        "ka", "lo", "mi", "ra", "ten", "bur", "sa", "vel", "dor", "ni", "an", "tho", "ri", "gan", "mel", "po",
        "ste", "qua", "zen", "ha", "lis", "tor", "wen", "bra", "ce", "do", "fi", "gro", "ju", "ny", "or", "pel",
    ];

    public static string[] Words(int count = Count)
    {
        var random = new Random(17);
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        var words = new List<string>(count);
        while (words.Count < count)
        {
            var name = string.Join(' ', Enumerable.Range(0, 1 + random.Next(3) * random.Next(2)).Select(_ => Word(random)));
            // The pack checks refuse two names that differ only in spaces.
            if (seen.Add(name.Replace(" ", "", StringComparison.Ordinal))) words.Add(name);
        }
        return [.. words];
    }

    private static string Word(Random random)
    {
        var syllables = 2 + random.Next(3);
        var text = string.Concat(Enumerable.Range(0, syllables).Select(_ => Syllables[random.Next(Syllables.Length)]));
        return char.ToUpperInvariant(text[0]) + text[1..];
    }

    /// <summary>Writes the pack into the packs folder of <paramref name="dataFolder"/>; its path.</summary>
    public static string WriteInto(string dataFolder)
    {
        var folder = Path.Combine(dataFolder, "packs");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);
        File.WriteAllText(path, JsonSerializer.Serialize(new Dictionary<string, object> { ["listName"] = Category, ["words"] = Words() }));
        return path;
    }
}
