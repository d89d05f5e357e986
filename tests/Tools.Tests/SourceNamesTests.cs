/*
 * Checks how source files and leave-out files are read, using small files written to a temporary
 * folder that Dispose deletes. Names may come from a JSON array, from a field of JSON records or
 * from plain lines, and all these shapes must give the same list. Input of the wrong shape must
 * raise a SourceException whose message says what was found or where.
 */
using SharkSpell.ContentImport;

namespace SharkSpell.Tools.Tests;

public sealed class SourceNamesTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("source-names-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// This method hides the File class inside the test class, so the write has to use the full
    /// name System.IO.File.
    /// </summary>
    private string File(string name, string text)
    {
        var path = Path.Combine(folder, name);
        System.IO.File.WriteAllText(path, text);
        return path;
    }

    [Theory]
    [InlineData("names.json", """["Bulbasaur", "Ivysaur"]""", null)]
    [InlineData("records.json", """[{"name": "Bulbasaur", "n": 1}, {"name": "Ivysaur"}, {"n": 3}, {"name": " "}]""", "name")]
    [InlineData("keyed.json", """{"AD": {"name": "Bulbasaur"}, "AE": {"name": "Ivysaur"}, "AQ": {"name": ""}}""", "name")]
    [InlineData("names.txt", "Bulbasaur\r\n\n  Ivysaur  \n\n", null)]
    public void Names_are_read_from_json_arrays_records_and_plain_lines(string file, string text, string? field)
    {
        // Records with a missing, empty or blank name are dropped, as are empty lines, and the
        // spaces around Ivysaur are trimmed.
        Assert.Equal(["Bulbasaur", "Ivysaur"], SourceNames.Read(File(file, text), field));
    }

    [Theory]
    [InlineData("""[1, 2]""", null, "holds Number where a name was expected")]
    [InlineData("""{"a": "b"}""", null, "a JSON source must be an array")]
    [InlineData("""["a"]""", "name", "holds String where a record with \"name\" was expected")]
    public void A_json_source_of_the_wrong_shape_is_refused_with_a_reason(string text, string? field, string reason)
    {
        var error = Assert.Throws<SourceException>(() => SourceNames.Read(File("bad.json", text), field));
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void A_leave_out_file_maps_names_to_reasons_and_refuses_lines_without_one()
    {
        var good = File("good.txt", "// teams\nAvengers | a team\n\nDog Brother #1 | part of a name\n");
        var bad = File("bad.txt", "Avengers\n");

        // The line starting with // and the empty line give no entry, while the # inside "Dog
        // Brother #1" stays part of the name.
        Assert.Equal(new Dictionary<string, string> { ["Avengers"] = "a team", ["Dog Brother #1"] = "part of a name" }, LeaveOut.Read(good));
        // The only line has no reason after it, and the message counts lines from 1.
        Assert.Contains("line 1", Assert.Throws<SourceException>(() => LeaveOut.Read(bad)).Message);
    }
}
