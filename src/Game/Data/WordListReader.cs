using System.Text.Json;
using System.Text.RegularExpressions;
using SharkSpell.Game.Round;

namespace SharkSpell.Game.Data;

/// <summary>
/// Reads every word list of the lists folder. The file name without ".json" is the list's
/// asset name. Each list needs a category text in the shared capitalisation style
/// (<see cref="CategoryNameStyle"/>) and at least <see cref="MinimumEntries"/>
/// entries, each fit to type (<see cref="WordEntryRules"/>) and no two the same answer once
/// case, spaces and punctuation are ignored.
/// </summary>
internal static partial class WordListReader
{
    public const string Folder = "lists";
    public const int MinimumEntries = 40;

    public static SortedDictionary<string, ListSO> Read(string folder, IReadOnlySet<char>? typeable, ContentProblems problems)
    {
        var lists = new SortedDictionary<string, ListSO>(StringComparer.Ordinal);
        var listsFolder = Path.Combine(folder, Folder);
        if (!Directory.Exists(listsFolder))
        {
            problems.Add(Folder, "folder is missing");
            return lists;
        }

        foreach (var path in Directory.EnumerateFiles(listsFolder).Order(StringComparer.Ordinal))
        {
            var file = $"{Folder}/{Path.GetFileName(path)}";
            if (Path.GetExtension(path) != ".json")
            {
                problems.Add(file, "is not a word list (.json)");
                continue;
            }

            var name = Path.GetFileNameWithoutExtension(path);
            if (!AssetName().IsMatch(name))
            {
                problems.Add(file, "asset name must be lower_snake_case (a-z, 0-9 and single underscores)");
            }

            if (ReadList(folder, file, name, typeable, problems) is { } list)
            {
                lists[name] = list;
            }
        }

        if (lists.Count == 0 && !problems.Any)
        {
            problems.Add(Folder, "holds no word lists");
        }

        return lists;
    }

    private static ListSO? ReadList(string folder, string file, string name, IReadOnlySet<char>? typeable, ContentProblems problems)
    {
        if (ContentJson.Read(folder, file, problems) is not { } root ||
            JsonObjectFields.Of(root, file, "", problems) is not { } fields)
        {
            return null;
        }

        var listName = fields.RequiredString("listName");
        var words = fields.RequiredArray("words");
        fields.ReportUnknown();

        if (listName is not null)
        {
            CheckListName(file, listName, problems, typeable);
        }

        if (listName is null || words is not { } wordArray)
        {
            return null;
        }

        var entries = ReadEntries(file, wordArray, typeable, problems);
        if (entries.Length < MinimumEntries)
        {
            problems.Add(file, "words", $"holds {entries.Length} entries, a list needs at least {MinimumEntries}");
        }

        return new ListSO(name, listName, entries);
    }

    /// <summary>Reports a category text that is not trimmed, single-spaced and in the shared capitalisation style, or holds what an entry may not: a character the keyboard does not type, more characters than an answer.</summary>
    internal static void CheckListName(string file, string listName, ContentProblems problems, IReadOnlySet<char>? typeable = null)
    {
        if (listName.Trim().Length == 0 || listName != listName.Trim() || listName.Contains("  ", StringComparison.Ordinal))
        {
            problems.Add(file, "listName", $"\"{listName}\" must be a category text with single spaces and no space at either end");
        }
        else if (CategoryNameStyle.Problem(listName) is { } style)
        {
            problems.Add(file, "listName", $"\"{listName}\": {style}");
        }
        // The category is shown on the prompt and in the records like an entry: the same characters, and no longer.
        else if (WordEntryRules.UntypeableCharacter(listName, typeable) is { } untypeable)
        {
            problems.Add(file, "listName", $"\"{listName}\": {untypeable}");
        }
        else if (listName.EnumerateRunes().Count() > WordEntryRules.MaximumCharacters)
        {
            problems.Add(file, "listName", $"\"{listName}\" has more than {WordEntryRules.MaximumCharacters} characters");
        }
    }

    /// <summary>The entries of a words array, each checked to be fit to type and no two the same answer.</summary>
    internal static string[] ReadEntries(string file, JsonElement wordArray, IReadOnlySet<char>? typeable, ContentProblems problems, int? maxCharacters = null)
    {
        var entries = new List<string>();
        var firstByKey = new Dictionary<string, (int Index, string Entry)>();
        var index = 0;
        foreach (var element in wordArray.EnumerateArray())
        {
            if (element.ValueKind != JsonValueKind.String)
            {
                problems.Add(file, $"words[{index}]", "must be a string");
            }
            else
            {
                var entry = element.GetString()!;
                var key = WordEntryRules.SameAnswerKey(entry);
                if (WordEntryRules.Problem(entry, key, typeable, maxCharacters) is { } problem)
                {
                    problems.Add(file, EntryName(index, entry), problem);
                }
                else if (firstByKey.TryGetValue(key, out var first))
                {
                    problems.Add(file, EntryName(index, entry), $"repeats words[{first.Index}] \"{first.Entry}\"");
                }
                else
                {
                    firstByKey[key] = (index, entry);
                }

                entries.Add(entry);
            }

            index++;
        }

        return entries.ToArray();
    }

    private static string EntryName(int index, string entry) => $"words[{index}] \"{entry}\"";

    [GeneratedRegex("^[a-z0-9]+(_[a-z0-9]+)*$")]
    internal static partial Regex AssetName();
}
