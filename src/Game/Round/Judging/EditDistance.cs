namespace SharkSpell.Game.Round.Judging;

/// <summary>
/// How many typing slips apart two texts are: insertions, deletions, substitutions and swaps of two
/// neighbouring characters (each character edited once at most), counted only up to a limit.
/// </summary>
internal static class EditDistance
{
    // Longer texts are no typed names; they are never within reach of a slip and cost no stack.
    private const int LongestCompared = 128;

    /// <summary>The number of edits from <paramref name="a"/> to <paramref name="b"/> when at most <paramref name="limit"/>; otherwise <paramref name="limit"/> + 1.</summary>
    public static int Within(ReadOnlySpan<char> a, ReadOnlySpan<char> b, int limit)
    {
        var beyond = limit + 1;
        if (limit < 0 || Math.Abs(a.Length - b.Length) > limit) return beyond;
        if (a.SequenceEqual(b)) return 0;
        if (limit == 0 || a.Length > LongestCompared || b.Length > LongestCompared) return beyond;

        // Three rows of the table: two back (for swaps), the last, and the one being filled.
        Span<int> rows = stackalloc int[3 * (b.Length + 1)];
        var twoBack = rows[..(b.Length + 1)];
        var last = rows.Slice(b.Length + 1, b.Length + 1);
        var current = rows[(2 * (b.Length + 1))..];
        for (var j = 0; j <= b.Length; j++) last[j] = j;
        for (var i = 1; i <= a.Length; i++)
        {
            current[0] = i;
            var rowBest = i;
            for (var j = 1; j <= b.Length; j++)
            {
                var cost = a[i - 1] == b[j - 1] ? 0 : 1;
                var value = Math.Min(Math.Min(last[j] + 1, current[j - 1] + 1), last[j - 1] + cost);
                if (i > 1 && j > 1 && a[i - 1] == b[j - 2] && a[i - 2] == b[j - 1])
                    value = Math.Min(value, twoBack[j - 2] + 1);
                current[j] = value;
                rowBest = Math.Min(rowBest, value);
            }
            if (rowBest > limit) return beyond;
            var spare = twoBack;
            twoBack = last;
            last = current;
            current = spare;
        }
        return Math.Min(last[b.Length], beyond);
    }
}
