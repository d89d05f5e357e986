/*
 * Turns the command-line arguments into one record, or into an error text for the caller to print.
 * Parse walks the arguments once, sorting them into positional values and options, and counts the
 * positional ones only after the walk. It never looks at the disk, so a wrong path shows up only
 * when the import reads it.
 */
namespace SharkSpell.ContentImport;

/// <summary>The command line: <c>LIST SOURCE [--field NAME] [--leave-out FILE] [--content DIR]</c>.</summary>
internal sealed record ImportOptions(string List, string Source, string? Field, string? LeaveOutFile, string ContentFolder)
{
    public const string Usage =
        "usage: dotnet run --project tools/ContentImport -- LIST SOURCE [--field NAME] [--leave-out FILE] [--content DIR]\n" +
        "  LIST         asset name of a word list in the content folder (pokemon, capital_cities)\n" +
        "  SOURCE       a .json file (an array of names, or records with --field) or a file of one name a line\n" +
        "  --field      the record field that holds the name\n" +
        "  --leave-out  a file of \"Name | reason\" lines: source names not to import\n" +
        "  --content    the content folder (default: src/Game/content)";

    /// <summary>
    /// A null result comes with a non-null error, and a record with a null error.
    /// </summary>
    public static ImportOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var positional = new List<string>();
        string? field = null, leaveOut = null, content = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Options may stand before, between or after LIST and SOURCE; a single dash does not
            // make one.
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                positional.Add(arg);
                continue;
            }

            if (i + 1 >= args.Count)
            {
                error = $"{arg} needs a value";
                return null;
            }

            // Moves past the value so the loop does not read it as an argument; a repeated option
            // keeps its last value.
            var value = args[++i];
            switch (arg)
            {
                case "--field": field = value; break;
                case "--leave-out": leaveOut = value; break;
                case "--content": content = value; break;
                default:
                    error = $"unknown option {arg}";
                    return null;
            }
        }

        if (positional.Count != 2)
        {
            error = "give a list and a source file";
            return null;
        }

        return new ImportOptions(positional[0], positional[1], field, leaveOut, content ?? Path.Combine("src", "Game", "content"));
    }
}
