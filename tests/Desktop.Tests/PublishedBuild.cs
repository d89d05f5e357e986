using System.Diagnostics;

namespace SharkSpell.Desktop.Tests;

/// <summary>
/// The Linux release build, published from a copy of the sources into a temporary folder (deleted
/// afterwards), so the worktree's own bin and obj folders are never touched. Runs it the way a
/// player's machine would: no DOTNET_ROOT and no dotnet on PATH.
/// </summary>
public sealed class PublishedBuild : IDisposable
{
    public const string RuntimeId = "linux-x64";
    private readonly string work = Directory.CreateTempSubdirectory("sharkspell-publish").FullName;
    private readonly Lazy<string> folder;

    public PublishedBuild() => folder = new Lazy<string>(() => Publish(work));

    /// <summary>The published executable.</summary>
    public string Executable => Path.Combine(folder.Value, "sharkspell");

    public void Dispose() => Directory.Delete(work, recursive: true);

    public (int exitCode, string stdout, string stderr) Run(TimeSpan timeout, params string[] args)
    {
        var info = new ProcessStartInfo(Executable) { WorkingDirectory = Path.GetTempPath() };
        foreach (var name in new[] { "DOTNET_ROOT", "DOTNET_ROOT_X64", "DOTNET_HOST_PATH", "DOTNET_ROOT(x86)" })
            info.Environment.Remove(name);
        info.Environment["PATH"] = PathWithoutDotnet();
        foreach (var a in args) info.ArgumentList.Add(a);
        return ChildProcess.Run(info, timeout);
    }

    /// <summary>The PATH of this process without every folder that holds a dotnet executable.</summary>
    public static string PathWithoutDotnet() => string.Join(Path.PathSeparator,
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Where(dir => !File.Exists(Path.Combine(dir, "dotnet"))));

    private static string Publish(string work)
    {
        var repo = RepositoryRoot();
        var sources = Path.Combine(work, "src");
        CopySources(Path.Combine(repo, "src"), sources);
        foreach (var file in new[] { ".editorconfig", "Directory.Build.props", "Directory.Packages.props", "NuGet.config", "nuget.config", "global.json" })
            if (File.Exists(Path.Combine(repo, file))) File.Copy(Path.Combine(repo, file), Path.Combine(work, file));

        var output = Path.Combine(work, "publish");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var info = new ProcessStartInfo(dotnet) { WorkingDirectory = work };
        foreach (var a in new[] { "publish", Path.Combine(sources, "Desktop"), "-c", "Release", "-r", RuntimeId, "-o", output, "-nologo" })
            info.ArgumentList.Add(a);
        // The test host's MSBuild settings would point the child build at the test run's own build.
        foreach (var name in new[] { "MSBuildExtensionsPath", "MSBuildSDKsPath", "MSBUILD_EXE_PATH", "MSBuildLoadMicrosoftTargetsReadOnly" })
            info.Environment.Remove(name);
        var (code, stdout, stderr) = ChildProcess.Run(info, TimeSpan.FromMinutes(15));
        if (code != 0) throw new InvalidOperationException($"dotnet publish failed ({code}):\n{stdout}\n{stderr}");
        return output;
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "SharkSpell.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException($"No SharkSpell.slnx above {AppContext.BaseDirectory}.");
    }

    private static void CopySources(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from))
        {
            var name = Path.GetFileName(dir);
            if (name is "bin" or "obj") continue;
            CopySources(dir, Path.Combine(to, name));
        }
    }
}
