using SharkSpell.Game.Services;

namespace SharkSpell.Game.Round.Judging;

/// <summary>
/// The entries of a word list in the forms the matcher compares: lower-cased, without spaces, stripped,
/// and cut into lower-cased and stripped pieces. Built once per list so a judgement does not re-derive five
/// hundred entries; it is rebuilt when the list's entries or the text services change.
/// </summary>
internal sealed class PreparedWords
{
    public readonly struct Piece(string lower, string lowerStripped)
    {
        public readonly string Lower = lower;
        public readonly string LowerStripped = lowerStripped;

        /// <summary>A little word or a piece without letters or digits, which the word-by-word match passes over.</summary>
        public readonly bool Skipped = MatchText.IsSkippedPiece(lower, lowerStripped);
    }

    public sealed class Entry
    {
        public Entry(string original, ITextServices services)
        {
            Original = original;
            Lower = MatchText.Lower(original);
            LowerNoSpace = MatchText.NoSpace(Lower);
            StrippedLower = MatchText.Strip(Lower, services);
            Pieces = MatchText.Split(original)
                .Select(p => new Piece(MatchText.Lower(p), MatchText.LowerStripped(p, services)))
                .ToArray();
        }

        public string Original { get; }
        public string Lower { get; }
        public string LowerNoSpace { get; }

        /// <summary>strip(lower(entry)): the entry with only its letters and digits, lower-cased.</summary>
        public string StrippedLower { get; }
        public Piece[] Pieces { get; }
    }

    private readonly string[] source;
    private readonly string?[] snapshot;
    private readonly ITextServices services;

    private PreparedWords(string[] source, ITextServices services)
    {
        this.source = source;
        this.services = services;
        snapshot = (string?[])source.Clone();
        Entries = snapshot.Select(w => new Entry(w ?? "", services)).ToArray();
    }

    public Entry[] Entries { get; }

    /// <summary>The prepared form of <paramref name="words"/>, reusing <paramref name="cached"/> while it still fits.</summary>
    public static PreparedWords For(string[]? words, ITextServices services, ref PreparedWords? cached)
    {
        words ??= [];
        if (cached == null || !cached.Fits(words, services)) cached = new PreparedWords(words, services);
        return cached;
    }

    private bool Fits(string[] words, ITextServices current)
    {
        if (!ReferenceEquals(words, source) || !ReferenceEquals(current, services)) return false;
        for (var i = 0; i < words.Length; i++)
            if (!ReferenceEquals(words[i], snapshot[i])) return false;
        return true;
    }
}
