/*
 * Runs an import in stages: load and check the content, find the list, read and merge the source,
 * report, then write. Each stage before the report can end the run with exit code 1, and the list
 * file is touched only after the merge has succeeded. Run holds the sequence and hands the
 * MergeResult to Report, which only prints.
 */
using SharkSpell.Game.Data;

namespace SharkSpell.ContentImport;

/// <summary>
/// One import: checks the content with the game's own loader, merges the source into the named
/// list, writes the list when it changed and prints what was added, skipped and left out.
/// Returns the exit code: 0 when done, 1 when the content, the list or the source is unusable.
/// </summary>
internal static class ListImport
{
    public static int Run(ImportOptions options, TextWriter output)
    {
        var problems = new ContentProblems();
        var content = GameContentLoader.Read(options.ContentFolder, problems);
        // A problem anywhere in the content stops the import, even one outside the named list, so
        // the merge works only on content the loader accepted.
        if (problems.Any)
        {
            output.WriteLine($"the content in {options.ContentFolder} has problems; mend them before importing:");
            foreach (var problem in problems.All)
            {
                output.WriteLine($"  {problem}");
            }

            return 1;
        }

        if (!content.lists.TryGetValue(options.List, out var list))
        {
            output.WriteLine($"no list \"{options.List}\" in {options.ContentFolder}/{WordListReader.Folder}; write the file with its listName first");
            return 1;
        }

        MergeResult result;
        // SourceNames and LeaveOut throw SourceException for malformed input, and the JSON parser
        // throws JsonException. The merge works in memory, so a failure here leaves the list file
        // as it was.
        try
        {
            var names = SourceNames.Read(options.Source, options.Field);
            var leaveOut = options.LeaveOutFile is null ? new Dictionary<string, string>() : LeaveOut.Read(options.LeaveOutFile);
            var typeable = KeyboardPagesReader.TypeableCharacters(content.keyboardConfiguration);
            result = ListMerge.Merge(list.words, names, leaveOut, typeable);
            output.WriteLine($"{options.List}: {names.Count} source names");
        }
        catch (Exception e) when (e is SourceException or IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            output.WriteLine($"cannot read the source: {e.Message}");
            return 1;
        }

        Report(result, output);
        // Entries also holds the old words, so only Added tells whether the file must change.
        if (result.Added.Count > 0)
        {
            var path = Path.Combine(options.ContentFolder, WordListReader.Folder, options.List + ".json");
            WordListFile.Write(path, WordListFile.Text(list.listName, result.Entries));
            output.WriteLine($"wrote {path}: {result.Entries.Count} entries");
        }
        else
        {
            output.WriteLine("the list already holds every source name; nothing written");
        }

        return 0;
    }

    private static void Report(MergeResult result, TextWriter output)
    {
        foreach (var entry in result.Added)
        {
            output.WriteLine($"  added    {entry}");
        }

        foreach (var (name, reason) in result.LeftOut)
        {
            output.WriteLine($"  left out {name}: {reason}");
        }

        foreach (var (name, reason) in result.Skipped)
        {
            output.WriteLine($"  skipped  {name}: {reason}");
        }

        foreach (var name in result.UnusedLeaveOut)
        {
            output.WriteLine($"  note     \"{name}\" is on the leave-out list but not in the source");
        }

        // Added, already listed and skipped count typeable forms, while left out counts distinct
        // names. "Flabébé" can add 2 from one source name, so these figures need not sum to the
        // source count.
        output.WriteLine($"{result.Added.Count} added, {result.AlreadyListed} already listed, " +
                         $"{result.LeftOut.Count} left out, {result.Skipped.Count} skipped");
    }
}
