using System.Diagnostics;
using System.Globalization;

namespace SharkSpell.Desktop.Tests;

/// <summary>
/// Real input for the game's window through the X server with xdotool, held as a person holds it, on the
/// display named (null: the one this process draws on).
/// </summary>
internal sealed class XdotoolInput(string? display = null)
{
    /// <summary>How long a key or button stays down: a few frames, since the game reads input once a frame.</summary>
    public const int HoldMilliseconds = 350;

    public string Run(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool");
        if (display != null) info.Environment["DISPLAY"] = display;
        foreach (var a in args) info.ArgumentList.Add(a);
        return ChildProcess.Run(info, TimeSpan.FromSeconds(30)).stdout;
    }

    /// <summary>A key held for a few frames, then released.</summary>
    public void Press(string window, string key)
    {
        Run("keydown", "--window", window, key);
        Thread.Sleep(HoldMilliseconds);
        Run("keyup", "--window", window, key);
    }

    /// <summary>A press held for a few frames, then released, as a person clicks.</summary>
    public void Click(string window, string x, string y)
    {
        Run("mousemove", "--window", window, x, y);
        Thread.Sleep(100);
        Run("mousedown", "1");
        Thread.Sleep(HoldMilliseconds);
        Run("mouseup", "1");
    }

    public void Click(string window, int x, int y) =>
        Click(window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));

    /// <summary>The first window with <paramref name="title"/> in its name, or null while there is none.</summary>
    public string? FindWindow(string title) =>
        Run("search", "--name", title).Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();

    /// <summary>Waits for the window of the running <paramref name="game"/> to appear.</summary>
    public string WaitForWindow(ChildProcess game, string title = "SharkSpell")
    {
        string? window = null;
        game.WaitFor(() => (window = FindWindow(title)) != null, "the game's window", TimeSpan.FromSeconds(60));
        return window!;
    }
}

/// <summary>Waiting, with a budget, for something a child process or the window reports.</summary>
internal static class Poll
{
    /// <summary>Polls <paramref name="condition"/> until it holds (true) or the budget runs out (false).</summary>
    public static bool Until(Func<bool> condition, TimeSpan budget, int pollMilliseconds = 100)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < budget)
        {
            if (condition()) return true;
            Thread.Sleep(pollMilliseconds);
        }
        return condition();
    }
}
