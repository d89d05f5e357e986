using System.Runtime.InteropServices;
using SharkSpell.Desktop.App;

namespace SharkSpell.Desktop.Tests;

/// <summary>
/// A test of the published Linux build. It runs on Linux x64 with a display (always under CI=true,
/// where a missing display fails loudly); elsewhere it is skipped with the reason.
/// </summary>
public sealed class PublishedLinuxBuildFactAttribute : FactAttribute
{
    public PublishedLinuxBuildFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.OSArchitecture != Architecture.X64)
            Skip = $"The published-build test runs on {PublishedBuild.RuntimeId} only.";
        else if (!TestDisplay.Available && !WindowTheoryAttribute.IsCi)
            Skip = TestDisplay.Missing;
    }
}

/// <summary>The self-contained Linux build starts and draws its home screen without .NET installed.</summary>
public class PublishedBuildTests(PublishedBuild build) : IClassFixture<PublishedBuild>
{
    [PublishedLinuxBuildFact]
    public void The_published_build_needs_no_dotnet_prints_its_version_and_draws_the_home_screen()
    {
        Assert.DoesNotContain(PublishedBuild.PathWithoutDotnet().Split(Path.PathSeparator), dir => File.Exists(Path.Combine(dir, "dotnet")));
        var version = build.Run(TimeSpan.FromMinutes(2), "--version");
        Assert.Equal((0, $"sharkspell {AppVersion.Text}"), (version.exitCode, version.stdout.Trim()));

        var dir = Directory.CreateTempSubdirectory("sharkspell-published").FullName;
        try
        {
            var shot = Path.Combine(dir, "home.png");
            var (code, _, stderr) = build.Run(TimeSpan.FromMinutes(3),
                "--screenshot", shot, "--after", "1", "--data-dir", dir, "--seed", "3");
            Assert.True(code == 0, $"exit code {code}: {stderr}");
            // The fonts come from the content folder shipped beside the executable.
            var content = Path.Combine(Path.GetDirectoryName(build.Executable)!, "content");
            Assert.Contains(Path.Combine(content, "fonts", "DejaVuSans.ttf"), stderr);
            Assert.Contains("Screen: home", File.ReadAllText(Path.Combine(dir, DataFolder.LogFileName)));
            PictureAssert.ShowsAScene(shot);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
