/*
 * Checks the structures that prepare word lists for matching against plain, slower equivalents.
 * `EntryReader` must give the same forms for an entry as `MatchText` and `PreparedWords` give with
 * strings. `FormTable` must number texts in the order they are added, and `EntryGroups` must
 * return the entries of each group in order without repeats. Both containers start with tiny
 * capacities so that growth is exercised.
 */
using SharkSpell.Game.Round.Judging;
using SharkSpell.Game.Services;

namespace SharkSpell.Game.Tests.Round;

/// <summary>
/// The flat forms a list is prepared into: an entry read without strings has the forms the string
/// operations give a judged answer, and the tables that hold forms and entries give back what was put in.
/// </summary>
public class PreparedFormsTests
{
    // Longest first, so a shorter entry read after it would show anything left over in the reused buffers.
    private static readonly string[] Entries =
    [
        "The Lord of the Rings: The Return of the King", "X-Men: First Class", "Sea Lion", "AT&T", "R2-D2", "Tom's Diner",
        "7 Wonders", "a", "", " ", "--", "double  space", " edge ", "THE", "Of Mice and Men", "Café au Lait", "Ärger", "Straße",
        "Ｆｕｌｌ Width", "İstanbul", "\u0301e", "Curaçao Island", "Knives Out", "Sheep",
    ];

    [Fact]
    public void An_entry_is_read_into_the_forms_the_string_operations_give()
    {
        // The second service keeps hyphens, so a reader that stripped "X-Men" by rules of its own
        // would fail.
        foreach (ITextServices services in new ITextServices[] { new CultureTextServices(), new KeepHyphens() })
        {
            // One reader serves all the entries, so whatever a read leaves behind can show up in
            // the next.
            var reader = new EntryReader(services);
            foreach (var entry in Entries)
            {
                reader.Read(entry);
                var lower = MatchText.Lower(entry);
                var folded = MatchText.FoldAccents(lower);
                Assert.Equal(MatchText.NoSpace(lower), reader.NoSpace.ToString());
                // An entry with nothing left to read, such as "", has '\0' as its initial.
                Assert.Equal(folded.Length > 0 ? folded[0] : '\0', reader.Initial);
                Assert.Equal(MatchText.Strip(folded, services), reader.Key.ToString());
                var words = PreparedWords.WordsOf(entry, services).ToArray();
                Assert.Equal(words, Enumerable.Range(0, reader.WordCount).Select(w => reader.Word(w).ToString()));

                // `ReadWords` must give the same words as the full `Read`, including after one.
                reader.ReadWords(entry);
                Assert.Equal(words, Enumerable.Range(0, reader.WordCount).Select(w => reader.Word(w).ToString()));
            }
        }
    }

    [Fact]
    public void A_form_table_numbers_each_text_once_as_it_grows()
    {
        // Room for two forms and four characters makes 5000 texts force repeated growth, which
        // must keep earlier numbers and contents.
        var table = new FormTable(forms: 2, characters: 4);
        var texts = Enumerable.Range(0, 5000).Select(i => "w" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        foreach (var text in texts) table.Add(text);

        Assert.Equal(texts.Length, table.Count);
        for (var i = 0; i < texts.Length; i++)
        {
            // Adding a known text returns its existing number and adds nothing.
            Assert.Equal(i, table.Add(texts[i]));
            Assert.Equal(i, table.Find(texts[i]));
            Assert.Equal(texts[i], table[i].ToString());
        }
        // `Find` reports -1 for an unknown text without adding it. The empty text shows this: it
        // is absent here and takes number 5000 only when added below.
        Assert.Equal(-1, table.Find("w5000"));
        Assert.Equal(-1, table.Find(""));
        Assert.Equal(texts.Length, table.Add(""));
        Assert.Equal(texts.Length, table.Find(""));
    }

    [Fact]
    public void Entry_groups_keep_list_order_and_each_entry_once()
    {
        // Both starting sizes are smaller than what is added, so the builder has to grow.
        var builder = new EntryGroups.Builder(pairs: 1, groupCount: 1);
        (int Group, int Entry)[] pairs = [(2, 0), (0, 0), (2, 0), (2, 1), (0, 3), (2, 3), (2, 3), (5, 4)];
        // Group 2 receives entries 0, 0, 1, 3, 3 and must keep 0, 1, 3. Its first repeat comes
        // after a pair for another group, so comparing with the previous pair alone would not
        // catch it.
        foreach (var (group, entry) in pairs) builder.Add(group, entry);

        var groups = builder.Build(6);

        Assert.Equal([0, 3], groups[0].ToArray());
        Assert.Empty(groups[1].ToArray());
        Assert.Equal([0, 1, 3], groups[2].ToArray());
        Assert.Equal([4], groups[5].ToArray());
        // Numbers just outside the six groups give an empty result instead of throwing.
        Assert.Empty(groups[-1].ToArray());
        Assert.Empty(groups[6].ToArray());
    }

    // Text services whose stripping keeps hyphens, which the reader must leave to them.
    private sealed class KeepHyphens : ITextServices
    {
        public string ToLower(string text) => text.ToLowerInvariant();
        public string ToUpper(string text) => text.ToUpperInvariant();
        /// <summary>
        /// Ignores the pattern it is given and applies its own, which spares hyphens.
        /// </summary>
        public string ReplaceCharacterClass(string text, string pattern, string replacement) =>
            System.Text.RegularExpressions.Regex.Replace(text, "[^A-Za-z0-9-]+", replacement);
    }
}
