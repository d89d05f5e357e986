using SharkSpell.Game.Data;

namespace SharkSpell.Desktop.Commands;

/// <summary>What every command says when the content it needs is damaged, with the exit code the game gives for it.</summary>
internal static class DamagedContentReport
{
    public const string Heading = "SharkSpell's content files are damaged:";

    /// <summary>Runs <paramref name="command"/>; damaged content becomes the list of its problems on <paramref name="error"/> and exit code 3.</summary>
    public static int Guard(Func<int?> command, TextWriter error, out bool ran)
    {
        try
        {
            var code = command();
            ran = code != null;
            return code ?? 0;
        }
        catch (ContentException e)
        {
            error.WriteLine(Heading);
            foreach (var problem in e.Problems) error.WriteLine("  " + problem);
            ran = true;
            return App.DesktopApp.BrokenContentExitCode;
        }
    }
}
