/*
 * Checks the finished downloads from outside: their files and archive entries, and the exit code,
 * output and log of the programs it starts. The tests share one ReleaseBuild, whose first Folder,
 * Archive or LinuxExecutable call runs the whole release script; later calls reuse the result, or
 * meet the same exception if the script failed. Because that output is shared, tests that damage,
 * install or run the game write to temporary folders of their own. The two attributes set Skip
 * before a test body runs, so on other platforms the script is not started.
 */
using System.Formats.Tar;
using System.IO.Compression;
using System.Reflection.PortableExecutable;
using System.Runtime.InteropServices;
using System.Text;
using SharkSpell.Desktop.App;
using SharkSpell.Desktop.Painting;
using SharkSpell.Desktop.Platform;
using SharkSpell.Packaging;

namespace SharkSpell.Desktop.Tests.Release;

/// <summary>
/// A test of the release downloads. It runs on Linux x64 (where scripts/release runs); the ones that
/// start a build also need a display (always under CI=true, where a missing display fails loudly);
/// elsewhere they are skipped with the reason.
/// </summary>
public sealed class ReleaseFactAttribute : FactAttribute
{
    public ReleaseFactAttribute(bool needsDisplay = false)
    {
        // The platform is checked first, so a machine of another kind gets that reason whether or
        // not it has a display. Leaving Skip null lets the test run.
        if (!OperatingSystem.IsLinux() || RuntimeInformation.OSArchitecture != Architecture.X64)
            Skip = $"scripts/release and the release tests run on {ReleaseBuild.LinuxRid} only.";
        else if (needsDisplay && !TestDisplay.Available && !WindowTheoryAttribute.IsCi)
            Skip = TestDisplay.Missing;
    }
}

/// <summary>A release test over a table of cases, run where <see cref="ReleaseFactAttribute"/> runs.</summary>
public sealed class ReleaseTheoryAttribute : TheoryAttribute
{
    public ReleaseTheoryAttribute()
    {
        // Only the platform matters here: the macOS theory reads bundle files and starts no
        // program.
        if (!OperatingSystem.IsLinux() || RuntimeInformation.OSArchitecture != Architecture.X64)
            Skip = $"scripts/release and the release tests run on {ReleaseBuild.LinuxRid} only.";
    }
}

/// <summary>Checks the four downloads scripts/release builds, from their files, and runs the Linux one.</summary>
public class ReleaseBuildTests(ReleaseBuild build) : IClassFixture<ReleaseBuild>
{
    private static readonly TimeSpan Minutes2 = TimeSpan.FromMinutes(2);

