using System.Text;

namespace SharkSpell.Engine.Settings;

/// <summary>
/// Reads a settings file of the shape {"ints": {...}, "strings": {...}} key by key, keeping every value
/// it can. A key whose value has the wrong type, is not a whole number in the integer range or lies
/// outside its limit is dropped or clamped and named. A value that is not JSON at all (NaN, NUL bytes,
/// invalid UTF-8, a lone surrogate escape, text that never closes) is named too, and reading goes on at
/// the next key after it, so one damaged value never costs the keys that follow. A key given twice
/// keeps its last value and is named. A value counts only once the text after it has been read, so a
/// number cut short by a truncated file is never taken for the whole number.
/// </summary>
public sealed class SettingsFileReader
{
    public const string IntsSection = "ints";
    public const string StringsSection = "strings";

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly SettingLimits limits;
    private readonly List<string> resetKeys = [];
    private readonly List<string> duplicateKeys = [];
    private readonly byte[] text;
    private int pos;
    private string? section;

    private SettingsFileReader(byte[] text, SettingLimits limits)
    {
        this.text = text;
        this.limits = limits;
    }

    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);
    /// <summary>Keys dropped for a bad value, clamped into their limit or standing outside the two sections, in file order.</summary>
    public IReadOnlyList<string> ResetKeys => resetKeys;
    /// <summary>Keys given more than once in their section; the last value is kept.</summary>
    public IReadOnlyList<string> DuplicateKeys => duplicateKeys;
    /// <summary>The file broke off or was not of the expected shape, so keys after the break may be lost.</summary>
    public bool PartLost { get; private set; }
    /// <summary>Where and why the file breaks off; empty when it reads to the end.</summary>
    public string Break { get; private set; } = "";

    public static SettingsFileReader Read(ReadOnlySpan<byte> utf8, SettingLimits limits)
    {
        if (utf8.StartsWith(Encoding.UTF8.Preamble)) utf8 = utf8[Encoding.UTF8.Preamble.Length..];
        var reader = new SettingsFileReader(utf8.ToArray(), limits);
        reader.ReadFile();
        return reader;
    }

    private bool AtEnd => pos >= text.Length;

    private void ReadFile()
    {
        SkipSpace();
        if (AtEnd || text[pos] != '{')
        {
            LoseRest("the file does not hold a JSON object");
            return;
        }
        pos++;
        while (true)
        {
            SkipSpace();
            if (AtEnd)
            {
                LoseRest("the file breaks off");
                return;
            }
            var c = text[pos];
            if (c == ',')
            {
                pos++;
                continue;
            }
            if (c == '}')
            {
                pos++;
                if (section == null) return;
                section = null;
                continue;
            }
            if (c != '"' || !ReadEntry())
            {
                if (!RecoverAtNextKey()) return;
            }
        }
    }

    /// <summary>Reads one key and its value; false where the text cannot be read on from here.</summary>
    private bool ReadEntry()
    {
        var keyStart = pos;
        var keyRead = ReadString(out var key);
        if (keyRead == Token.BrokenOff) return Broken();
        if (keyRead == Token.Damaged)
        {
            // A name that is not text cannot be one the game reads; it is named as best it can be.
            Reset(Encoding.UTF8.GetString(text, keyStart + 1, Math.Max(0, pos - keyStart - 2)));
            return false;
        }
        SkipSpace();
        if (AtEnd || text[pos] != ':')
        {
            pos = keyStart + 1;
            return false;
        }
        pos++;
        SkipSpace();
        if (AtEnd) return Broken();

        if (key is IntsSection or StringsSection && text[pos] == '{')
        {
            // A section's name, at the top or met again after damage that hid the end of the last section.
            pos++;
            section = key;
            return true;
        }
        if (section == null)
        {
            var valueStart = pos;
            var skipped = SkipValue();
            if (skipped == Token.BrokenOff) return Broken();
            if (key is IntsSection or StringsSection) LoseRest($"\"{key}\" is not an object");
            // Not a part of a settings file (a value out of its section, or another file's shape):
            // named, so the original is kept aside rather than written over unread.
            else Reset(key);
            if (skipped == Token.Damaged) pos = valueStart;
            return skipped == Token.Sound;
        }
        return section == IntsSection ? ReadInt(key) : ReadStringValue(key);
    }

    private bool ReadInt(string key)
    {
        var valueStart = pos;
        if (text[pos] is (byte)'-' or (>= (byte)'0' and <= (byte)'9'))
        {
            var number = ReadNumber();
            if (number == null) return Damaged(key, valueStart);
            if (!Followed()) return NotFollowed(key, valueStart);
            if (long.TryParse(number, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var whole)
                && whole is >= int.MinValue and <= int.MaxValue)
            {
                var value = (int)whole;
                var kept = limits.Clamp(key, value);
                Store(key, Ints, kept);
                if (kept != value) Reset(key);
            }
            else Reset(key);
            return true;
        }
        var skipped = SkipValue();
        if (skipped == Token.BrokenOff) return Broken();
        if (skipped == Token.Damaged) return Damaged(key, valueStart);
        if (!Followed()) return NotFollowed(key, valueStart);
        Reset(key);
        return true;
    }

    private bool ReadStringValue(string key)
    {
        var valueStart = pos;
        if (text[pos] != '"')
        {
            var skipped = SkipValue();
            if (skipped == Token.BrokenOff) return Broken();
            if (skipped == Token.Damaged) return Damaged(key, valueStart);
            if (!Followed()) return NotFollowed(key, valueStart);
            Reset(key);
            return true;
        }
        var read = ReadString(out var value);
        if (read == Token.BrokenOff) return Broken();
        if (read == Token.Damaged)
        {
            // The string's own quotes were found: reading goes on after it.
            Reset(key);
            return true;
        }
        if (!Followed()) return NotFollowed(key, valueStart);
        Store(key, Strings, value);
        return true;
    }

    private void Store<T>(string key, Dictionary<string, T> into, T value)
    {
        if (!into.TryAdd(key, value))
        {
            into[key] = value;
            if (!duplicateKeys.Contains(key)) duplicateKeys.Add(key);
        }
    }

    /// <summary>A value that is not JSON: the key is named and reading goes on at the next key after it.</summary>
    private bool Damaged(string key, int valueStart)
    {
        Reset(key);
        pos = valueStart;
        return false;
    }

    /// <summary>A value followed by the end of the text is cut short; followed by anything else, it is damaged.</summary>
    private bool NotFollowed(string key, int valueStart) => AtEnd ? Broken() : Damaged(key, valueStart);

    /// <summary>The text ended inside a value: what was read before it is kept.</summary>
    private bool Broken()
    {
        pos = text.Length;
        LoseRest("the file breaks off");
        return false;
    }

    /// <summary>Whether the value just read is followed by what may follow a value (a comma or a closing brace).</summary>
    private bool Followed()
    {
        SkipSpace();
        return !AtEnd && text[pos] is (byte)',' or (byte)'}';
    }

    /// <summary>
    /// Moves to the next place where a key starts: a quoted name, not in a value's place, followed by a colon. False, with the rest of the file counted lost when it held more, where there is none.
    /// </summary>
    private bool RecoverAtNextKey()
    {
        var from = pos;
        for (var i = pos + 1; i < text.Length; i++)
        {
            if (text[i] != '"' || !InKeyPlace(i)) continue;
            pos = i;
            if (ReadString(out _) == Token.Sound)
            {
                SkipSpace();
                if (!AtEnd && text[pos] == ':')
                {
                    pos = i;
                    return true;
                }
            }
        }
        pos = text.Length;
        if (Array.IndexOf(text, (byte)':', from) >= 0 || !text.AsSpan(from).ContainsAny((byte)'}', (byte)']'))
            LoseRest($"unreadable from byte {from}");
        return false;
    }

    private bool InKeyPlace(int quote)
    {
        for (var i = quote - 1; i >= 0; i--)
        {
            var c = text[i];
            if (c is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n') continue;
            // After a colon the quote opens a value, not a key.
            return c != ':';
        }
        return false;
    }

    private enum Token { Sound, Damaged, BrokenOff }

    /// <summary>
    /// Reads a JSON string at the opening quote. Damaged when it holds a raw control character, invalid
    /// UTF-8, a bad escape or a lone surrogate; the position is then after its closing quote all the same.
    /// </summary>
    private Token ReadString(out string value)
    {
        value = "";
        pos++;
        var builder = new StringBuilder();
        var damaged = false;
        var runStart = pos;
        while (true)
        {
            if (AtEnd) return Token.BrokenOff;
            var c = text[pos];
            if (c == '"')
            {
                damaged |= !AppendUtf8(builder, runStart, pos);
                pos++;
                break;
            }
            if (c < 0x20)
            {
                damaged = true;
                pos++;
                continue;
            }
            if (c != '\\')
            {
                pos++;
                continue;
            }
            damaged |= !AppendUtf8(builder, runStart, pos);
            pos++;
            if (AtEnd) return Token.BrokenOff;
            var escaped = text[pos++];
            switch (escaped)
            {
                case (byte)'"': builder.Append('"'); break;
                case (byte)'\\': builder.Append('\\'); break;
                case (byte)'/': builder.Append('/'); break;
                case (byte)'b': builder.Append('\b'); break;
                case (byte)'f': builder.Append('\f'); break;
                case (byte)'n': builder.Append('\n'); break;
                case (byte)'r': builder.Append('\r'); break;
                case (byte)'t': builder.Append('\t'); break;
                case (byte)'u':
                    if (pos + 4 > text.Length) return Token.BrokenOff;
                    if (int.TryParse(Encoding.ASCII.GetString(text, pos, 4), System.Globalization.NumberStyles.AllowHexSpecifier,
                            System.Globalization.CultureInfo.InvariantCulture, out var unit))
                    {
                        builder.Append((char)unit);
                        pos += 4;
                    }
                    else damaged = true;
                    break;
                default: damaged = true; break;
            }
            runStart = pos;
        }
        if (damaged || HasLoneSurrogate(builder)) return Token.Damaged;
        value = builder.ToString();
        return Token.Sound;
    }

    private bool AppendUtf8(StringBuilder builder, int start, int end)
    {
        if (end <= start) return true;
        try
        {
            builder.Append(StrictUtf8.GetString(text, start, end - start));
            return true;
        }
        catch (DecoderFallbackException)
        {
            return false;
        }
    }

    private static bool HasLoneSurrogate(StringBuilder s)
    {
        for (var i = 0; i < s.Length; i++)
        {
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) i++;
            else if (char.IsSurrogate(s[i])) return true;
        }
        return false;
    }

    /// <summary>A JSON number's text, or null where the text there is not one.</summary>
    private string? ReadNumber()
    {
        var start = pos;
        if (text[pos] == '-') pos++;
        if (!Digits()) return null;
        if (!AtEnd && text[pos] == '.')
        {
            pos++;
            if (!Digits()) return null;
        }
        if (!AtEnd && text[pos] is (byte)'e' or (byte)'E')
        {
            pos++;
            if (!AtEnd && text[pos] is (byte)'+' or (byte)'-') pos++;
            if (!Digits()) return null;
        }
        return Encoding.ASCII.GetString(text, start, pos - start);
    }

    private bool Digits()
    {
        var start = pos;
        while (!AtEnd && text[pos] is >= (byte)'0' and <= (byte)'9') pos++;
        return pos > start;
    }

    /// <summary>
    /// Steps over one JSON value of any depth without building it. Damaged where the text is not a
    /// value (it may still hold keys further on); broken off where the file ends inside it.
    /// </summary>
    private Token SkipValue()
    {
        var depth = 0;
        var damaged = false;
        do
        {
            SkipSpace();
            if (AtEnd) return Token.BrokenOff;
            var c = text[pos];
            switch (c)
            {
                case (byte)'{' or (byte)'[':
                    depth++;
                    pos++;
                    break;
                case (byte)'}' or (byte)']':
                    if (depth == 0) return Token.Damaged;
                    depth--;
                    pos++;
                    break;
                case (byte)',' or (byte)':':
                    if (depth == 0) return Token.Damaged;
                    pos++;
                    break;
                case (byte)'"':
                    var read = ReadString(out _);
                    if (read == Token.BrokenOff) return Token.BrokenOff;
                    damaged |= read == Token.Damaged;
                    break;
                case (byte)'-' or (>= (byte)'0' and <= (byte)'9'):
                    if (ReadNumber() == null) return Token.Damaged;
                    break;
                default:
                    if (!Literal("true") && !Literal("false") && !Literal("null")) return Token.Damaged;
                    break;
            }
        } while (depth > 0);
        return damaged ? Token.Damaged : Token.Sound;
    }

    private bool Literal(string word)
    {
        if (!text.AsSpan(pos).StartsWith(Encoding.ASCII.GetBytes(word))) return false;
        pos += word.Length;
        return true;
    }

    /// <summary>Skips white space and // or /* */ comments.</summary>
    private void SkipSpace()
    {
        while (!AtEnd)
        {
            var c = text[pos];
            if (c is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n') pos++;
            else if (c == '/' && pos + 1 < text.Length && text[pos + 1] == '/')
            {
                var end = Array.IndexOf(text, (byte)'\n', pos);
                pos = end < 0 ? text.Length : end + 1;
            }
            else if (c == '/' && pos + 1 < text.Length && text[pos + 1] == '*')
            {
                var end = text.AsSpan(pos + 2).IndexOf("*/"u8);
                pos = end < 0 ? text.Length : pos + 2 + end + 2;
            }
            else return;
        }
    }

    private void Reset(string key)
    {
        if (!resetKeys.Contains(key)) resetKeys.Add(key);
    }

    private void LoseRest(string why)
    {
        if (PartLost) return;
        PartLost = true;
        Break = why;
    }
}
