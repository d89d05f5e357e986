using System.Globalization;

namespace SharkSpell.Desktop.Commands;

/// <summary>
/// The progress line of a long command, e.g. "races 1200/5000, 31 s left": nothing for the first
/// <see cref="QuietFor"/> (a short run stays silent), then at most one line every <see cref="Every"/>,
/// the time left extrapolated from the pace so far.
/// </summary>
internal sealed class RunProgress
{
    public static readonly TimeSpan QuietFor = TimeSpan.FromSeconds(2);
    public static readonly TimeSpan Every = TimeSpan.FromSeconds(1);

    private readonly string what;
    private readonly int total;
    private TimeSpan? lastShown;

    public RunProgress(string what, int total)
    {
        this.what = what;
        this.total = total;
    }

    /// <summary>The line to show now that <paramref name="done"/> are done after <paramref name="elapsed"/>; null when it is not yet time.</summary>
    public string? LineAt(int done, TimeSpan elapsed)
    {
        if (elapsed < QuietFor || done <= 0 || done >= total || (lastShown is { } shown && elapsed - shown < Every)) return null;
        lastShown = elapsed;
        var left = elapsed.TotalSeconds / done * (total - done);
        return string.Create(CultureInfo.InvariantCulture, $"{what} {done}/{total}, {Math.Ceiling(left):F0} s left");
    }
}
