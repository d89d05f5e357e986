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
