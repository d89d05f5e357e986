using System.Diagnostics;

namespace SharkSpell.Desktop.Tests.Release;

/// <summary>
/// Wine with a fresh prefix of its own in a temporary folder (removed on dispose), for running the
/// Windows build on this machine's display. It asks Wine for no Mono or Gecko (whose install
/// prompts would wait for a click) and turns off ReadyToRun code, which Wine 8 cannot load.
/// </summary>
internal sealed class Wine : IDisposable
{
    public const string Program = "/usr/bin/wine";
    private readonly string prefix;

    public Wine()
    {
        Folder = Directory.CreateTempSubdirectory("sharkspell-wine").FullName;
        prefix = Path.Combine(Folder, "prefix");
    }

    public static bool Missing => !File.Exists(Program);

    /// <summary>A scratch folder the Windows program can read and write (as a Z: path, through Wine).</summary>
    public string Folder { get; }

    public (int exitCode, string stdout, string stderr) Run(string exe, params string[] args)
    {
        var info = Start(Program);
        info.ArgumentList.Add(exe);
        foreach (var a in args) info.ArgumentList.Add(a);
        return ChildProcess.Run(info, TimeSpan.FromMinutes(4));
    }

    public void Dispose()
    {
        // The prefix's server lingers after the last program; it is stopped before its folder goes.
        ChildProcess.Run(Start("/usr/bin/wineserver", "-k"), TimeSpan.FromMinutes(1));
        Directory.Delete(Folder, recursive: true);
    }

    private ProcessStartInfo Start(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { WorkingDirectory = Folder };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["WINEPREFIX"] = prefix;
        info.Environment["WINEDEBUG"] = "-all";
        info.Environment["WINEDLLOVERRIDES"] = "mscoree,mshtml=";
        info.Environment["DOTNET_ReadyToRun"] = "0";
        return info;
    }
}
