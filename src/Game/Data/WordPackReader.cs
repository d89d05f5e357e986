using System.Text.Json;
using SharkSpell.Game.Round;

namespace SharkSpell.Game.Data;

/// <summary>
/// A sound word pack: its file, its category, how many words it brings, the shipped list it extends,
/// and whether it is on (a pack the player switched off is checked and listed but not played).
/// </summary>
public sealed record WordPack(string File, string ListName, int WordCount, string? Extends, bool On = true)
{
    /// <summary>The pack's file name, as the player's on/off choice names it.</summary>
    public string FileName => Path.GetFileName(File);
}

/// <summary>The shipped content with the sound packs added, the packs taken, and every problem of the packs skipped.</summary>
public sealed record WordPacks(GameContent Content, IReadOnlyList<WordPack> Taken, IReadOnlyList<ContentProblem> Problems)
{
    /// <summary>What the home screen tells the player when a pack was skipped; null when none was.</summary>
    public string? SkippedNotice
    {
        get
        {
            var files = Problems.Select(p => Path.GetFileName(p.File)).Distinct().ToList();
            if (files.Count == 0) return null;
            return files.Count == 1
                ? $"Word pack {files[0]} was left out: {ShortReason(Problems[0])}. See sharkspell.log."
                : $"{files.Count} word packs were left out: {string.Join(", ", files)}. See sharkspell.log.";
        }
    }

    // The first clause of a problem, e.g. "invalid JSON" without the parser's detail.
    private static string ShortReason(ContentProblem problem)
    {
        var message = problem.Message;
        var cut = message.IndexOfAny([':', '(']);
        if (cut > 0) message = message[..cut].TrimEnd();
        var reason = problem.Entry.Length == 0 ? message : $"{problem.Entry} {message}";
        return reason.Length <= 60 ? reason : reason[..57] + "...";
    }
}

/// <summary>
/// Reads the player's word packs from the packs folder of the data folder: word lists in the shipped
/// format, or with "extends" naming a shipped list they add words to. Each pack goes through the
/// checks of a shipped list and is taken whole or skipped whole; a new pack's category is asked after
/// the fixed order, an extending pack's words count as answers of the list it extends.
/// </summary>
internal static class WordPackReader
{
    public const string Folder = "packs";
    /// <summary>A pack larger than this is skipped unread.</summary>
    public const long MaxPackBytes = 8 * 1024 * 1024;
    /// <summary>At most this many packs are read, the first by name.</summary>
    public const int MaxPacks = 2000;
    /// <summary>At most this many problems of one pack are named; the rest are counted.</summary>
    public const int ProblemsNamedPerPack = 20;

    public static WordPacks Apply(GameContent shipped, string dataFolder, IReadOnlySet<string>? switchedOff = null)
    {
        // Copies, so the word counts of the content with packs never reach the shipped content's lists.
        var copies = new Dictionary<ListSO, ListSO>(ReferenceEqualityComparer.Instance);
        ListSO CopyOf(ListSO list) => copies.TryGetValue(list, out var copy) ? copy : copies[list] = list.Copy();
        var lists = shipped.lists.ToDictionary(p => p.Key, p => CopyOf(p.Value), StringComparer.Ordinal);
        var order = shipped.questionList.Select(CopyOf).ToList();
        var taken = new List<WordPack>();
        var problems = new ContentProblems();
        var folder = Path.Combine(dataFolder, Folder);
        if (!Directory.Exists(folder)) return new WordPacks(shipped, taken, problems.All);

        string[] paths;
        try
        {
            paths = Directory.GetFiles(folder, "*.json");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add(Folder, $"cannot be read: {e.Message}");
            return new WordPacks(shipped, taken, problems.All);
        }

        var typeable = KeyboardPagesReader.TypeableCharacters(shipped.keyboardConfiguration);
        if (paths.Length > MaxPacks)
            problems.Add(Folder, $"holds {paths.Length} packs; only the first {MaxPacks} by name are read");
        foreach (var path in paths.Order(StringComparer.Ordinal).Take(MaxPacks))
        {
            var file = $"{Folder}/{Path.GetFileName(path)}";
            var own = new ContentProblems(ProblemsNamedPerPack);
            var pack = Read(dataFolder, file, lists, typeable, own);
            foreach (var problem in own.All) problems.Add(problem.File, problem.Entry, problem.Message);
            if (own.Dropped > 0) problems.Add(file, $"and {own.Dropped} more problem{(own.Dropped == 1 ? "" : "s")}");
            if (own.Any || pack is not { } p) continue;
            if (switchedOff?.Contains(p.Pack.FileName) == true)
            {
                taken.Add(p.Pack with { On = false });
                continue;
            }

            if (lists.TryGetValue(p.List.name, out var old))
            {
                var grown = new ListSO(old.name, old.listName, [.. old.words, .. p.List.words]);
                lists[old.name] = grown;
                for (var i = 0; i < order.Count; i++)
                    if (ReferenceEquals(order[i], old)) order[i] = grown;
            }
            else
            {
                lists[p.List.name] = p.List;
                order.Add(p.List);
            }
            taken.Add(p.Pack);
        }

        var content = new GameContent(lists, order.ToArray(), shipped.questions, shipped.usernameArray, shipped.keyboardConfiguration);
        return new WordPacks(content, taken, problems.All);
    }

