/*
 * Pins the text of the storage keys for owned skins and block styles: the index, the word bought,
 * then the flag as .NET prints a bool, with no separators between the parts.
 */
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Storage;

namespace SharkSpell.Game.Tests.Round;

public class StoredKeysTests
{
    [Theory]
    [InlineData(0, false, "0boughtFalse")]
    [InlineData(0, true, "0boughtTrue")]
    [InlineData(5, true, "5boughtTrue")]
    [InlineData(13, false, "13boughtFalse")]
    public void Ownership_key_is_index_then_bought_then_kind(int index, bool blockStyle, string expected) =>
        Assert.Equal(expected, StoredKeys.Owned(index, blockStyle));

    /// <summary>
    /// Without the flag in the key, buying skin 3 would also mark block style 3 as owned.
    /// </summary>
    [Fact]
    public void Skin_and_block_style_of_the_same_index_have_separate_keys() =>
        Assert.NotEqual(StoredKeys.Owned(3, blockStyle: false), StoredKeys.Owned(3, blockStyle: true));
}
