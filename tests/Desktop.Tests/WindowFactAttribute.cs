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
/// A test that opens a real window and sends it input through the X server with xdotool. Like
/// <see cref="WindowTheoryAttribute"/> it always runs under CI=true; elsewhere it is skipped without an
/// X display or without xdotool.
/// </summary>
public sealed class XdotoolWindowFactAttribute : FactAttribute
{
    public XdotoolWindowFactAttribute()
    {
        var available = TestDisplay.Available;
        if (WindowTheoryAttribute.IsCi) return;
        if (!available || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) Skip = TestDisplay.Missing;
        else if (!File.Exists("/usr/bin/xdotool") && !File.Exists("/usr/local/bin/xdotool")) Skip = "xdotool is not installed (Debian: apt-get install xdotool).";
    }
}

/// <summary>A table of cases that open a real window and send it input with xdotool; skipped as <see cref="XdotoolWindowFactAttribute"/> is.</summary>
public sealed class XdotoolWindowTheoryAttribute : TheoryAttribute
{
    public XdotoolWindowTheoryAttribute() => Skip = new XdotoolWindowFactAttribute().Skip;
}
