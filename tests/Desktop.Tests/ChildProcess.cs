using System.Diagnostics;

namespace SharkSpell.Desktop.Tests;

/// <summary>Runs a program to its end, with its output read as it comes so a full pipe never stalls it.</summary>
internal static class ChildProcess
{
    public static (int exitCode, string stdout, string stderr) Run(ProcessStartInfo info, TimeSpan timeout)
    {
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{info.FileName} {string.Join(' ', info.ArgumentList)} did not finish within {timeout.TotalMinutes:F0} min.");
        }
        return (process.ExitCode, stdout.Result, stderr.Result);
    }
}
