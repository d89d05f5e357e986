/*
 * Follows a font's bytes from character to outline and answers with null or the first fault found.
 * Problem runs four steps in a fixed order: the table directory fills the dictionary, the metrics
 * step sets the glyph count and locations, the character map step picks a subtable, and the glyph
 * step needs all of these to walk the outlines. Multi-byte numbers are big-endian and go through
 * bounds-checking helpers, whose exception Problem turns into an ordinary message.
 */
using System.Buffers.Binary;
using SharkSpell.Engine.Files;
using SharkSpell.Engine.UI;

namespace SharkSpell.Game.Data;

/// <summary>
/// Checks a TrueType font file the way the font rasteriser will read it, before it reads it: the table
/// directory, the tables it uses (head, hhea, hmtx, maxp, cmap, loca, glyf) lying inside the file, the
/// character map's lookup for every character drawn, and the outline of each glyph those characters
/// reach. The rasteriser checks none of this itself, so a truncated or damaged font would crash the
/// game; a font with any problem here is never handed to it.
/// </summary>
public sealed class FontFileCheck
{
    /// <summary>
    /// Parts are followed from depth 0 to depth 8. The limit also ends a glyph that contains
    /// itself, which would otherwise recurse without end.
    /// </summary>
    private const int MaxCompositeDepth = 8;

    private readonly byte[] data;
    private readonly Dictionary<string, (int Offset, int Length)> tables = new(StringComparer.Ordinal);
    /// <summary>
    /// Offsets count from the start of the file. longLocations is 1 for four-byte glyph locations
    /// and 0 for two-byte ones; cmapSubtable is 0 until a usable subtable is found.
    /// </summary>
    private int numGlyphs, longLocations, glyfOffset, glyfLength, locaOffset, cmapSubtable;

    /// <summary>A font file larger than this is not read.</summary>
    public const long MaxFileBytes = 32 * 1024 * 1024;
    public const string Folder = "fonts";

    private FontFileCheck(byte[] data) => this.data = data;

    /// <summary>Null when the file at <paramref name="path"/> is a sound font for every character the game draws, else what is wrong.</summary>
    public static string? FileProblem(string path)
    {
        var bytes = RegularFile.TryRead(path, MaxFileBytes, out var problem);
        return bytes == null ? problem : Problem(bytes, DrawableText.Codepoints);
    }

    /// <summary>Checks every font in the content folder's fonts folder (the folder itself may be absent: other fonts are used).</summary>
    public static void CheckFolder(string contentFolder, ContentProblems problems)
    {
        var fonts = Path.Combine(contentFolder, Folder);
        if (!Directory.Exists(fonts)) return;
        foreach (var file in Directory.EnumerateFiles(fonts).Where(f => Path.GetExtension(f).ToLowerInvariant() is ".ttf" or ".otf").Order(StringComparer.Ordinal))
            if (FileProblem(file) is { } problem) problems.Add($"{Folder}/{Path.GetFileName(file)}", $"damaged font: {problem}");
    }

    /// <summary>Null when the font can be drawn from for every code point in <paramref name="codepoints"/>, else what is wrong.</summary>
    public static string? Problem(byte[] data, IEnumerable<int> codepoints)
    {
        var check = new FontFileCheck(data);
        try
        {
            // Each step returns null when satisfied, so ?? goes on to the next and stops at the
            // first fault. The later steps index the dictionary directly and rely on Tables having
            // proved the entries present.
            return check.Tables() ?? check.Metrics() ?? check.CharacterMap() ?? check.Glyphs(codepoints);
        }
        catch (OutOfBounds e)
        {
            return e.Message;
        }
    }

    private sealed class OutOfBounds(string what) : Exception(what);