    private static (ListSO List, WordPack Pack)? Read(string dataFolder, string file, IReadOnlyDictionary<string, ListSO> lists,
        IReadOnlySet<char> typeable, ContentProblems problems)
    {
        if (ContentJson.Read(dataFolder, file, problems, MaxPackBytes) is not { } root ||
            JsonObjectFields.Of(root, file, "", problems) is not { } fields)
        {
            return null;
        }

        var extends = fields.OptionalString("extends");
        var listName = extends == null ? fields.RequiredString("listName") : fields.OptionalString("listName");
        var words = fields.RequiredArray("words");
        fields.ReportUnknown();
        if (words is not { } wordArray) return null;
        var entries = WordListReader.ReadEntries(file, wordArray, typeable, problems, WordEntryRules.MaximumCharacters);

        if (extends != null)
        {
            if (!lists.TryGetValue(extends, out var target))
            {
                problems.Add(file, "extends", $"\"{extends}\" names no word list");
                return null;
            }
            if (listName != null && listName != target.listName)
                problems.Add(file, "listName", $"\"{listName}\" is not the category of \"{extends}\" (\"{target.listName}\")");
            if (entries.Length == 0) problems.Add(file, "words", "adds no words");
            ReportRepeats(file, entries, target, problems);
            return (new ListSO(extends, target.listName, entries), new WordPack(file, target.listName, entries.Length, extends));
        }

        var name = Path.GetFileNameWithoutExtension(file);
        if (!WordListReader.AssetName().IsMatch(name))
            problems.Add(file, "pack name must be lower_snake_case (a-z, 0-9 and single underscores)");
        if (lists.ContainsKey(name))
            problems.Add(file, $"has the name of the word list \"{name}\"; rename the pack, or use \"extends\" to add words to that list");
        if (listName == null) return null;
        WordListReader.CheckListName(file, listName, problems, typeable);
        if (lists.Values.FirstOrDefault(l => string.Equals(l.listName, listName, StringComparison.OrdinalIgnoreCase)) is { } same)
            problems.Add(file, "listName", $"\"{listName}\" is already the category of \"{same.name}\"");
        if (entries.Length < WordListReader.MinimumEntries)
            problems.Add(file, "words", $"holds {entries.Length} entries, a list needs at least {WordListReader.MinimumEntries}");
        return (new ListSO(name, listName, entries), new WordPack(file, listName, entries.Length, null));
    }

    private static void ReportRepeats(string file, string[] entries, ListSO target, ContentProblems problems)
    {
        var existing = target.words.Select(WordEntryRules.SameAnswerKey).ToHashSet();
        for (var i = 0; i < entries.Length; i++)
            if (existing.Contains(WordEntryRules.SameAnswerKey(entries[i])))
                problems.Add(file, $"words[{i}] \"{entries[i]}\"", $"is already an answer of \"{target.name}\"");
    }
}
