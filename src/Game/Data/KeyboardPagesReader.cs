/*
 * Turns the keyboard JSON into page objects and collects each breach of the layout rules as a
 * problem. Read goes down through ReadPage, ReadRow and ReadKey; key rules are checked as each key
 * is built, page rules once a page has its full set of rows, and the comparison between pages
 * last. Reading goes on after a problem, so the returned pages may be incomplete and the caller
 * must look at the problems before relying on them. TypeableCharacters works on finished pages and
 * gives the set of characters that words may be checked against.
 */
using System.Text.Json;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Keyboard;

namespace SharkSpell.Game.Data;

/// <summary>
/// Reads the four keyboard pages and checks that each fits the keyboard's rows: five rows,
/// the same number of standard keys in rows 0 to 2 on every page (rows 1 and 2 no wider
/// than row 0), row 3 a wide function key at each end with seven keys between, row 4 a wide
/// function key, the space bar and a wide function key. Each page carries exactly the
/// function keys that move between its pages, plus done, space and backspace.
/// </summary>
internal static class KeyboardPagesReader
{
    public const string File = "keyboard.json";

    public const int RowCount = 5;
    public const int LetterRowCount = 3;
    public const int ShiftRowKeys = 9;
    public const int SpaceRowKeys = 3;

    /// <summary>
    /// Indexed by page position, the same number that is cast to KeyboardState, so the order here
    /// must match the order of pages in the JSON array. Its length is also the page count that Read
    /// demands.
    /// </summary>
    private static readonly string[][] FunctionIdsByPage =
    [
        ["shift1", "symbols1", "backspace", "space", "done"],
        ["shift2", "symbols1", "backspace", "space", "done"],
        ["shift3", "symbols2", "backspace", "space", "done"],
        ["shift4", "symbols2", "backspace", "space", "done"],
    ];

    /// <summary>
    /// Nine different ids, since those shared between pages collapse into one. An id in this set
    /// marks a key as a function key wherever ids are compared.
    /// </summary>
    private static readonly HashSet<string> AllFunctionIds = FunctionIdsByPage.SelectMany(ids => ids).ToHashSet();

    public static KeyboardConfiguration[] Read(string folder, ContentProblems problems)
    {
        if (ContentJson.Read(folder, File, problems) is not { } root)
        {
            return [];
        }

        if (root.ValueKind != JsonValueKind.Array || root.GetArrayLength() != FunctionIdsByPage.Length)
        {
            problems.Add(File, $"must be an array of {FunctionIdsByPage.Length} pages (ONE, TWO, THREE, FOUR)");
            return [];
        }

        // The position in the array alone decides which page an entry is. ToArray runs the reading
        // once; a lazy sequence would read the pages again on each pass and report their problems
        // again.
        var pages = root.EnumerateArray()
            .Select((page, index) => ReadPage(page, (KeyboardState)index, problems))
            .ToArray();
        CheckRowsMatchAcrossPages(pages, problems);
        return pages;
    }

    /// <summary>Every character some ordinary key types, plus the space the space bar types.</summary>
    public static HashSet<char> TypeableCharacters(IEnumerable<KeyboardConfiguration> pages)
    {
        var keys = pages.SelectMany(p => p.layouts).SelectMany(l => l.keys).ToList();
        // Function keys are left out by id, so their captions add no characters. Labels are taken
        // apart into characters: a key captioned "qu" would add both 'q' and 'u'.
        var typeable = keys.Where(k => !AllFunctionIds.Contains(k.id)).SelectMany(k => k.label).ToHashSet();
        // The space bar is a function key and was filtered out above, so its character has to be
        // added by hand.
        if (keys.Any(k => k.id == "space"))
        {
            typeable.Add(' ');
        }

        return typeable;
    }

