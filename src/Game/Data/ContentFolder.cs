namespace SharkSpell.Game.Data;

/// <summary>
/// Where the game's shipped content sits: the "content" folder beside the executable, or, inside a
/// macOS application bundle (executable in Contents/MacOS), the one in Contents/Resources.
/// </summary>
public static class ContentFolder
{
    public const string Name = "content";

    /// <summary>The content folder of this program.</summary>
    public static string Path { get; } = Find(AppContext.BaseDirectory);

    /// <summary>The content folder for a program in <paramref name="programFolder"/>: beside it, else the bundle's Resources, else (missing) beside it.</summary>
    public static string Find(string programFolder)
    {
        var beside = System.IO.Path.Combine(programFolder, Name);
        if (Directory.Exists(beside)) return beside;
        var resources = System.IO.Path.GetFullPath(System.IO.Path.Combine(programFolder, "..", "Resources", Name));
        return Directory.Exists(resources) ? resources : beside;
    }
}
