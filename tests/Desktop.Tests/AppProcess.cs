using System.Diagnostics;

namespace SharkSpell.Desktop.Tests;

/// <summary>Runs the built desktop app (sharkspell.dll beside the tests) as a child process.</summary>
internal static class AppProcess
{
    public static (int exitCode, string stdout, string stderr) Run(TimeSpan timeout, params string[] args)
    {
        var app = Path.Combine(AppContext.BaseDirectory, "sharkspell.dll");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var info = new ProcessStartInfo(dotnet);
        info.ArgumentList.Add(app);
        foreach (var a in args) info.ArgumentList.Add(a);
        return ChildProcess.Run(info, timeout);
    }
}