    private static KeyboardConfiguration ReadPage(JsonElement element, KeyboardState state, ContentProblems problems)
    {
        var page = new KeyboardConfiguration();
        var pageName = $"page {state}";
        if (JsonObjectFields.Of(element, File, pageName, problems) is not { } fields)
        {
            return page;
        }

        var rows = fields.RequiredArray("layouts");
        fields.ReportUnknown();
        if (rows is not { } rowArray)
        {
            return page;
        }

        page.layouts = rowArray.EnumerateArray()
            .Select((row, r) => ReadRow(row, $"{pageName} row {r}", problems))
            .ToArray();
        // The shape checks below index rows 3 and 4 directly, so a page with another number of
        // rows must leave here.
        if (page.layouts.Length != RowCount)
        {
            problems.Add(File, pageName, $"has {page.layouts.Length} rows, the keyboard has {RowCount}");
            return page;
        }

        CheckRowShape(page, pageName, problems);
        CheckFunctionKeys(page, FunctionIdsByPage[(int)state], pageName, problems);
        return page;
    }

    /// <summary>
    /// The row name, such as "page ONE row 2", is passed on and extended by each key, so a problem
    /// points to the exact place in the JSON.
    /// </summary>
    private static KeyboardLayout ReadRow(JsonElement element, string rowName, ContentProblems problems)
    {
        var row = new KeyboardLayout();
        if (JsonObjectFields.Of(element, File, rowName, problems) is not { } fields)
        {
            return row;
        }

        var keys = fields.RequiredArray("keys");
        fields.ReportUnknown();
        if (keys is { } keyArray)
        {
            row.keys = keyArray.EnumerateArray()
                .Select((key, k) => ReadKey(key, $"{rowName} key {k}", problems))
                .ToArray();
        }

        return row;
    }

    private static KeyboardKeyConfiguration ReadKey(JsonElement element, string keyName, ContentProblems problems)
    {
        var key = new KeyboardKeyConfiguration();
        if (JsonObjectFields.Of(element, File, keyName, problems) is not { } fields)
        {
            return key;
        }

        key.isfunctionKey = fields.OptionalBool("isfunctionKey");
        key.label = fields.RequiredString("label") ?? "";
        // Without an id a key goes by its caption, so a key labelled "a" gets the id "a". A
        // function key whose caption is not one of the known ids therefore has to state its id.
        key.id = fields.OptionalString("id") ?? key.label;
        var sprite = fields.OptionalString("sprite");
        fields.ReportUnknown();

        // The icon is set only when the name is accepted; a refused one leaves key.sprite unset,
        // which the caption check below then sees.
        if (sprite is not null)
        {
            if (!key.isfunctionKey)
            {
                problems.Add(File, keyName, "only function keys carry an icon");
            }
            else if (sprite.Length == 0)
            {
                problems.Add(File, keyName, "icon name is empty");
            }
            else
            {
                key.sprite = new Sprite(sprite);
            }
        }

        // The flag and the id must agree in both directions: a flagged key needs a known function
        // id, and a key with such an id needs the flag. CheckFunctionKeys counts flagged keys only
        // and relies on this.
        if (key.isfunctionKey)
        {
            if (!AllFunctionIds.Contains(key.id))
            {
                problems.Add(File, keyName, $"function key id \"{key.id}\" is none of {string.Join(", ", AllFunctionIds)}");
            }

            if (key.sprite is null && key.label.Length == 0)
            {
                problems.Add(File, keyName, "a function key without an icon needs a caption");
            }
        }
        else if (AllFunctionIds.Contains(key.id))
        {
            problems.Add(File, keyName, $"key with id \"{key.id}\" must be marked as a function key");
        }
        else if (key.label.Length == 0 || key.label.Any(char.IsWhiteSpace))
        {
            problems.Add(File, keyName, $"caption \"{key.label}\" must be one or more visible characters");
        }

        return key;
    }

