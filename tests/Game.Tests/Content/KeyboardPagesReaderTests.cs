/*
 * Checks how KeyboardPagesReader turns keyboard.json into pages of keys and which characters those
 * keys can type. The tests take the sound pages from ContentFixtures, edit the JSON tree in memory
 * where needed, write it to a temp folder and read it back. Read adds its findings to the
 * ContentProblems passed in and returns the pages, which TypeableCharacters then reduces to the
 * characters a player can enter. The word list checks depend on that set.
 */
using System.Text.Json.Nodes;
using SharkSpell.Game.Data;
using SharkSpell.Game.Keyboard;

namespace SharkSpell.Game.Tests.Content;

public class KeyboardPagesReaderTests
{
    /// <summary>
    /// Returns the node inside the tree, not a copy, so assigning a field on the result changes the
    /// pages that are written afterwards. All three indexes start at 0.
    /// </summary>
    private static JsonObject Key(JsonArray pages, int page, int row, int key) =>
        pages[page]!["layouts"]![row]!["keys"]![key]!.AsObject();

    /// <summary>
    /// Gives the row's own array, so adding or removing keys here changes the row's width in the
    /// page.
    /// </summary>
    private static JsonArray Keys(JsonArray pages, int page, int row) =>
        pages[page]!["layouts"]![row]!["keys"]!.AsArray();

    /// <summary>
    /// Pages are reported as ONE to FOUR, but rows and keys by index from 0. Row 3 holds shift,
    /// seven characters and backspace, so removing one leaves 8 of 9. The extra sixth row is cloned
    /// because a JsonNode can have only one parent. Row 1 is widened to 14 on all four pages, so
    /// that the pages still agree with each other and the limit set by row 0's 13 keys is what
    /// breaks. Putting shift2 on page ONE appears twice, as it causes two problems: shift1 is
    /// absent and shift2 is out of place.
    /// </summary>
    public static TheoryData<string, Action<JsonArray>, string, string> BrokenPages => new()
    {
        { "three pages", p => p.RemoveAt(3), "keyboard.json", "array of 4 pages" },
        { "six rows", p => p[0]!["layouts"]!.AsArray().Add(p[0]!["layouts"]![0]!.DeepClone()), "keyboard.json: page ONE", "has 6 rows, the keyboard has 5" },
        { "no layouts", p => p[1]!.AsObject().Remove("layouts"), "keyboard.json: page TWO", "missing field \"layouts\"" },
        { "eight keys in row 3", p => Keys(p, 2, 3).RemoveAt(4), "keyboard.json: page THREE row 3", "has 8 keys, it must have 9" },
        { "four keys in row 4", p => Keys(p, 0, 4).Add(new JsonObject { ["label"] = "x" }), "keyboard.json: page ONE row 4", "has 4 keys, it must have 3" },
        { "ordinary key at the end of row 3", p => Keys(p, 0, 3)[8] = new JsonObject { ["label"] = "x" }, "keyboard.json: page ONE row 3 key 8", "must be a function key" },
        { "middle of row 4 not space", p => Key(p, 3, 4, 1)["id"] = "done", "keyboard.json: page FOUR row 4 key 1", "must be the space bar" },
        { "row 0 shorter on page TWO", p => Keys(p, 1, 0).RemoveAt(0), "keyboard.json: page TWO row 0", "page ONE's row has 13" },
        { "row 1 wider than row 0", p => { for (var i = 0; i < 4; i++) Keys(p, i, 1).Add(new JsonObject { ["label"] = "x" }); }, "keyboard.json: page ONE row 1", "more than row 0's" },
        { "no shift1 on page ONE", p => Key(p, 0, 3, 0)["id"] = "shift2", "keyboard.json: page ONE", "must carry one \"shift1\" key, it carries 0" },
        { "shift2 on page ONE", p => Key(p, 0, 3, 0)["id"] = "shift2", "keyboard.json: page ONE", "key \"shift2\" does not belong on this page" },
        { "two done keys", p => Key(p, 2, 4, 0)["id"] = "done", "keyboard.json: page THREE", "must carry one \"done\" key, it carries 2" },
        { "unknown function id", p => Key(p, 0, 4, 0)["id"] = "enter", "keyboard.json: page ONE row 4 key 0", "function key id \"enter\" is none of" },
        { "function id on an ordinary key", p => Key(p, 0, 1, 0)["id"] = "backspace", "keyboard.json: page ONE row 1 key 0", "must be marked as a function key" },
        { "icon on an ordinary key", p => Key(p, 0, 1, 0)["sprite"] = "star", "keyboard.json: page ONE row 1 key 0", "only function keys carry an icon" },
        { "empty caption", p => Key(p, 1, 2, 3)["label"] = "", "keyboard.json: page TWO row 2 key 3", "one or more visible characters" },
        { "function key with neither icon nor caption", p => Key(p, 2, 4, 0)["label"] = "", "keyboard.json: page THREE row 4 key 0", "needs a caption" },
        { "no label", p => Key(p, 0, 0, 0).Remove("label"), "keyboard.json: page ONE row 0 key 0", "missing field \"label\"" },
        { "misspelt field", p => Key(p, 0, 3, 0)["isFunctionKey"] = true, "keyboard.json: page ONE row 3 key 0", "unknown field \"isFunctionKey\"" },
    };

