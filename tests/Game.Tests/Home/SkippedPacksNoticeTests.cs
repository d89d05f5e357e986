/*
 * Starts the home screen with word packs from a temporary folder and checks the note about packs
 * that could not be read. The loader is pointed at the folder before the start, as the note
 * belongs to the screen from its opening.
 */
using SharkSpell.Engine.UI;
using SharkSpell.Game.Data;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Tests.Content;

namespace SharkSpell.Game.Tests.Home;

public class SkippedPacksNoticeTests
{
    [Fact]
    public void The_home_screen_names_a_skipped_word_pack_and_shows_no_note_when_every_pack_is_sound()
    {
        // The first pack lacks its closing bracket and brace; the second is sound and must not be
        // named.
        using var data = new TempContentFolder()
            .Write("packs/my_words.json", "{\"extends\": \"animals\", \"words\": [\"Zorblax\"")
            .Write("packs/more.json", "{\"extends\": \"animals\", \"words\": [\"Quibbit\"]}");
        using (var f = new HomeFixture(beforeStart: () => GameContentLoader.UsePacksFrom(GameSession.Current, data.Path)))
        {
            var note = f.Find<Label>("txtSkippedPacks");
            Assert.Equal("Word pack my_words.json was left out: truncated or invalid JSON. See sharkspell.log.", note.Text);
            Assert.True(note.Owner.ActiveInHierarchy);
        }

        File.Delete(Path.Combine(data.Path, "packs", "my_words.json"));
        // With the broken pack gone, Find throws because the note's object does not exist at all,
        // rather than being hidden.
        using (var f = new HomeFixture(beforeStart: () => GameContentLoader.UsePacksFrom(GameSession.Current, data.Path)))
            Assert.Throws<InvalidOperationException>(() => f.Find("SkippedPacks"));
    }
}
