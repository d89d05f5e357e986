using System.Text;
using SharkSpell.Engine.Files;

namespace SharkSpell.Engine.Tests.Files;

public class RotatingFileTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("rotating-").FullName;

    private string PathOf(string name) => Path.Combine(dir, name);

    private static void Line(RotatingFile file, string text) => file.Append(Encoding.UTF8.GetBytes(text + "\n"));

    // The file stays open between appends; what another writer appended meanwhile is kept, and each line goes after it.
    [Fact]
    public void Appends_from_two_writers_of_one_file_all_land_in_order()
    {
        using var first = new RotatingFile(PathOf("log"));
        using var second = new RotatingFile(PathOf("log"));
        Line(first, "one");
        Line(second, "two");
        Line(first, "three");
        Assert.Equal("one\ntwo\nthree\n", File.ReadAllText(PathOf("log")));
    }

    // An append past the cap moves the open file aside as the previous one and starts the file anew; closing and
    // appending again opens the file where it left off.
    [Fact]
    public void An_open_file_rotates_at_its_cap_and_reopens_after_closing()
    {
        var file = new RotatingFile(PathOf("log"), maxBytes: 10);
        Line(file, "aaaa");
        Line(file, "bbbb");
        Line(file, "cccc");
        Assert.Equal("aaaa\nbbbb\n", File.ReadAllText(file.PreviousPath));
        Assert.Equal("cccc\n", File.ReadAllText(file.FilePath));

        file.Dispose();
        Line(file, "dd");
        file.Dispose();
        Assert.Equal("cccc\ndd\n", File.ReadAllText(file.FilePath));
    }

    public void Dispose()
    {
        Directory.Delete(dir, recursive: true);
        GC.SuppressFinalize(this);
    }
}
