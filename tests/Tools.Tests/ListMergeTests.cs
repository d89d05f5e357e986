/*
 * Checks the merge of source names into a list in memory, without files. Each test hands Merge the
 * existing entries, the source names, the leave-out reasons and the characters that can be typed,
 * then looks at the result's entries and at its reports of added, skipped and left-out names.
 * Names may be rewritten into a typable form on the way, so several expected values differ from
 * their source.
 */
using SharkSpell.ContentImport;

namespace SharkSpell.Tools.Tests;

public class ListMergeTests
{
    /// <summary>
    /// Has accented letters such as é but not ♀, ♂, Ø, # or the curly apostrophe, so the tests can
    /// tell rewritten names from refused ones.
    /// </summary>
    private static readonly HashSet<char> Keyboard =
        "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789 '-.:&!éèàçñöü".ToHashSet();

    private static readonly Dictionary<string, string> NoneLeftOut = new();

    [Fact]
    public void The_lists_own_entries_stay_first_and_new_names_follow_in_source_order()
    {
        string[] hand = ["Pikachu", "Mr Mime", "Bulbasaur"];

        var result = ListMerge.Merge(hand, ["Bulbasaur", "Ivysaur", "Mr. Mime", "Abra", "pikachu"], NoneLeftOut, Keyboard);

        Assert.Equal(["Pikachu", "Mr Mime", "Bulbasaur", "Ivysaur", "Abra"], result.Entries);
        Assert.Equal(["Ivysaur", "Abra"], result.Added);
        // The third is Bulbasaur, which matches its entry exactly.
        Assert.Equal(3, result.AlreadyListed); // "Mr. Mime" and "pikachu" are the same answers as the hand-written entries
    }

    [Fact]
    public void Merging_the_merged_list_again_changes_nothing()
    {
        string[] source = ["Nidoran♀", "Nidoran♂", "Flabébé", "Farfetch’d", "Agent X", "Avengers", "Hulk"];
        var leaveOut = new Dictionary<string, string> { ["Avengers"] = "a team" };

        var first = ListMerge.Merge(["Thor"], source, leaveOut, Keyboard);
        // Starts from the first result with the same source, so rewritten forms such as "Nidoran
        // Female" must be recognised as answers to "Nidoran♀" for nothing to be added. Agent X
        // never enters the list, so it is skipped again with the same reason.
        var second = ListMerge.Merge(first.Entries, source, leaveOut, Keyboard);

        Assert.Equal(["Thor", "Nidoran Female", "Nidoran Male", "Flabébé", "Flabebe", "Farfetch'd", "Hulk"], first.Entries);
        Assert.Equal(first.Entries, second.Entries);
        Assert.Empty(second.Added);
        Assert.Equal(first.Skipped, second.Skipped);
    }

    [Theory]
    [InlineData("Agent X", "has the word \"X\" of a single letter or digit")]
    [InlineData("FALSE", "reads \"false\", which the answer check reports as a rejection")]
    [InlineData("The", "is only a little word, which the answer check passes over")]
    [InlineData("Ed", "has fewer than 3 letters or digits")]
    [InlineData("Mary & Max", "has the piece \"&\" without a letter or digit")]
    [InlineData("Zzz#", "character '#' (U+0023) cannot be typed on the keyboard")]
    public void A_name_the_content_check_rejects_is_skipped_with_the_checks_reason(string name, string reason)
    {
        // The ampersand is on the test keyboard, so "Mary & Max" is refused for its bare piece and
        // not for an untypable character.
        var result = ListMerge.Merge(["Thor"], [name], NoneLeftOut, Keyboard);

        Assert.Equal(["Thor"], result.Entries);
        Assert.Equal(new SkippedName(name, reason), Assert.Single(result.Skipped));
    }

    [Fact]
    public void A_skipped_name_that_was_rewritten_names_both_forms()
    {
        var result = ListMerge.Merge(["Thor"], ["Ø X"], NoneLeftOut, Keyboard);

        // Ø is first turned into O, and the result still fails a check, so the report gives the
        // source name followed by the form that was judged.
        Assert.Equal("Ø X (as \"O X\")", Assert.Single(result.Skipped).Name);
    }

    [Fact]
    public void Left_out_names_are_reported_with_their_reason_and_unknown_leave_out_names_are_named()
    {
        var leaveOut = new Dictionary<string, string> { ["Avengers"] = "a team", ["Cosmic Cube"] = "an object", ["Avngers"] = "a team" };

        var result = ListMerge.Merge(["Thor"], ["Avengers", "Hulk", "Cosmic Cube", "Avengers"], leaveOut, Keyboard);

        Assert.Equal(["Thor", "Hulk"], result.Entries);
        // Avengers occurs twice in the source but is reported once. The misspelt "Avngers" matches
        // no source name, so it comes back as unused.
        Assert.Equal([new SkippedName("Avengers", "a team"), new SkippedName("Cosmic Cube", "an object")], result.LeftOut);
        Assert.Equal(["Avngers"], result.UnusedLeaveOut);
    }
}
