using System.Diagnostics;

namespace SharkSpell.Desktop.Tests;

/// <summary>The built desktop app (sharkspell.dll beside the tests) as a child process.</summary>
internal static class AppProcess
{
    /// <summary>The app built beside the tests.</summary>
    public static string App => Path.Combine(AppContext.BaseDirectory, "sharkspell.dll");

    /// <summary>The developer log the game keeps in its data folder.</summary>
    public static string LogFile(string dataDir) => Path.Combine(dataDir, "sharkspell.log");

    /// <summary>Starts the app; the test waits on it and it is killed when disposed.</summary>
    public static ChildProcess Start(params string[] args) => ChildProcess.Start(StartInfo(App, new Dictionary<string, string?>(), args));

    /// <summary>Starts the app with its window on <paramref name="display"/> (an X display such as ":3").</summary>
    public static ChildProcess StartOn(string display, params string[] args) =>
        ChildProcess.Start(StartInfo(App, new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null }, args));

    public static (int exitCode, string stdout, string stderr) Run(TimeSpan timeout, params string[] args) => RunApp(App, timeout, args);

    /// <summary>Runs the app at <paramref name="app"/> (a copy of sharkspell.dll with its files).</summary>
    public static (int exitCode, string stdout, string stderr) RunApp(string app, TimeSpan timeout, params string[] args) =>
        RunApp(app, timeout, new Dictionary<string, string?>(), args);

    /// <summary>Runs the app with some environment variables changed (a null value removes the variable).</summary>
    public static (int exitCode, string stdout, string stderr) RunApp(string app, TimeSpan timeout, IReadOnlyDictionary<string, string?> environment,
        params string[] args) => ChildProcess.Run(StartInfo(app, environment, args), timeout);

    private static ProcessStartInfo StartInfo(string app, IReadOnlyDictionary<string, string?> environment, string[] args)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var info = new ProcessStartInfo(dotnet);
        foreach (var (name, value) in environment)
        {
            if (value == null) info.Environment.Remove(name);
            else info.Environment[name] = value;
        }
        info.ArgumentList.Add(app);
        foreach (var a in args) info.ArgumentList.Add(a);
        return info;
    }
}