    [ReleaseFact(needsDisplay: true)]
    public void The_linux_build_needs_no_dotnet_prints_its_version_and_draws_the_home_screen()
    {
        // Guards the meaning of the runs below: with a dotnet still on the filtered PATH, they
        // could succeed without showing that the build is self-contained.
        Assert.DoesNotContain(ReleaseBuild.PathWithoutDotnet().Split(Path.PathSeparator), dir => File.Exists(Path.Combine(dir, "dotnet")));
        // The null fills the environment parameter, so that the strings after it bind to args.
        var version = ReleaseBuild.RunWithoutDotnet(build.LinuxExecutable, Minutes2, null, "--version");
        Assert.Equal((0, $"sharkspell {AppVersion.Text}"), (version.exitCode, version.stdout.Trim()));

        var dir = Directory.CreateTempSubdirectory("sharkspell-published").FullName;
        try
        {
            var shot = Path.Combine(dir, "home.png");
            // The picture and the data folder share this fresh directory, so the log read below
            // can only come from this run.
            var (code, _, stderr) = ReleaseBuild.RunWithoutDotnet(build.LinuxExecutable, TimeSpan.FromMinutes(3), null,
                "--screenshot", shot, "--after", "1", "--data-dir", dir, "--seed", "3");
            Assert.True(code == 0, $"exit code {code}: {stderr}");
            // The fonts come from the content folder shipped beside the executable.
            Assert.Contains(Path.Combine(build.Folder(ReleaseBuild.LinuxRid), "content", "fonts", "DejaVuSans.ttf"), stderr);
            Assert.Contains("Screen: home", File.ReadAllText(Path.Combine(dir, DataFolder.LogFileName)));
            PictureAssert.ShowsAScene(shot);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [ReleaseFact(needsDisplay: true)]
    public void A_linux_build_whose_native_library_cannot_load_says_so_on_stderr_and_in_the_log()
    {
        var dir = Directory.CreateTempSubdirectory("sharkspell-nolib").FullName;
        try
        {
            var game = Path.Combine(dir, "game");
            // The library is spoiled in a copy, because the other tests use the fixture's folder
            // too.
            CopyFolder(build.Folder(ReleaseBuild.LinuxRid), game);
            // A file of the right name stays in place, so the case tested is a library that cannot
            // load, not one that is absent.
            File.WriteAllText(Path.Combine(game, "libraylib.so"), "not a library");
            // This folder is not created here, so the log check below also requires the program to
            // create it although its start fails.
            var data = Path.Combine(dir, "data");
            var (code, _, stderr) = ReleaseBuild.RunWithoutDotnet(Path.Combine(game, "sharkspell"), Minutes2, null, "--data-dir", data);
            Assert.Equal(StartFailure.ExitCode, code);
            Assert.Contains("SharkSpell cannot load its graphics library", stderr);
            Assert.Contains("glibc 2.35", stderr);
            // Lines of a .NET stack trace begin this way; the player should get the message
            // without one.
            Assert.DoesNotContain("   at ", stderr);
            Assert.Contains("cannot load its graphics library", File.ReadAllText(Path.Combine(data, DataFolder.LogFileName)));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [ReleaseFact]
    public void The_linux_build_installs_for_the_user_with_absolute_paths_and_uninstalls_cleanly()
    {
        var folder = build.Folder(ReleaseBuild.LinuxRid);
        var entry = File.ReadAllText(Path.Combine(folder, "io.itch.sharkspell.desktop"));
        // The line end in the expected text pins the whole value: a longer class name starting
        // with SharkSpell would fail.
        Assert.Contains("StartupWMClass=SharkSpell\n", entry);
        foreach (var file in new[] { "sharkspell.png", "libraylib.so", "io.itch.sharkspell.metainfo.xml", "install.sh" })
            Assert.True(File.Exists(Path.Combine(folder, file)), file);
        Validate("appstreamcli", "validate", "--no-net", Path.Combine(folder, "io.itch.sharkspell.metainfo.xml"));

        var home = Directory.CreateTempSubdirectory("sharkspell-home").FullName;
        try
        {
            // HOME points at the temporary folder, so the script installs there and not into the
            // account running the tests.
            var env = new Dictionary<string, string> { ["HOME"] = home };
            var install = RunScript(Path.Combine(folder, "install.sh"), env);
            Assert.True(install.exitCode == 0, install.stderr);
            var desktop = Path.Combine(home, ".local/share/applications/io.itch.sharkspell.desktop");
            var installed = File.ReadAllText(desktop);
            var game = Path.Combine(home, ".local/lib/sharkspell/sharkspell");
            // The temporary home is an absolute path, so a match proves that the installer wrote
            // the full path, in quotes, in place of a relative one.
            Assert.Contains($"Exec=\"{game}\"\n", installed);
            var icon = Path.Combine(home, ".local/share/icons/hicolor/256x256/apps/io.itch.sharkspell.png");
            Assert.Contains($"Icon={icon}\n", installed);
            Assert.True(File.Exists(icon));
            Assert.True(File.Exists(Path.Combine(home, ".local/share/metainfo/io.itch.sharkspell.metainfo.xml")));
            Validate("desktop-file-validate", desktop);
            // Started through the entry in .local/bin, which shows that the installed command
            // reaches a working game.
            var version = ReleaseBuild.RunWithoutDotnet(Path.Combine(home, ".local/bin/sharkspell"), Minutes2, env, "--version");
            Assert.Equal((0, $"sharkspell {AppVersion.Text}"), (version.exitCode, version.stdout.Trim()));

            var uninstall = RunScript(Path.Combine(folder, "install.sh"), env, "--uninstall");
            Assert.True(uninstall.exitCode == 0, uninstall.stderr);
            // Only files count under home, so emptied directories may remain, but .local/bin must
            // hold no entry of any kind. Listing .local/bin throws if it is gone, so uninstalling
            // has to leave that folder itself in place.
            var left = Directory.EnumerateFiles(home, "*", SearchOption.AllDirectories)
                .Concat(Directory.EnumerateFileSystemEntries(Path.Combine(home, ".local/bin"))).ToList();
            Assert.True(left.Count == 0, "left after uninstalling: " + string.Join(", ", left));
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }

    [ReleaseFact]
    public void The_windows_build_is_a_windowed_program_with_the_icon_version_and_dpi_aware_manifest()
    {
        var folder = build.Folder(ReleaseBuild.WindowsRid);
        var exe = PortableExecutable.Read(Path.Combine(folder, "sharkspell.exe"));
        // With this subsystem Windows opens no console window beside the game.
        Assert.Equal(Subsystem.WindowsGui, exe.Subsystem);

        var group = Assert.Single(exe.Resources[PortableExecutable.IconGroupType]);
        // The comparison includes order, so the group must list its sizes as IcoSizes does. A
        // width byte of 0 is read as 256.
        Assert.Equal(IconFiles.IcoSizes, PortableExecutable.IconGroupSizes(group));
        Assert.Contains(256, IconFiles.IcoSizes);
        // The group only lists the pictures; each is a resource of its own, so the counts must
        // agree.
        Assert.Equal(IconFiles.IcoSizes.Length, exe.Resources[PortableExecutable.IconType].Count);
        var version = Encoding.Unicode.GetString(Assert.Single(exe.Resources[PortableExecutable.VersionType]));
        // Each name in the version resource ends in a null and is padded to a four-byte boundary,
        // so one or two nulls precede the value. After a 6-byte header, ProductName takes 24 bytes
        // with its null, 30 in all, and gets a padding null; ProductVersion takes 30, 36 in all,
        // and gets none. Folding double nulls into one lets a single pattern match both.
        foreach (var text in new[] { "ProductName\0SharkSpell", "CompanyName\0The SharkSpell developers", "FileDescription\0SharkSpell", $"ProductVersion\0{AppVersion.Text}" })
            Assert.Contains(text, version.Replace("\0\0", "\0", StringComparison.Ordinal));
        var manifest = Encoding.UTF8.GetString(Assert.Single(exe.Resources[PortableExecutable.ManifestType]));
        // The leading bracket and closing tag pin the element's entire text, not just a part of
        // it.
        Assert.Contains(">PerMonitorV2, PerMonitor</dpiAwareness>", manifest);
        Assert.Contains(">true/pm</dpiAware>", manifest);

        using var zip = ZipFile.OpenRead(build.Archive(ReleaseBuild.WindowsRid));
        var name = ReleaseBuild.Name(ReleaseBuild.WindowsRid);
        var names = zip.Entries.Select(e => e.FullName).ToHashSet();
        foreach (var file in new[] { "sharkspell.exe", "raylib.dll", "content/fonts/DejaVuSans.ttf" })
            Assert.Contains($"{name}/{file}", names);
        // The platform folder does hold this file, as the itch test below requires, but the zip
        // must leave it out.
        Assert.DoesNotContain($"{name}/.itch.toml", names);
    }

    /// <summary>
    /// MemberData looks for a static member of this class, so the fixture's array is wrapped here,
    /// giving one case per Mac platform.
    /// </summary>
    public static TheoryData<string> MacRids => new(ReleaseBuild.MacRids);

    [ReleaseTheory]
    [MemberData(nameof(MacRids))]
    public void The_macos_build_is_a_signed_app_bundle_asking_for_the_macos_its_library_needs(string rid)
    {
        var contents = Path.Combine(build.Folder(rid), "SharkSpell.app", "Contents");
        var plist = PropertyList.Read(Path.Combine(contents, "Info.plist"));
        Assert.Equal("io.itch.sharkspell", plist["CFBundleIdentifier"]);
        Assert.Equal("APPL", plist["CFBundlePackageType"]);
        Assert.Equal(AppVersion.Text, plist["CFBundleShortVersionString"]);
        Assert.Equal(AppVersion.Text, plist["CFBundleVersion"]);
        // PropertyList turns a true element into a boolean, so the same word stored as a string
        // would fail here.
        Assert.Equal(true, plist["NSHighResolutionCapable"]);
        // The file names come from the plist, so a plist naming a missing executable or icon fails
        // when that file is read below. The icon is looked up exactly as written, so its entry
        // must include the extension.
        var executable = Path.Combine(contents, "MacOS", (string)plist["CFBundleExecutable"]);
        var library = Path.Combine(contents, "MacOS", "libraylib.dylib");
        var icon = Path.Combine(contents, "Resources", (string)plist["CFBundleIconFile"]);
        Assert.Equal("icns"u8.ToArray(), File.ReadAllBytes(icon)[..4]);
        Assert.True(File.Exists(Path.Combine(contents, "Resources", "content", "fonts", "DejaVuSans.ttf")));
        // The content belongs under Resources only; a second copy beside the executable fails.
        Assert.False(Directory.Exists(Path.Combine(contents, "MacOS", "content")));

        // The library sets the expected minimum, so replacing it with one built for a newer macOS
        // requires the plist to follow.
        var needed = MachOFile.MinimumMacOS([library])!;
        Assert.Equal($"{needed.Major}.{needed.Minor}", plist["LSMinimumSystemVersion"]);
        // The executable may accept an older macOS than the library but not demand a newer one, or
        // the plist would promise too much.
        Assert.True(MachOFile.MinimumMacOS([executable]) <= needed);
        // Apple silicon runs only signed code; Intel Macs also run the unsigned library raylib ships for them.
        Assert.All(MachOFile.Read(executable), image => Assert.Equal(MachOSignature.AdHoc, image.Signature));
        if (rid == "osx-arm64") Assert.All(MachOFile.Read(library), image => Assert.Equal(MachOSignature.AdHoc, image.Signature));

        // The archive keeps the execute bits, so the unpacked bundle opens.
        var modes = TarModes(build.Archive(rid));
        var inBundle = $"{ReleaseBuild.Name(rid)}/SharkSpell.app/Contents/MacOS/";
        // The mask ignores the read and write bits: mode 755 leaves 111 and passes, while 744
        // leaves 100 and fails. A file absent from the archive throws at the lookup.
        foreach (var file in new[] { "sharkspell", "libraylib.dylib" })
            Assert.Equal(UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute,
                modes[inBundle + file] & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute));
    }

    [ReleaseFact]
    public void Every_platform_folder_tells_the_itch_app_what_to_start()
    {
        foreach (var (rid, start) in new[] { (ReleaseBuild.LinuxRid, "sharkspell"), (ReleaseBuild.WindowsRid, "sharkspell.exe") }
                     .Concat(ReleaseBuild.MacRids.Select(r => (r, "SharkSpell.app"))))
        {
            var manifest = File.ReadAllText(Path.Combine(build.Folder(rid), ".itch.toml"));
            Assert.Contains($"path = \"{start}\"", manifest);
            // Path.Exists accepts directories as well as files, which the macOS entry needs
            // because an app bundle is a directory.
            Assert.True(Path.Exists(Path.Combine(build.Folder(rid), start)), $"{rid}: {start}");
            Assert.True(File.Exists(build.Archive(rid)), build.Archive(rid));
        }
    }

    [ReleaseFact(needsDisplay: true)]
    public void Under_wine_the_windows_build_prints_its_version_and_draws_the_home_screen()
    {
        // Without Wine the test ends here and counts as passed, not skipped, before it asks for
        // the build.
        if (Wine.Missing) return;
        using var wine = new Wine();
        var exe = Path.Combine(build.Folder(ReleaseBuild.WindowsRid), "sharkspell.exe");
        var version = wine.Run(exe, "--version");
        Assert.Equal((0, $"sharkspell {AppVersion.Text}"), (version.exitCode, version.stdout.Trim()));

        var shot = Path.Combine(wine.Folder, "home.png");
        // The log and picture lie in Wine's folder, which is deleted on dispose, so they must be
        // read before this method ends.
        var (code, _, stderr) = wine.Run(exe, "--screenshot", shot, "--after", "1", "--data-dir", wine.Folder, "--seed", "3");
        Assert.True(code == 0, $"exit code {code}: {stderr}");
        Assert.Contains("Screen: home", File.ReadAllText(Path.Combine(wine.Folder, DataFolder.LogFileName)));
        PictureAssert.ShowsAScene(shot);
    }

    private static (int exitCode, string stdout, string stderr) RunScript(string script, IReadOnlyDictionary<string, string> env, params string[] args)
    {
        // The script is handed to sh, so this run does not depend on its execute bit. The given
        // variables are laid over the inherited environment, and PATH stays as it is.
        var info = new System.Diagnostics.ProcessStartInfo("sh");
        info.ArgumentList.Add(script);
        foreach (var a in args) info.ArgumentList.Add(a);
        foreach (var (name, value) in env) info.Environment[name] = value;
        return ChildProcess.Run(info, Minutes2);
    }

    /// <summary>Runs a validator when it is installed; its complaints fail the test.</summary>
    private static void Validate(string tool, params string[] args)
    {
        // Looked up at this fixed place, not through PATH; a tool installed elsewhere counts as
        // absent and its check is passed over.
        var path = Path.Combine("/usr/bin", tool);
        if (!File.Exists(path)) return;
        var info = new System.Diagnostics.ProcessStartInfo(path);
        foreach (var a in args) info.ArgumentList.Add(a);
        var (code, stdout, stderr) = ChildProcess.Run(info, Minutes2);
        // The output is searched too, so a tool that reports an error but exits with 0 still fails
        // the test. Any mention of the word counts, whatever its case.
        Assert.True(code == 0 && !stdout.Contains("error", StringComparison.OrdinalIgnoreCase) && !stderr.Contains("error", StringComparison.OrdinalIgnoreCase),
            $"{tool} {string.Join(' ', args)}: {code}\n{stdout}\n{stderr}");
    }

    /// <summary>
    /// Maps each entry's path in the archive to its mode. Directory names lose their trailing
    /// slash, and if a path occurs twice the later entry wins.
    /// </summary>
    private static Dictionary<string, UnixFileMode> TarModes(string archive)
    {
        using var gzip = new GZipStream(File.OpenRead(archive), CompressionMode.Decompress);
        using var tar = new TarReader(gzip);
        var modes = new Dictionary<string, UnixFileMode>();
        while (tar.GetNextEntry() is { } entry) modes[entry.Name.TrimEnd('/')] = entry.Mode;
        return modes;
    }

    private static void CopyFolder(string from, string to)
    {
        // The target should be new or empty: the copy below does not overwrite, so a file already
        // there throws.
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            var copy = Path.Combine(to, Path.GetFileName(file));
            File.Copy(file, copy);
            // The mode is set explicitly, since the copied game must keep its execute bit to be
            // started.
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(copy, File.GetUnixFileMode(file));
        }
        foreach (var dir in Directory.GetDirectories(from)) CopyFolder(dir, Path.Combine(to, Path.GetFileName(dir)));
    }
}
