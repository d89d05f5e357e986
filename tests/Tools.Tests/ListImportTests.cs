/*
 * Runs whole list imports against a private copy of the shipped content and checks the files, the
 * exit code and the printed report. The constructor makes the copy, Source writes the names to
 * import, Import runs the tool with its output captured, and the tests then read the list files
 * back. xUnit builds a new instance for each test case, so one case's edits never reach another or
 * the shipped files. The last test covers only the parsing of the command line.
 */
using SharkSpell.ContentImport;
using SharkSpell.Game.Data;

namespace SharkSpell.Tools.Tests;

/// <summary>Whole imports into a copy of the shipped content.</summary>
public sealed class ListImportTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("content-import-").FullName;
    /// <summary>
    /// Lies inside the temporary folder, so deleting that folder in Dispose removes the copied
    /// content together with the source and leave-out files.
    /// </summary>
    private readonly string content;

    public ListImportTests()
    {
        content = Path.Combine(folder, "content");
        foreach (var file in Directory.EnumerateFiles(GameContentLoader.DefaultFolder, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps the subfolders, which ListPath relies on to find the lists
            // folder in the copy.
            var copy = Path.Combine(content, Path.GetRelativePath(GameContentLoader.DefaultFolder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string ListPath(string list) => Path.Combine(content, "lists", list + ".json");

    /// <summary>
    /// Passes null for the field, so sources used here are plain names and not records. The exit
    /// code is 0 on success and 1 when the import stops.
    /// </summary>
    private (int Code, string Output) Import(string list, string source, string? leaveOut = null)
    {
        var output = new StringWriter();
        var code = ListImport.Run(new ImportOptions(list, source, null, leaveOut, content), output);
        return (code, output.ToString());
    }

    /// <summary>
    /// The file name is fixed, so a second call in the same test would overwrite the first source.
    /// </summary>
    private string Source(string text)
    {
        var path = Path.Combine(folder, "source.txt");
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void An_import_adds_the_new_names_after_the_hand_written_ones_and_a_second_run_changes_nothing()
    {
        // The list as it stood before the closed lists were imported: its first 40 hand-written entries.
        var before = GameContentLoader.Load(content).lists["pokemon"].words[..40];
        File.WriteAllText(ListPath("pokemon"), WordListFile.Text("a Pokemon", before));
        var source = Source("Pikachu\nBayleef\nNidoran♀\nFlabébé\nAgent X\nQuilava\n");
        var leaveOut = Path.Combine(folder, "leave-out.txt");
        File.WriteAllText(leaveOut, "Quilava | left out to test the option\n");

        var (code, output) = Import("pokemon", source, leaveOut);
        // Read before the assertions but after only the first run, so the last assertion can show
        // that the second run left the text as it was.
        var written = File.ReadAllText(ListPath("pokemon"));
        var (againCode, againOutput) = Import("pokemon", source, leaveOut);

        Assert.Equal(0, code);
        var after = GameContentLoader.Load(content).lists["pokemon"].words;
        // Flabébé gives two entries, one with its accents and one without. The six source names
        // therefore add up to seven in the report: 4 added, 1 already listed, 1 left out and 1
        // skipped.
        Assert.Equal([.. before, "Bayleef", "Nidoran Female", "Flabébé", "Flabebe"], after);
        Assert.Contains("  added    Bayleef", output);
        Assert.Contains("  left out Quilava: left out to test the option", output);
        Assert.Contains("  skipped  Agent X: has the word \"X\" of a single letter or digit", output);
        Assert.Contains("4 added, 1 already listed, 1 left out, 1 skipped", output);
        Assert.Equal(0, againCode);
        Assert.Contains("nothing written", againOutput);
        Assert.Equal(written, File.ReadAllText(ListPath("pokemon")));
    }

    [Fact]
    public void A_rewritten_list_keeps_the_layout_of_the_shipped_lists()
    {
        var original = File.ReadAllText(ListPath("us_states"));

        Import("us_states", Source("Puerto Rico\n"));

        // Relies on Wyoming being the last entry, with no comma after it. If it were not, Replace
        // would find nothing and the comparison would fail.
        var expected = original.Replace("\"Wyoming\"\n", "\"Wyoming\",\n    \"Puerto Rico\"\n");
        Assert.Equal(expected, File.ReadAllText(ListPath("us_states")));
    }

    [Fact]
    public void Content_with_problems_is_not_imported_into()
    {
        // The damage is in the animals list while the import is into pokemon, which shows that a
        // problem in one list stops an import into another.
        var broken = File.ReadAllText(ListPath("animals")).Replace("\"Lion\"", "\"Lion \"");
        File.WriteAllText(ListPath("animals"), broken);
        var pokemon = File.ReadAllText(ListPath("pokemon"));

        var (code, output) = Import("pokemon", Source("Bayleef\n"));

        Assert.Equal(1, code);
        Assert.Contains("has a leading or trailing space", output);
        Assert.Equal(pokemon, File.ReadAllText(ListPath("pokemon")));
    }

    [Theory]
    [InlineData("no_such_list", "source.txt", "no list \"no_such_list\"")]
    [InlineData("pokemon", "missing.txt", "cannot read the source")]
    public void A_missing_list_or_source_stops_with_a_message(string list, string source, string message)
    {
        // Written for both cases, so the first fails on the list name alone; the second asks for
        // missing.txt, which is not in the folder.
        Source("Bayleef\n");

        var (code, output) = Import(list, Path.Combine(folder, source));

        Assert.Equal(1, code);
        Assert.Contains(message, output);
    }

    [Theory]
    [InlineData("pokemon", null)]
    [InlineData("pokemon src.json extra", "give a list and a source file")]
    [InlineData("pokemon src.json --field", "--field needs a value")]
    [InlineData("pokemon src.json --fields name", "unknown option --fields")]
    public void The_command_line_is_read_or_refused_with_a_reason(string args, string? error)
    {
        // A null error marks the accepted case, and only then are the remaining arguments added.
        // "pokemon" becomes "pokemon src.json --field name --content dir", with no leave-out file,
        // hence the null in the expected options.
        var options = ImportOptions.Parse((args + (error is null ? " src.json --field name --content dir" : "")).Split(' '), out var message);

        Assert.Equal(error, message);
        if (error is null)
        {
            Assert.Equal(new ImportOptions("pokemon", "src.json", "name", null, "dir"), options);
        }
    }
}
