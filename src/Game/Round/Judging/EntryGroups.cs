namespace SharkSpell.Game.Round.Judging;

/// <summary>
/// Entries of a list sorted into numbered groups (the entries holding one form, or with one first character
/// and length), each group in list order, all of them in one array: group g is a slice of it.
/// </summary>
internal sealed class EntryGroups
{
    private readonly int[] firsts;
    private readonly int[] entries;

    private EntryGroups(int[] firsts, int[] entries)
    {
        this.firsts = firsts;
        this.entries = entries;
    }

    /// <summary>The entries of group <paramref name="group"/>, in list order; none for a group past the last.</summary>
    public ReadOnlySpan<int> this[int group] =>
        (uint)group < (uint)(firsts.Length - 1) ? entries.AsSpan(firsts[group], firsts[group + 1] - firsts[group]) : [];

    /// <summary>Gathers (group, entry) pairs given in list order, an entry once per group.</summary>
    public sealed class Builder
    {
        private int[] groups;
        private int[] entries;
        private int count;
        // The last entry put in each group, so an entry holding a form twice is listed once.
        private int[] lastIn;

        /// <summary>A builder sized for about <paramref name="pairs"/> pairs in <paramref name="groupCount"/> groups.</summary>
        public Builder(int pairs, int groupCount)
        {
            groups = new int[Math.Max(pairs, 4)];
            entries = new int[groups.Length];
            lastIn = NewLast(Math.Max(groupCount, 4));
        }

        /// <summary>Puts <paramref name="entry"/>, no earlier one than any given before, in <paramref name="group"/>.</summary>
        public void Add(int group, int entry)
        {
            if (group >= lastIn.Length)
            {
                var old = lastIn.Length;
                Array.Resize(ref lastIn, Math.Max(old * 2, group + 1));
                lastIn.AsSpan(old).Fill(-1);
            }
            if (lastIn[group] == entry) return;
            lastIn[group] = entry;
            if (count == groups.Length)
            {
                Array.Resize(ref groups, count * 2);
                Array.Resize(ref entries, count * 2);
            }
            groups[count] = group;
            entries[count] = entry;
            count++;
        }

        /// <summary>The groups 0 to <paramref name="groupCount"/> - 1, each in the order its entries were given.</summary>
        public EntryGroups Build(int groupCount)
        {
            // A counting sort by group, which keeps the order within each group.
            var firsts = new int[groupCount + 1];
            for (var i = 0; i < count; i++) firsts[groups[i] + 1]++;
            for (var g = 0; g < groupCount; g++) firsts[g + 1] += firsts[g];
            var next = lastIn.Length >= groupCount ? lastIn : new int[groupCount];
            firsts.AsSpan(0, groupCount).CopyTo(next);
            var sorted = new int[count];
            for (var i = 0; i < count; i++) sorted[next[groups[i]]++] = entries[i];
            return new EntryGroups(firsts, sorted);
        }

        private static int[] NewLast(int size)
        {
            var last = new int[size];
            last.AsSpan().Fill(-1);
            return last;
        }
    }
}
