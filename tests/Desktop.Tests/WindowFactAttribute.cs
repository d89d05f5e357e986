namespace SharkSpell.Desktop.Tests;

/// <summary>
/// A test that opens a real window. It needs a display (X11 or Wayland, or Xvfb); without one it is
/// skipped, except under CI=true, where it always runs so a missing display fails loudly.
/// </summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!HasDisplay && !IsCi) Skip = "No display (set DISPLAY, or run under xvfb-run).";
    }

    public static bool IsCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
    private static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}

/// <summary>
/// A test that opens a real window and sends it input through the X server with xdotool. Like
/// <see cref="WindowTheoryAttribute"/> it always runs under CI=true; elsewhere it is skipped without a
/// display or without xdotool.
/// </summary>
public sealed class XdotoolWindowFactAttribute : FactAttribute
{
    public XdotoolWindowFactAttribute()
    {
        if (WindowTheoryAttribute.IsCi) return;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) Skip = "No X display (run under xvfb-run).";
        else if (!File.Exists("/usr/bin/xdotool") && !File.Exists("/usr/local/bin/xdotool")) Skip = "xdotool is not installed.";
    }
}

/// <summary>A table of cases that open a real window and send it input with xdotool; skipped as <see cref="XdotoolWindowFactAttribute"/> is.</summary>
public sealed class XdotoolWindowTheoryAttribute : TheoryAttribute
{
    public XdotoolWindowTheoryAttribute() => Skip = new XdotoolWindowFactAttribute().Skip;
}
