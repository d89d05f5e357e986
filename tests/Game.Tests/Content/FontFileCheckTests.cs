/*
 * Checks that FontFileCheck.Problem returns null for the shipped fonts and a telling message for
 * damaged ones, and that the whole content check passes such a message on. Each damage case is a
 * function run on a fresh copy of the regular font; it cuts the bytes or finds a table through the
 * font's directory and overwrites one field in place. The last test works on a copy of the shipped
 * content instead, first with a truncated font, then with no font folder.
 */
using System.Buffers.Binary;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Data;

namespace SharkSpell.Game.Tests.Content;

/// <summary>
/// A font is checked the way the rasteriser reads it before it is handed over: a truncated or damaged
/// font is a content problem (the game then shows the damaged-files screen and exits with code 3)
/// instead of a crash.
/// </summary>
public sealed class FontFileCheckTests
{
    private static string ShippedFont(string name) => Path.Combine(GameContentLoader.DefaultFolder, FontFileCheck.Folder, name);

    private static byte[] Regular() => File.ReadAllBytes(ShippedFont("DejaVuSans.ttf"));

    [Theory]
    [InlineData("DejaVuSans.ttf")]
    [InlineData("DejaVuSans-Bold.ttf")]
    public void The_shipped_fonts_are_sound(string name) =>
        Assert.Null(FontFileCheck.Problem(File.ReadAllBytes(ShippedFont(name)), DrawableText.Codepoints));

    /// <summary>The offset of a table in the font's directory.</summary>
    private static int Table(byte[] font, string tag)
    {
        // The table count is the big-endian 16-bit number at byte 4, and the 16-byte directory
        // records start at byte 12. A record holds its tag first and the table's offset 8 bytes
        // in, so record 1 has its tag at 28 and its offset at 36.
        for (var i = 0; i < BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4)); i++)
            if (System.Text.Encoding.ASCII.GetString(font, 12 + 16 * i, 4) == tag) return (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(12 + 16 * i + 8));
        throw new InvalidOperationException("no table " + tag);
    }

    /// <summary>
    /// Each row gives a label for the failure message, the damage and a part of the expected
    /// problem. With 65535 glyphs the location table would need 65536 entries, one more than the
    /// glyphs, so it counts as cut short.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Damaged => new()
    {
        { "cut to 8 bytes", f => f[..8], "too short" },
        { "cut to 100 bytes", f => f[..100], "past the end" },
        { "cut in half", f => f[..(f.Length / 2)], "past the end" },
        { "one byte short", f => f[..^1], "past the end" },
        { "not a font", f => [.. "<html>"u8, .. f[6..]], "not a TrueType font" },
        { "no glyphs", f => Poke(f, Table(f, "maxp") + 4, 0), "no glyphs" },
        { "unknown location format", f => Poke(f, Table(f, "head") + 50, 7), "unknown format" },
        { "no horizontal metrics", f => Poke(f, Table(f, "hhea") + 34, 0), "no horizontal metrics" },
        { "more glyphs than locations", f => Poke(f, Table(f, "maxp") + 4, 65535), "cut short" },
        { "glyph past the glyph table", f => PokeLocations(f), "outside the glyph table" },
        { "character map directory past its table", f => Poke(f, Table(f, "cmap") + 2, 60000), "cut short" },
    };

    /// <summary>
    /// Changes the given array itself and returns it so that it fits in a lambda; the caller must
    /// pass an array that no other case uses.
    /// </summary>
    private static byte[] Poke(byte[] font, int at, int value)
    {
        BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(at), (ushort)value);
        return font;
    }

    /// <summary>Every glyph location after the first points far past the glyph table.</summary>
    private static byte[] PokeLocations(byte[] font)
    {
        var loca = Table(font, "loca");
        // The field at byte 50 of head gives the width of a location: 1 means 4 bytes, otherwise 2
        // bytes are written here.
        var longForm = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(Table(font, "head") + 50)) == 1;
        // Location 0 stays as it was, so the first glyph already ends far outside the table.
        for (var i = 1; i < 200; i++)
        {
            if (longForm) BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(loca + 4 * i), 0x7FFFFFF0u + (uint)i);
            else BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(loca + 2 * i), 0xFFF0);
        }
        return font;
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_font_is_named_with_what_is_wrong(string damage, Func<byte[], byte[]> damageFont, string what)
    {
        var problem = FontFileCheck.Problem(damageFont(Regular()), DrawableText.Codepoints);
        // A null problem, meaning the font passed, fails here too and is shown as "no problem
        // found".
        Assert.True(problem?.Contains(what, StringComparison.Ordinal) == true, $"{damage}: {problem ?? "no problem found"}");
    }

    [Fact]
    public void The_content_check_names_a_truncated_font_and_a_folder_without_fonts_is_sound()
    {
        using var folder = new TempContentFolder();
        CopyShippedContent(folder.Path);
        var font = Path.Combine(folder.Path, FontFileCheck.Folder, "DejaVuSans-Bold.ttf");
        File.WriteAllBytes(font, File.ReadAllBytes(font)[..4096]);
        var problems = new ContentProblems();
        GameContentLoader.Read(folder.Path, problems);
        ProblemAssert.Reported(problems.All, "fonts/DejaVuSans-Bold.ttf", "damaged font");
        // The truncated font must be the sole problem, which also shows that the copied content is
        // otherwise sound.
        Assert.Single(problems.All);

        Directory.Delete(Path.Combine(folder.Path, FontFileCheck.Folder), recursive: true);
        // A new collector is needed because the first still holds the truncated font's problem.
        var without = new ContentProblems();
        GameContentLoader.Read(folder.Path, without);
        Assert.False(without.Any);
    }

    private static void CopyShippedContent(string to)
    {
        foreach (var file in Directory.EnumerateFiles(GameContentLoader.DefaultFolder, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(GameContentLoader.DefaultFolder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
