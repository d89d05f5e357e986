/*
 * Covers word packs that are read while the game already runs: a big pack that joins once ready, a
 * reading that fails, and a pack skipped after the home screen was built. The first test uses the
 * real background reader; the others hand the session a task they control, so the moment and the
 * kind of ending are fixed.
 */
using SharkSpell.Engine.UI;
using SharkSpell.Game.Data;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Round.Judging;
using SharkSpell.Game.Tests.Home;

namespace SharkSpell.Game.Tests.Content;

/// <summary>Word packs read on a worker: the shipped content alone until they are ready, then the packs, prepared for the judge.</summary>
public class PacksInBackgroundTests
{
    [Fact]
    public async Task A_big_pack_joins_once_read_and_prepared_for_judging_and_the_content_stays_shipped_until_then()
    {
        // The suffix counts in base 26 with the lowest digit first, so i = 27 gives "Zorbbba".
        // Three letters keep up to 17576 words distinct, and the count sits exactly at the limit
        // from which lists are prepared ahead.
        var words = Enumerable.Range(0, LongLists.PreparedAheadFrom).Select(i => "Zorb" + (char)('a' + i % 26) + (char)('a' + i / 26 % 26) + (char)('a' + i / 676 % 26)).ToArray();
        using var data = new TempContentFolder().Write("packs/zorbs.json", ContentFixtures.List("Zorbs", words));
        using var host = new GameHost(GameScenes.BuildList(), seed: 3, dataDir: data.Path);
        var shipped = GameContentLoader.Default;

        var reading = GameContentLoader.ReadPacksInBackground(host.Session, data.Path, null, new SharkSpell.Game.Services.CultureTextServices());
        // The worker may already have finished, and then the default content need not be the
        // shipped one.
        if (!reading.IsCompleted) Assert.Same(shipped, GameContentLoader.Default);
        await reading.WaitAsync(TimeSpan.FromMinutes(1));

        Assert.False(host.Session.PacksReading);
        var list = GameContentLoader.Default.lists["zorbs"];
        Assert.Equal(words.Length, list.words.Length);
        // Prepared before it joined: the first judgement takes the prepared entries without waiting.
        Assert.True(list.PreparedAhead);
        Assert.True(list.PreparationWaiting);
    }

    [Fact]
    public void A_reading_that_fails_leaves_the_shipped_content_and_says_why()
    {
        using var host = new GameHost(GameScenes.BuildList(), seed: 3);
        var lines = new List<string>();
        using var capture = Engine.Log.Capture(lines.Add);
        var shipped = GameContentLoader.Default;

        // The task has failed before it is handed over, so the log line and the unchanged content
        // can be checked at once, without waiting.
        host.Session.ReadPacksInBackground(Task.FromException<WordPacks>(new IOException("the disk went away")));

        Assert.Null(host.Session.Packs);
        Assert.Same(shipped, GameContentLoader.Default);
        Assert.Contains(lines, l => l.Contains("word packs could not be read", StringComparison.Ordinal) && l.Contains("the disk went away", StringComparison.Ordinal));
    }

    [Fact]
    public void The_home_screen_names_a_pack_skipped_by_a_reading_that_ends_after_it_was_built()
    {
        using var data = new TempContentFolder().Write("packs/my_words.json", "{\"extends\": \"animals\", \"words\": [\"Zorblax\"");
        // Held open until the home screen stands, so the note about the skipped pack has to be
        // added to a screen already built.
        var reading = new TaskCompletionSource<WordPacks>();
        using var f = new HomeFixture(beforeStart: () => GameSession.Current.ReadPacksInBackground(reading.Task));
        f.Host.Advance(0.2);
        Assert.Throws<InvalidOperationException>(() => f.Find("SkippedPacks"));

        // The pack's JSON lacks its closing brackets; Apply does not throw for it but returns a
        // result that names the skipped file.
        reading.SetResult(WordPackReader.Apply(GameContentLoader.Default, data.Path));
        f.Host.Advance(0.1);

        var note = f.Find<Label>("txtSkippedPacks");
        Assert.Equal("Word pack my_words.json was left out: truncated or invalid JSON. See sharkspell.log.", note.Text);
        Assert.True(note.Owner.ActiveInHierarchy);
    }
}
