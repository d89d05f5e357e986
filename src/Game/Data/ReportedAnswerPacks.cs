using System.Text.Json;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Judging;
using SharkSpell.Game.Round.Reports;
using SharkSpell.Game.Services;

namespace SharkSpell.Game.Data;

/// <summary>A word pack drafted from reports: the file it goes to, the list it extends, its words and what was left out.</summary>
public sealed record ReportedAnswerPack(string FileName, string Extends, IReadOnlyList<string> Words, IReadOnlyList<string> LeftOut)
{
    /// <summary>The pack in the packs folder's format.</summary>
    public string ToJson() => JsonSerializer.Serialize(new { extends = Extends, words = Words }, Indented) + Environment.NewLine;

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
}

/// <summary>
/// Turns the player's missing-answer reports into word packs that extend the reported lists, one pack
/// per list, for the player to review and keep: each answer once, tidied as the judge tidies it, and
/// only answers that the content checks take and that the list does not accept already, so every
/// draft loads as a pack.
/// </summary>
public static class ReportedAnswerPacks
{
    /// <summary>Whether <paramref name="name"/> can name the packs (lower_snake_case, as pack files are named).</summary>
    public static bool IsPackName(string name) => WordListReader.AssetName().IsMatch(name);

    /// <summary>The packs folder of a data folder.</summary>
    public static string Folder(string dataDir) => Path.Combine(dataDir, WordPackReader.Folder);

    /// <summary>Drafts against the shipped content with the data folder's packs added, as the game would play it.</summary>
    public static IReadOnlyList<ReportedAnswerPack> Draft(IEnumerable<MissingAnswerReport> reports, string dataDir, string packName) =>
        Draft(reports, WordPackReader.Apply(GameContentLoader.Load(GameContentLoader.DefaultFolder), dataDir).Content, packName);

    public static IReadOnlyList<ReportedAnswerPack> Draft(IEnumerable<MissingAnswerReport> reports, GameContent content, string packName)
    {
        if (!IsPackName(packName)) throw new ArgumentException($"\"{packName}\" is not a pack name (use a-z, 0-9 and single underscores)", nameof(packName));
        var typeable = KeyboardPagesReader.TypeableCharacters(content.keyboardConfiguration);
        var drafts = new List<ReportedAnswerPack>();
        foreach (var group in reports.GroupBy(r => r.List, StringComparer.Ordinal).OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            if (!content.lists.TryGetValue(group.Key, out var list)) continue;
            var words = new List<string>();
            var leftOut = new List<string>();
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var report in group)
            {
                var word = MatchText.Tidy(report.Answer);
                if (!seen.Add(MatchText.LowerStripped(word, GameServices.Text))) continue;
                if (WordEntryRules.Problem(word, typeable, WordEntryRules.MaximumCharacters) is { } problem) leftOut.Add($"\"{word}\" {problem}");
                else if (AnswerChecker.IsAnswerCorrect(null, word, list, letterBased: false) != AnswerChecker.Rejected)
                    leftOut.Add($"\"{word}\" is already accepted");
                else words.Add(word);
            }
            drafts.Add(new ReportedAnswerPack($"{packName}_{list.name}.json", list.name, words, leftOut));
        }
        return drafts;
    }
}
