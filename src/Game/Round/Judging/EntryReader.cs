using SharkSpell.Game.Services;

namespace SharkSpell.Game.Round.Judging;

/// <summary>
/// Reads one list entry at a time into the forms the matcher compares — lower-cased without spaces, its
/// first character once folded, its key and the keys of its words (<see cref="PreparedWords.WordsOf"/>) —
/// written into buffers it reuses from entry to entry, so reading a long list makes no string per entry.
/// An entry of ASCII characters stripped by text services that keep only ASCII letters and digits is read
/// here char by char; any other goes through the text services as a judged answer does, with the same forms.
/// </summary>
internal sealed class EntryReader(ITextServices services)
{
    private readonly bool stripsHere = MatchText.StripsToAsciiLettersAndDigits(services);
    private char[] chars = new char[256];
    private int used;
    private Range noSpace;
    private Range key;
    private Range[] words = new Range[8];

    /// <summary>The entry lower-cased, without spaces.</summary>
    public ReadOnlySpan<char> NoSpace => chars.AsSpan(noSpace);

    /// <summary>The entry's first character once lower-cased and folded, or '\0' for an empty entry.</summary>
    public char Initial { get; private set; }

    /// <summary>Lower-cased, accents folded, letters and digits only.</summary>
    public ReadOnlySpan<char> Key => chars.AsSpan(key);

    /// <summary>How many words the entry has, without little words and pieces that hold no letter or digit.</summary>
    public int WordCount { get; private set; }

    /// <summary>The key of word <paramref name="word"/>.</summary>
    public ReadOnlySpan<char> Word(int word) => chars.AsSpan(words[word]);

    /// <summary>Reads every form of <paramref name="entry"/>.</summary>
    public void Read(string entry) => Read(entry, wordsOnly: false);

    /// <summary>Reads only the words of <paramref name="entry"/>.</summary>
    public void ReadWords(string entry) => Read(entry, wordsOnly: true);

    private void Read(string entry, bool wordsOnly)
    {
        used = 0;
        WordCount = 0;
        if (stripsHere && System.Text.Ascii.IsValid(entry)) ReadAscii(entry, wordsOnly);
        else ReadThroughServices(entry, wordsOnly);
    }

    // Lower-casing ASCII keeps each character where it was and folding leaves it, so the pieces of the
    // lower-cased entry are the lower-cased pieces of the entry, and a key keeps the letters and digits.
    private void ReadAscii(string entry, bool wordsOnly)
    {
        // The lower-cased entry, then the forms, none longer than the entry.
        Reserve(entry.Length * 4);
        var lower = Append(entry.AsSpan().ToLowerInvariant(chars.AsSpan(used, entry.Length)));
        if (!wordsOnly)
        {
            Initial = entry.Length > 0 ? chars[lower.Start.Value] : '\0';
            noSpace = Keep(lower, lettersAndDigitsOnly: false);
            key = Keep(lower, lettersAndDigitsOnly: true);
        }
        var start = lower.Start.Value;
        var end = lower.End.Value;
        for (var at = start; at <= end;)
        {
            var space = chars.AsSpan(at, end - at).IndexOf(' ');
            var pieceEnd = space < 0 ? end : at + space;
            var piece = new Range(at, pieceEnd);
            var word = Keep(piece, lettersAndDigitsOnly: true);
            if (IsSkipped(chars.AsSpan(piece), chars.AsSpan(word))) used = word.Start.Value;
            else AddWord(word);
            at = pieceEnd + 1;
        }
    }

    private void ReadThroughServices(string entry, bool wordsOnly)
    {
        if (!wordsOnly)
        {
            var lower = MatchText.Lower(entry);
            var folded = MatchText.FoldAccents(lower);
            Initial = folded.Length > 0 ? folded[0] : '\0';
            noSpace = Append(MatchText.NoSpace(lower));
            key = Append(MatchText.Strip(folded, services));
        }
        foreach (var word in PreparedWords.WordsOf(entry, services)) AddWord(Append(word));
    }

    private static bool IsSkipped(ReadOnlySpan<char> lowerPiece, ReadOnlySpan<char> key) =>
        key.Length == 0 || MatchText.IsLittleWord(lowerPiece) || MatchText.IsLittleWord(key);

    private void AddWord(Range word)
    {
        if (WordCount == words.Length) Array.Resize(ref words, words.Length * 2);
        words[WordCount++] = word;
    }

    // The ASCII letters and digits of `from`, or its characters other than spaces, appended; room for them was reserved.
    private Range Keep(Range from, bool lettersAndDigitsOnly)
    {
        var start = used;
        var (offset, length) = from.GetOffsetAndLength(chars.Length);
        for (var i = offset; i < offset + length; i++)
        {
            var c = chars[i];
            if (lettersAndDigitsOnly ? char.IsAsciiLetterOrDigit(c) : c != ' ') chars[used++] = c;
        }
        return new Range(start, used);
    }

    private Range Append(ReadOnlySpan<char> text)
    {
        Reserve(text.Length);
        text.CopyTo(chars.AsSpan(used));
        used += text.Length;
        return new Range(used - text.Length, used);
    }

    // Appends the characters just written at the end by a casing call that wrote `written` of them.
    private Range Append(int written)
    {
        used += written;
        return new Range(used - written, used);
    }

    private void Reserve(int more)
    {
        if (used + more > chars.Length) Array.Resize(ref chars, Math.Max(chars.Length * 2, used + more));
    }
}