    private static void CheckRowShape(KeyboardConfiguration page, string pageName, ContentProblems problems)
    {
        var rows = page.layouts;
        if (rows[0].keys.Length == 0)
        {
            problems.Add(File, $"{pageName} row 0", "has no keys");
        }

        // Covers rows 1 and 2. Equal width is allowed: with ten keys in row 0, ten pass and eleven
        // are reported.
        for (var r = 1; r < LetterRowCount; r++)
        {
            if (rows[r].keys.Length > rows[0].keys.Length)
            {
                problems.Add(File, $"{pageName} row {r}", $"has {rows[r].keys.Length} keys, more than row 0's {rows[0].keys.Length}");
            }
        }

        CheckWideEnds(rows[3], ShiftRowKeys, $"{pageName} row 3", problems);
        CheckWideEnds(rows[4], SpaceRowKeys, $"{pageName} row 4", problems);
        // CheckWideEnds reports a wrong key count but does not stop this method, so the length is
        // tested again before key 1 is read.
        if (rows[4].keys.Length == SpaceRowKeys && rows[4].keys[1].id != "space")
        {
            problems.Add(File, $"{pageName} row 4 key 1", "the middle key of the bottom row must be the space bar (id \"space\")");
        }
    }

    /// <summary>
    /// Checks the exact key count first, which makes the two end positions valid indexes: 0 and 8
    /// for the shift row, 0 and 2 for the bottom row.
    /// </summary>
    private static void CheckWideEnds(KeyboardLayout row, int keyCount, string rowName, ContentProblems problems)
    {
        if (row.keys.Length != keyCount)
        {
            problems.Add(File, rowName, $"has {row.keys.Length} keys, it must have {keyCount}");
            return;
        }

        foreach (var k in new[] { 0, keyCount - 1 })
        {
            if (!row.keys[k].isfunctionKey)
            {
                problems.Add(File, $"{rowName} key {k}", "the wide key at the end of the row must be a function key");
            }
        }
    }

    /// <summary>
    /// Counts function keys over the whole page. Each of the five expected ids must occur once, and
    /// the four row ends plus the space bar already use up five keys, so a page that passes all
    /// checks has no function key anywhere else.
    /// </summary>
    private static void CheckFunctionKeys(KeyboardConfiguration page, string[] expected, string pageName, ContentProblems problems)
    {
        var ids = page.layouts.SelectMany(l => l.keys).Where(k => k.isfunctionKey).Select(k => k.id).ToList();
        foreach (var id in expected)
        {
            var count = ids.Count(i => i == id);
            if (count != 1)
            {
                problems.Add(File, pageName, $"must carry one \"{id}\" key, it carries {count}");
            }
        }

        // Finds known ids that belong to another page, such as "shift2" on page ONE. Ids outside
        // the known set are skipped because ReadKey has reported them.
        foreach (var id in ids.Distinct().Where(i => AllFunctionIds.Contains(i) && !expected.Contains(i)))
        {
            problems.Add(File, pageName, $"key \"{id}\" does not belong on this page");
        }
    }

    /// <summary>
    /// Page ONE is the yardstick for the others. If it lacks the right number of rows nothing is
    /// compared, and another page with that fault is passed over; ReadPage has already dealt with
    /// row counts.
    /// </summary>
    private static void CheckRowsMatchAcrossPages(KeyboardConfiguration[] pages, ContentProblems problems)
    {
        var first = pages[0];
        if (first.layouts.Length != RowCount)
        {
            return;
        }

        foreach (var (page, index) in pages.Select((p, i) => (p, i)).Skip(1))
        {
            if (page.layouts.Length != RowCount)
            {
                continue;
            }

            // Only rows 0 to 2 need comparing, since rows 3 and 4 have fixed widths that
            // CheckRowShape enforces on each page.
            for (var r = 0; r < LetterRowCount; r++)
            {
                if (page.layouts[r].keys.Length != first.layouts[r].keys.Length)
                {
                    problems.Add(File, $"page {(KeyboardState)index} row {r}",
                        $"has {page.layouts[r].keys.Length} keys, page ONE's row has {first.layouts[r].keys.Length}; every page must fit the same key objects");
                }
            }
        }
    }
}
