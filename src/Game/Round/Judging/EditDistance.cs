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
        if (Patterned(a) && IsAscii(b))
        {
            Span<ulong> positions = stackalloc ulong[PatternSize];
            Pattern(a, positions);
            return BitParallel(a.Length, positions, b, limit);
        }

        // Three rows of the table: two back (for swaps), the last, and the one being filled. Only the band
        // of cells within `limit` of the diagonal can hold `limit` or less; cells beside it read as beyond.
        Span<int> rows = stackalloc int[3 * (b.Length + 1)];
        rows.Fill(beyond);
        var twoBack = rows[..(b.Length + 1)];
        var last = rows.Slice(b.Length + 1, b.Length + 1);
        var current = rows[(2 * (b.Length + 1))..];
        for (var j = 0; j <= Math.Min(b.Length, limit); j++) last[j] = j;
        for (var i = 1; i <= a.Length; i++)
        {
            var lo = Math.Max(1, i - limit);
            var hi = Math.Min(b.Length, i + limit);
            current[lo - 1] = lo == 1 && i <= limit ? i : beyond;
            if (hi < b.Length) current[hi + 1] = beyond;
            var rowBest = current[lo - 1];
            for (var j = lo; j <= hi; j++)
            {
                var cost = a[i - 1] == b[j - 1] ? 0 : 1;
                var value = Math.Min(Math.Min(last[j] + 1, current[j - 1] + 1), last[j - 1] + cost);
                if (i > 1 && j > 1 && a[i - 1] == b[j - 2] && a[i - 2] == b[j - 1])
                    value = Math.Min(value, twoBack[j - 2] + 1);
                current[j] = Math.Min(value, beyond);
                rowBest = Math.Min(rowBest, current[j]);
            }
            if (rowBest > limit) return beyond;
            var spare = twoBack;
            twoBack = last;
            last = current;
            current = spare;
        }
        return Math.Min(last[b.Length], beyond);
    }

    private static bool IsAscii(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
            if (c >= 128) return false;
        return true;
    }

    /// <summary>Whether <paramref name="a"/> can be compared through a <see cref="Pattern"/>: 1–64 ASCII characters.</summary>
    public static bool Patterned(ReadOnlySpan<char> a) => a.Length is > 0 and <= 64 && IsAscii(a);

    /// <summary>The length of a pattern's table of positions.</summary>
    public const int PatternSize = 128;

    /// <summary>Where each character stands in <paramref name="a"/>, a bit a position, to compare it with many texts.</summary>
    public static void Pattern(ReadOnlySpan<char> a, Span<ulong> positions)
    {
        positions.Clear();
        for (var i = 0; i < a.Length; i++) positions[a[i]] |= 1UL << i;
    }

    /// <summary>
    /// <see cref="Within(ReadOnlySpan{char}, ReadOnlySpan{char}, int)"/> for a text given by its
    /// <see cref="Pattern"/> (when <see cref="Patterned"/>) and <paramref name="length"/>.
    /// </summary>
    public static int Within(int length, ReadOnlySpan<ulong> positions, ReadOnlySpan<char> b, int limit)
    {
        var beyond = limit + 1;
        if (limit < 0 || Math.Abs(length - b.Length) > limit || !IsAscii(b)) return beyond;
        return BitParallel(length, positions, b, limit);
    }

    // The count for a text of at most 64 ASCII characters, a column of the table at a time held in the
    // bits of a word (Hyyrö's bit-parallel form of the table with swaps of neighbours). Stops once the
    // characters left cannot bring the count back within the limit.
    private static int BitParallel(int length, ReadOnlySpan<ulong> positions, ReadOnlySpan<char> b, int limit)
    {
        var beyond = limit + 1;
        var top = 1UL << (length - 1);
        var all = length == 64 ? ulong.MaxValue : (1UL << length) - 1;
        ulong vp = all, vn = 0, d0 = 0, pmBefore = 0;
        var score = length;
        for (var j = 0; j < b.Length; j++)
        {
            var pm = positions[b[j]];
            var tr = ((~d0 & pm) << 1) & pmBefore;
            d0 = ((((pm & vp) + vp) & all) ^ vp) | pm | vn | tr;
            var hp = vn | ~(d0 | vp);
            var hn = d0 & vp;
            if ((hp & top) != 0) score++;
            else if ((hn & top) != 0) score--;
            if (score - (b.Length - 1 - j) > limit) return beyond;
            hp = (hp << 1) | 1;
            hn <<= 1;
            vp = (hn | ~(d0 | hp)) & all;
            vn = hp & d0 & all;
            pmBefore = pm;
        }
        return Math.Min(score, beyond);
    }
}