    /// <summary>
    /// The bound is the whole file, not the table being read, so table limits need their own
    /// checks. Reading two bytes at 10 from an 11-byte file fails with "it ends before byte 12".
    /// </summary>
    private int U16(int at) => at >= 0 && at + 2 <= data.Length ? BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at)) : throw new OutOfBounds($"it ends before byte {at + 2}");
    private int S16(int at) => (short)U16(at);
    /// <summary>
    /// Returned as long, so that sums and products of large file values can be compared with a
    /// length before being narrowed to int.
    /// </summary>
    private long U32(int at) => at >= 0 && at + 4 <= data.Length ? BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at)) : throw new OutOfBounds($"it ends before byte {at + 4}");
    private int Byte(int at) => at >= 0 && at < data.Length ? data[at] : throw new OutOfBounds($"it ends before byte {at + 1}");

    private string? Tables()
    {
        if (data.Length < 12) return "it is too short to be a font";
        var version = U32(0);
        if (version is not (0x00010000 or 0x74727565)) return "it is not a TrueType font";
        var count = U16(4);
        if (12 + 16 * count > data.Length) return "its table directory runs past the end of the file";
        for (var i = 0; i < count; i++)
        {
            var record = 12 + 16 * i;
            var tag = System.Text.Encoding.ASCII.GetString(data, record, 4);
            var offset = U32(record + 8);
            var length = U32(record + 12);
            // Both values are long, so the sum cannot wrap; once it passes, the casts to int below
            // lose nothing.
            if (offset + length > data.Length) return $"its \"{tag}\" table runs past the end of the file";
            tables.TryAdd(tag, ((int)offset, (int)length));
        }
        // The lengths cover the fixed fields read later: hhea, for example, is read at 34 for two
        // bytes, hence 36. glyf may be empty, since a glyph without an outline takes no bytes.
        foreach (var (tag, least) in new[] { ("head", 54), ("hhea", 36), ("maxp", 6), ("cmap", 4), ("hmtx", 4), ("loca", 4), ("glyf", 0) })
        {
            if (!tables.TryGetValue(tag, out var table)) return $"it has no \"{tag}\" table";
            if (table.Length < least) return $"its \"{tag}\" table is too short";
        }
        return null;
    }

    private string? Metrics()
    {
        numGlyphs = U16(tables["maxp"].Offset + 4);
        if (numGlyphs == 0) return "it has no glyphs";
        longLocations = S16(tables["head"].Offset + 50);
        if (longLocations is not (0 or 1)) return "its glyph locations have an unknown format";
        (locaOffset, var locaLength) = tables["loca"];
        // There is one location more than there are glyphs, because a glyph ends where the next
        // begins: 100 glyphs need 101 entries, 404 bytes long or 202 short.
        if (locaLength < (numGlyphs + 1) * (longLocations == 1 ? 4 : 2)) return "its glyph locations are cut short";
        (glyfOffset, glyfLength) = tables["glyf"];
        var longMetrics = U16(tables["hhea"].Offset + 34);
        if (longMetrics == 0) return "it has no horizontal metrics";
        // The first longMetrics glyphs take four bytes each and the rest two: 100 glyphs with 98
        // long metrics need 4 * 98 + 2 * 2 = 396 bytes.
        if (tables["hmtx"].Length < 4 * longMetrics + 2 * Math.Max(0, numGlyphs - longMetrics)) return "its horizontal metrics are cut short";
        return null;
    }

    /// <summary>Finds the subtable the rasteriser uses (Windows Unicode, else any Unicode) and checks its header.</summary>
    private string? CharacterMap()
    {
        var (cmap, cmapLength) = tables["cmap"];
        var count = U16(cmap + 2);
        if (4 + 8 * count > cmapLength) return "its character map directory is cut short";
        for (var i = 0; i < count && cmapSubtable == 0; i++)
        {
            var record = cmap + 4 + 8 * i;
            var platform = U16(record);
            var encoding = U16(record + 2);
            if ((platform == 3 && encoding is 1 or 10) || platform == 0)
            {
                var offset = U32(record + 4);
                if (offset >= cmapLength) return "its character map points past its table";
                cmapSubtable = cmap + (int)offset;
            }
        }
        if (cmapSubtable == 0) return "it has no Unicode character map";
        var end = cmap + cmapLength;
        switch (U16(cmapSubtable))
        {
            case 4:
                // segX2 is twice the segment count, which makes it the byte length of each of the
                // four parallel arrays; the 16 below covers the header and the padding after the
                // first array.
                var segX2 = U16(cmapSubtable + 6);
                if (segX2 == 0 || segX2 % 2 != 0) return "its character map has no segments";
                if (cmapSubtable + 16 + 4 * segX2 > end) return "its character map is cut short";
                var searchRange = U16(cmapSubtable + 8);
                var selector = U16(cmapSubtable + 10);
                var shift = U16(cmapSubtable + 12);
                // The largest power of two not above the segment count. With segX2 at 78 there are
                // 39 segments, so power is 32, searchRange must be 64, selector 5 and shift 14.
                var power = 1 << (int)Math.Log2(segX2 / 2);
                // The rasteriser searches the segments with these three numbers: they must match the count.
                if (searchRange != 2 * power || selector != (int)Math.Log2(power) || shift != segX2 - searchRange)
                    return "its character map's search numbers do not match its segments";
                return null;
            case 12:
                var groups = U32(cmapSubtable + 12);
                return cmapSubtable + 16 + 12 * groups > end ? "its character map is cut short" : null;
            case 0:
                return cmapSubtable + 6 + 256 > end ? "its character map is cut short" : null;
            case 6:
                return cmapSubtable + 10 + 2 * U16(cmapSubtable + 8) > end ? "its character map is cut short" : null;
            default:
                return "its character map has a format the game does not read";
        }
    }

    private string? Glyphs(IEnumerable<int> codepoints)
    {
        var checkedGlyphs = new HashSet<int>();
        // Glyph 0 comes first because GlyphIndex gives 0 for a character the font does not map;
        // such a character is no fault in itself, but the outline of glyph 0 must then hold.
        if (Glyph(0, 0, checkedGlyphs) is { } notdef) return notdef;
        foreach (var codepoint in codepoints)
        {
            var glyph = GlyphIndex(codepoint);
            if (glyph >= numGlyphs) return $"the character U+{codepoint:X4} maps to glyph {glyph}, past its {numGlyphs} glyphs";
            if (Glyph(glyph, 0, checkedGlyphs) is { } problem) return $"the character U+{codepoint:X4}: {problem}";
        }
        return null;
    }

    /// <summary>
    /// Looks the character up in the subtable CharacterMap chose, so it must run after it: a format
    /// other than 0, 6 and 12 falls to the default branch, which reads format 4.
    /// </summary>
    private int GlyphIndex(int codepoint)
    {
        var table = cmapSubtable;
        switch (U16(table))
        {
            case 0:
                return codepoint < 256 ? Byte(table + 6 + codepoint) : 0;
            case 6:
                var first = U16(table + 6);
                var entries = U16(table + 8);
                return codepoint >= first && codepoint < first + entries ? U16(table + 10 + 2 * (codepoint - first)) : 0;
            case 12:
                var groups = U32(table + 12);
                for (var g = 0; g < groups; g++)
                {
                    var group = table + 16 + 12 * g;
                    var start = U32(group);
                    if (codepoint >= start && codepoint <= U32(group + 4)) return (int)(U32(group + 8) + (codepoint - start));
                }
                return 0;
            default:
                if (codepoint > 0xFFFF) return 0;
                var segX2 = U16(table + 6);
                for (var s = 0; s < segX2; s += 2)
                {
                    // Segments are taken to be in order of their last character, so the first
                    // whose end reaches the character is the one candidate; if it starts later,
                    // the character lies in a gap and gets glyph 0.
                    if (codepoint > U16(table + 14 + s)) continue;
                    var start = U16(table + 16 + segX2 + s);
                    if (codepoint < start) return 0;
                    var delta = U16(table + 16 + 2 * segX2 + s);
                    var rangeAt = table + 16 + 3 * segX2 + s;
                    var range = U16(rangeAt);
                    // The sum wraps at 16 bits, which lets delta act as a negative number: 65 +
                    // 65507 is 65572, masked to 36.
                    if (range == 0) return (codepoint + delta) & 0xFFFF;
                    var glyph = U16(rangeAt + range + 2 * (codepoint - start));
                    return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
                }
                return 0;
        }
    }

    private (int Start, int End) GlyphRange(int glyph)
    {
        long start, end;
        if (longLocations == 1)
        {
            start = U32(locaOffset + 4 * glyph);
            end = U32(locaOffset + 4 * glyph + 4);
        }
        else
        {
            // Short locations are stored halved: 150 stands for byte 300 of glyf.
            start = 2L * U16(locaOffset + 2 * glyph);
            end = 2L * U16(locaOffset + 2 * glyph + 2);
        }
        if (start > end || end > glyfLength) throw new OutOfBounds($"glyph {glyph} lies outside the glyph table");
        return (glyfOffset + (int)start, glyfOffset + (int)end);
    }

    private string? Glyph(int glyph, int depth, HashSet<int> checkedGlyphs)
    {
        if (depth > MaxCompositeDepth) return $"glyph {glyph} is built of parts nested too deep";
        // A repeat is skipped at depth 0 but not as a part, so that the depth limit is measured on
        // each path. A glyph that passed as a part at a greater depth also passes at depth 0.
        if (!checkedGlyphs.Add(glyph) && depth == 0) return null;
        var (start, end) = GlyphRange(glyph);
        if (start == end) return null;
        if (end - start < 10) return $"glyph {glyph} is cut short";
        var contours = S16(start);
        return contours >= 0 ? SimpleGlyph(glyph, start, end, contours) : CompositeGlyph(glyph, start, end, depth, checkedGlyphs);
    }

    private string? SimpleGlyph(int glyph, int start, int end, int contours)
    {
        var at = start + 10;
        if (at + 2 * contours + 2 > end) return $"glyph {glyph} is cut short";
        // The last contour's end point is taken as the highest point index, so the count is one
        // more.
        var points = contours == 0 ? 0 : U16(at + 2 * (contours - 1)) + 1;
        at += 2 * contours;
        at += 2 + U16(at);
        var xBytes = 0;
        var yBytes = 0;
        for (var p = 0; p < points;)
        {
            if (at >= end) return $"glyph {glyph} is cut short";
            var flags = data[at++];
            var repeat = 1;
            if ((flags & 8) != 0)
            {
                if (at >= end) return $"glyph {glyph} is cut short";
                repeat += data[at++];
            }
            // Flags of 10 with a repeat byte of 3 cover four points: bit 2 gives one byte per x, 4
            // in all, and with neither 4 nor 32 set each y takes two, 8 in all.
            xBytes += repeat * ((flags & 2) != 0 ? 1 : (flags & 16) != 0 ? 0 : 2);
            yBytes += repeat * ((flags & 4) != 0 ? 1 : (flags & 32) != 0 ? 0 : 2);
            p += repeat;
        }
        return at + xBytes + yBytes > end ? $"glyph {glyph} is cut short" : null;
    }

    private string? CompositeGlyph(int glyph, int start, int end, int depth, HashSet<int> checkedGlyphs)
    {
        var at = start + 10;
        int flags;
        do
        {
            if (at + 4 > end) return $"glyph {glyph} is cut short";
            flags = U16(at);
            var part = U16(at + 2);
            // Two arguments, as words or bytes, then an optional scale of 2, 4 or 8 bytes. Flags
            // of 0x21 move on by 8 bytes and announce another part through 0x20.
            at += 4 + ((flags & 1) != 0 ? 4 : 2);
            at += (flags & 8) != 0 ? 2 : (flags & 0x40) != 0 ? 4 : (flags & 0x80) != 0 ? 8 : 0;
            if (at > end) return $"glyph {glyph} is cut short";
            if (part >= numGlyphs) return $"glyph {glyph} is built of glyph {part}, past its {numGlyphs} glyphs";
            if (Glyph(part, depth + 1, checkedGlyphs) is { } problem) return problem;
        } while ((flags & 0x20) != 0);
        return null;
    }
}
