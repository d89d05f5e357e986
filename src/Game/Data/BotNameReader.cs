/*
 * Turns a JSON array of bot names into a string array and adds a problem for each rule broken.
 * Entries are checked one at a time, then two counts are taken over the whole list. The accepted
 * names are returned even when problems were added, so the caller learns of failures through the
 * shared collector.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace SharkSpell.Game.Data;

/// <summary>
/// Reads the bots' name table: short lower-case handles without spaces. Entries may repeat,
/// which makes a name more likely; "player" stands in it a fixed number of times.
/// </summary>
internal static partial class BotNameReader
{
    public const string File = "botnames.json";
    public const int NameCount = 111;
    public const string CommonName = "player";
    public const int CommonNameCount = 4;

    public static string[] Read(string folder, ContentProblems problems)
    {
        if (ContentJson.Read(folder, File, problems) is not { } root)
        {
            // ContentJson.Read has already added the reason, so none is added here.
            return [];
        }

        if (root.ValueKind != JsonValueKind.Array)
        {
            problems.Add(File, "must be an array of names");
            return [];
        }

        var names = new List<string>();
        // Counts every element, rejected ones included, so messages give the zero-based position
        // in the file and the size check sees the array's real length.
        var index = 0;
        foreach (var element in root.EnumerateArray())
        {
            var name = element.ValueKind == JsonValueKind.String ? element.GetString()! : null;
            if (name is null || !Handle().IsMatch(name))
            {
                problems.Add(File, name is null ? $"entry {index}" : $"entry {index} \"{name}\"",
                    "a bot name is 2 to 9 lower-case letters or digits");
            }
            else
            {
                names.Add(name);
            }

            index++;
        }

        if (index != NameCount)
        {
            problems.Add(File, $"holds {index} names, the table needs {NameCount}");
        }

        var common = names.Count(n => n == CommonName);
        if (common != CommonNameCount)
        {
            problems.Add(File, $"\"{CommonName}\" stands {common} times, it must stand {CommonNameCount} times");
        }

        return names.ToArray();
    }

    [GeneratedRegex("^[a-z0-9]{2,9}$")]
    private static partial Regex Handle();
}
