/*
 * Gives each test a content folder of its own, filled through chained Write calls and deleted by
 * Dispose, so callers hold it in a using.
 */
using System.Text.Json.Nodes;

namespace SharkSpell.Game.Tests.Content;

/// <summary>A content folder in the temp directory, removed again when the test ends.</summary>
public sealed class TempContentFolder : IDisposable
{
    public TempContentFolder()
    {
        // The property hides the Path class here, hence the full name. The Guid keeps tests that
        // run at the same time apart.
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "sharkspell-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public TempContentFolder Write(string file, string text)
    {
        var path = System.IO.Path.Combine(Path, file);
        // Creates subfolders such as "lists" on demand.
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return this;
    }

    public TempContentFolder Write(string file, JsonNode json) => Write(file, json.ToJsonString());

    public void Dispose()
    {
        // A test may have deleted the folder itself, and Directory.Delete throws on a missing one.
        if (Directory.Exists(Path))
        {
            Directory.Delete(Path, recursive: true);
        }
    }
}
