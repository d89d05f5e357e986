using System.Diagnostics;
using SharkSpell.Desktop.App;

namespace SharkSpell.Desktop.Tests.Release;

/// <summary>
/// The four player downloads, built once for the test class by scripts/release from a copy of the
/// sources in a temporary folder (deleted afterwards), so the worktree's own bin, obj and dist folders
/// are never touched. Runs the Linux build the way a player's machine would: no DOTNET_ROOT and no
/// dotnet on PATH.
/// </summary>
public sealed class ReleaseBuild : IDisposable
{
    public const string LinuxRid = "linux-x64", WindowsRid = "win-x64";
    public static readonly string[] MacRids = ["osx-x64", "osx-arm64"];
    private readonly string work = Directory.CreateTempSubdirectory("sharkspell-release").FullName;
    private readonly Lazy<string> dist;

    public ReleaseBuild() => dist = new Lazy<string>(() => Build(work));

    /// <summary>The platform's folder in dist/, as it is archived.</summary>
    public string Folder(string rid) => Path.Combine(dist.Value, Name(rid));

    /// <summary>The platform's archive in dist/.</summary>
    public string Archive(string rid) => Path.Combine(dist.Value, Name(rid) + (rid.StartsWith("win", StringComparison.Ordinal) ? ".zip" : ".tar.gz"));

    public static string Name(string rid) => $"sharkspell-{AppVersion.Text}-{rid}";

    /// <summary>The published Linux executable.</summary>
    public string LinuxExecutable => Path.Combine(Folder(LinuxRid), "sharkspell");

    public void Dispose() => Directory.Delete(work, recursive: true);

    /// <summary>Runs <paramref name="executable"/> with no .NET to be found, as on a player's machine.</summary>
    public static (int exitCode, string stdout, string stderr) RunWithoutDotnet(string executable, TimeSpan timeout,
        IReadOnlyDictionary<string, string>? environment = null, params string[] args)
    {
        var info = new ProcessStartInfo(executable) { WorkingDirectory = Path.GetTempPath() };
        foreach (var name in new[] { "DOTNET_ROOT", "DOTNET_ROOT_X64", "DOTNET_HOST_PATH", "DOTNET_ROOT(x86)" })
            info.Environment.Remove(name);
        info.Environment["PATH"] = PathWithoutDotnet();
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) info.Environment[name] = value;
        foreach (var a in args) info.ArgumentList.Add(a);
        return ChildProcess.Run(info, timeout);
    }

    /// <summary>The PATH of this process without every folder that holds a dotnet executable.</summary>
    public static string PathWithoutDotnet() => string.Join(Path.PathSeparator,
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Where(dir => !File.Exists(Path.Combine(dir, "dotnet"))));

    private static string Build(string work)
    {
        var repo = RepositoryRoot();
        foreach (var folder in new[] { "src", "tools", "scripts" })
            CopySources(Path.Combine(repo, folder), Path.Combine(work, folder));
        foreach (var file in new[] { ".editorconfig", "Directory.Build.props", "Directory.Packages.props", "NuGet.config", "nuget.config", "global.json" })
            if (File.Exists(Path.Combine(repo, file))) File.Copy(Path.Combine(repo, file), Path.Combine(work, file));

        var info = new ProcessStartInfo("bash") { WorkingDirectory = work };
        info.ArgumentList.Add(Path.Combine(work, "scripts", "release"));
        // The script finds dotnet on PATH; the test host's own may only be known through DOTNET_HOST_PATH.
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host)
            info.Environment["PATH"] = Path.GetDirectoryName(host) + Path.PathSeparator + Environment.GetEnvironmentVariable("PATH");
        // The test host's MSBuild settings would point the child build at the test run's own build.
        foreach (var name in new[] { "MSBuildExtensionsPath", "MSBuildSDKsPath", "MSBUILD_EXE_PATH", "MSBuildLoadMicrosoftTargetsReadOnly" })
            info.Environment.Remove(name);
        var (code, stdout, stderr) = ChildProcess.Run(info, TimeSpan.FromMinutes(25));
        if (code != 0) throw new InvalidOperationException($"scripts/release failed ({code}):\n{stdout}\n{stderr}");
        return Path.Combine(work, "dist");
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "SharkSpell.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException($"No SharkSpell.slnx above {AppContext.BaseDirectory}.");
    }

    /// <summary>Copies a source folder, keeping each file's execute bits, without build output.</summary>
    private static void CopySources(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            var copy = Path.Combine(to, Path.GetFileName(file));
            File.Copy(file, copy);
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(copy, File.GetUnixFileMode(file));
        }
        foreach (var dir in Directory.GetDirectories(from))
        {
            var name = Path.GetFileName(dir);
            if (name is "bin" or "obj" or "dist") continue;
            CopySources(dir, Path.Combine(to, name));
        }
    }
}
