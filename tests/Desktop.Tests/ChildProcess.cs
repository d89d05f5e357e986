using System.Diagnostics;
using System.Text;

namespace SharkSpell.Desktop.Tests;

/// <summary>
/// A program started by a test. Its output is captured as it comes, so a full pipe never stalls it and a
/// test can read what it printed so far. Every wait has a budget: one that runs out, or a program that
/// ends while the test still waits for it, fails with the program's output. Disposing kills it.
/// </summary>
internal sealed class ChildProcess : IDisposable
{
    private readonly Process process;
    private readonly string command;
    private readonly StringBuilder stdout = new(), stderr = new();
    private readonly Task readingStdout, readingStderr;

    private ChildProcess(ProcessStartInfo info)
    {
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;
        command = string.Join(' ', info.ArgumentList.Prepend(info.FileName));
        process = Process.Start(info) ?? throw new InvalidOperationException("could not start " + command);
        readingStdout = Capture(process.StandardOutput, stdout);
        readingStderr = Capture(process.StandardError, stderr);
    }

    public static ChildProcess Start(ProcessStartInfo info) => new(info);

    /// <summary>Runs a program to its end within <paramref name="timeout"/>.</summary>
    public static (int exitCode, string stdout, string stderr) Run(ProcessStartInfo info, TimeSpan timeout)
    {
        using var child = Start(info);
        var code = child.WaitForExit(timeout);
        return (code, child.Stdout, child.Stderr);
    }

    public string Stdout => Read(stdout);

    public string Stderr => Read(stderr);

    public bool HasExited => process.HasExited;

    /// <summary>The program's process id, for sending it a signal.</summary>
    public int Id => process.Id;

    /// <summary>Waits for the program to end and returns its exit code; past the budget it is killed and the wait fails.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            Kill();
            throw new TimeoutException($"{command} did not finish within {Seconds(timeout)} s.{Captured()}");
        }
        // The readers end at the end of the pipes; a grandchild that keeps a pipe open does not hold the test.
        Task.WaitAll([readingStdout, readingStderr], TimeSpan.FromSeconds(10));
        return process.ExitCode;
    }

    /// <summary>Waits, while the program runs, until <paramref name="condition"/> holds.</summary>
    public void WaitFor(Func<bool> condition, string what, TimeSpan timeout, int pollMilliseconds = 100)
    {
        var ended = false;
        if (Poll.Until(() => condition() || (ended = process.HasExited), timeout, pollMilliseconds) && !ended) return;
        if (ended && condition()) return;
        throw new TimeoutException((ended ? $"{command} ended (exit code {process.ExitCode}) before {what}." : $"{what} never came within {Seconds(timeout)} s.") + Captured());
    }

    /// <summary>Waits until the text file <paramref name="file"/> (a log the program writes) holds <paramref name="text"/>.</summary>
    public void WaitForLine(string file, string text, TimeSpan timeout) =>
        WaitFor(() => FileHolds(file, text), $"\"{text}\" in {Path.GetFileName(file)}", timeout);

    /// <summary>Whether <paramref name="file"/> exists and holds <paramref name="text"/>; a file being written reads as not yet.</summary>
    public static bool FileHolds(string file, string text)
    {
        try { return File.Exists(file) && File.ReadAllText(file).Contains(text, StringComparison.Ordinal); }
        catch (IOException) { return false; }
    }

    /// <summary>Ends the program and its children at once (no chance to finish a write) and waits until they are gone.</summary>
    public void Kill()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }

    private string Captured() => $"\n--- stdout of {command}:\n{Stdout}\n--- stderr:\n{Stderr}";

    private static string Seconds(TimeSpan timeout) => timeout.TotalSeconds.ToString("0", System.Globalization.CultureInfo.InvariantCulture);

    private static async Task Capture(StreamReader reader, StringBuilder into)
    {
        var buffer = new char[4096];
        int read;
        while ((read = await reader.ReadAsync(buffer).ConfigureAwait(false)) > 0)
            lock (into) into.Append(buffer, 0, read);
    }

    private static string Read(StringBuilder from)
    {
        lock (from) return from.ToString();
    }
}