    [Theory]
    [MemberData(nameof(BrokenPages))]
    public void A_page_that_does_not_fit_the_keyboard_is_reported(string change, Action<JsonArray> breakIt, string where, string what)
    {
        // Keyboard() builds a new tree on each call, so an edit made for one row cannot leak into
        // the next.
        var pages = ContentFixtures.Keyboard();
        breakIt(pages);
        using var folder = new TempContentFolder().Write("keyboard.json", pages);
        var problems = new ContentProblems();

        KeyboardPagesReader.Read(folder.Path, problems);

        // One matching problem is enough, so an edit may cause others besides; the label only goes
        // into the failure text.
        ProblemAssert.Reported(problems.All, where, what, change);
    }

    [Fact]
    public void Sound_pages_become_key_records_indexed_by_page()
    {
        using var folder = new TempContentFolder().Write("keyboard.json", ContentFixtures.Keyboard());
        var problems = new ContentProblems();

        var pages = KeyboardPagesReader.Read(folder.Path, problems);

        Assert.Empty(problems.All);
        // The enum value serves as the array index, so the pages must come back in the file's
        // order. "shift2" exists only on the second page, which ties TWO to it.
        var shift = pages[(int)KeyboardState.TWO].layouts[3].keys[0];
        Assert.True(shift.isfunctionKey);
        Assert.Equal("shift2", shift.id);
        Assert.Equal("shift_on", shift.sprite?.Name);
        // Row 0 of page ONE is "a" to "m", so key 2 is "c".
        var letter = pages[(int)KeyboardState.ONE].layouts[0].keys[2];
        Assert.False(letter.isfunctionKey);
        // The JSON of an ordinary key has only a label; the reader fills in the id from it and
        // leaves the sprite null.
        Assert.Equal(("c", "c", null), (letter.id, letter.label, letter.sprite));
        // A function key may do without an icon as long as it has a caption, and its sprite is
        // then null.
        var symbols = pages[(int)KeyboardState.THREE].layouts[4].keys[0];
        Assert.Equal(("symbols2", "ABC", null), (symbols.id, symbols.label, symbols.sprite));
    }

    /// <summary>
    /// Lower case comes from page ONE and capitals from page TWO, so the set must span the pages.
    /// The space counts although its key is a function key captioned "space". No fixture key is
    /// captioned 'é' or tab.
    /// </summary>
    [Theory]
    [InlineData('q', true)]
    [InlineData('Q', true)]
    [InlineData('7', true)]
    [InlineData('&', true)]
    [InlineData(' ', true)]
    [InlineData('é', false)]
    [InlineData('\t', false)]
    public void Typeable_characters_are_the_ordinary_captions_and_the_space(char c, bool typeable)
    {
        using var folder = new TempContentFolder().Write("keyboard.json", ContentFixtures.Keyboard());
        var pages = KeyboardPagesReader.Read(folder.Path, new ContentProblems());

        Assert.Equal(typeable, KeyboardPagesReader.TypeableCharacters(pages).Contains(c));
    }

    [Fact]
    public void Function_key_captions_type_nothing()
    {
        var pages = ContentFixtures.Keyboard();
        foreach (var page in pages)
        {
            // Rows 0 to 2 hold the letters, digits and signs. With all of them captioned "a", a
            // 'd' could come only from captions such as "delete" or "done", and a 'B' only from
            // "ABC".
            foreach (var row in page!["layouts"]!.AsArray().Take(3))
            {
                foreach (var key in row!["keys"]!.AsArray())
                {
                    key!["label"] = "a";
                }
            }
        }

        using var folder = new TempContentFolder().Write("keyboard.json", pages);
        var typeable = KeyboardPagesReader.TypeableCharacters(KeyboardPagesReader.Read(folder.Path, new ContentProblems()));

        Assert.DoesNotContain('d', typeable);
        Assert.DoesNotContain('B', typeable);
        // The ordinary keys between shift and backspace in row 3 were left alone and must still
        // count, so skipping that whole row would fail here.
        Assert.Contains('-', typeable);
    }
}
