/*
 * Starts small /bin/sh scripts through ChildProcess and checks what each way of waiting hands
 * back. A wait that cannot succeed must throw a TimeoutException whose message carries the
 * program's output, while a run to the end returns the exit code and both streams.
 */
using System.Diagnostics;

namespace SharkSpell.Desktop.Tests;

/// <summary>A test that waits on a child program learns what the program printed whenever the wait fails.</summary>
public class ChildProcessTests
{
    private static ProcessStartInfo Shell(string script) => new("/bin/sh", ["-c", script]);

    [Fact]
    public void A_program_that_ends_before_the_awaited_line_fails_the_wait_at_once_with_its_output_and_exit_code()
    {
        var dir = Directory.CreateTempSubdirectory("sharkspell-child").FullName;
        try
        {
            var log = Path.Combine(dir, "log.txt");
            // The script writes a log without the awaited line and then exits, so only noticing
            // the exit can end the wait before its five minutes.
            using var child = ChildProcess.Start(Shell($"echo started > '{log}'; echo no content folder; echo broken >&2; exit 3"));

            var failure = Assert.Throws<TimeoutException>(() => child.WaitForLine(log, "Screen: home", TimeSpan.FromMinutes(5)));

            Assert.Contains("exit code 3", failure.Message);
            Assert.Contains("no content folder", failure.Message);
            Assert.Contains("broken", failure.Message);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_program_that_outlives_its_budget_is_killed_and_the_wait_fails_with_what_it_printed()
    {
        // With exec, sleep takes over the shell's own process, so killing the child leaves no
        // sleep running behind it.
        using var child = ChildProcess.Start(Shell("echo still loading; exec sleep 600"));
        // Waiting for the output first keeps a slow shell start from using up the 200 ms below
        // before anything was printed.
        child.WaitFor(() => child.Stdout.Contains("still loading", StringComparison.Ordinal), "the first line", TimeSpan.FromMinutes(1));

        var failure = Assert.Throws<TimeoutException>(() => child.WaitForExit(TimeSpan.FromMilliseconds(200)));

        Assert.Contains("still loading", failure.Message);
        Assert.True(child.HasExited);
    }

    [Fact]
    public void A_program_run_to_its_end_gives_its_exit_code_and_its_whole_output_however_long()
    {
        // The numbers come to about 1.3 MB, more than a pipe normally buffers, so the output has
        // to be read while the program still runs.
        var (code, stdout, stderr) = ChildProcess.Run(Shell("seq 1 200000; echo done >&2; exit 4"), TimeSpan.FromMinutes(2));

        Assert.Equal(4, code);
        Assert.Equal(200000, stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.Equal("done\n", stderr);
    }
}
