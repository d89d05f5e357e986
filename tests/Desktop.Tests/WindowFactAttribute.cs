namespace SharkSpell.Desktop.Tests;

/// <summary>
/// A test that opens a real window. It needs a display: the one set in the environment, or a private
/// Xvfb the tests start themselves; without either it is skipped, except under CI=true, where it always
/// runs so a missing display fails loudly.
/// </summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!TestDisplay.Available && !IsCi) Skip = TestDisplay.Missing;
    }

    public static bool IsCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
}

/// <summary>
/// A test that starts the game on an Xvfb display of its own and sends it input through that X server
/// with xdotool, so it can run beside other window tests. Like <see cref="WindowTheoryAttribute"/> it
/// always runs under CI=true; elsewhere it is skipped without Xvfb or without xdotool.
/// </summary>
public sealed class XdotoolWindowFactAttribute : FactAttribute
{
    public XdotoolWindowFactAttribute()
    {
        if (WindowTheoryAttribute.IsCi) return;
        if (!PrivateDisplay.CanStart) Skip = "Xvfb is not installed (Debian: apt-get install xvfb); these tests start the game on a display of their own.";
        else Skip = XdotoolWindowTheoryAttribute.XdotoolMissing;
    }
}

/// <summary>
/// A table of cases that open a real window on the display the tests draw on and send it input with
/// xdotool. Like <see cref="WindowTheoryAttribute"/> it always runs under CI=true; elsewhere it is
/// skipped without an X display or without xdotool.
/// </summary>
public sealed class XdotoolWindowTheoryAttribute : TheoryAttribute
{
    public XdotoolWindowTheoryAttribute()
    {
        var available = TestDisplay.Available;
        if (WindowTheoryAttribute.IsCi) return;
        if (!available || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) Skip = TestDisplay.Missing;
        else Skip = XdotoolMissing;
    }

    /// <summary>Why the tests cannot send input, or null when xdotool is there.</summary>
    internal static string? XdotoolMissing =>
        File.Exists("/usr/bin/xdotool") || File.Exists("/usr/local/bin/xdotool") ? null : "xdotool is not installed (Debian: apt-get install xdotool).";
}
