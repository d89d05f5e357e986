/*
 * Checks what leaving the bonus level pays and where the player lands. Each test saves 40 coins
 * before the level starts, so the expected totals are 40 (nothing paid), 190 (+150) or 490 (+450).
 * The tests act through the level's own methods or the win panel's buttons, then read the saved
 * coins and the active scene. A requested scene change shows once the host has stepped. The video
 * tests add an ad manager first, then make a video ready, and only then win the level.
 */
using SharkSpell.Engine;
using SharkSpell.Engine.Settings;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Bonus;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Storage;
using SharkSpell.Game.Services;
using SharkSpell.Game.Tests.Fakes;

namespace SharkSpell.Game.Tests.Bonus;

public sealed class ReturnHomeTests
{

    [Theory]
    [InlineData(false, 40)]
    [InlineData(true, 190)]
    public void Returning_home_pays_150_only_with_gain_and_loads_the_world_the_player_came_from(bool gain, int coins)
    {
        using var f = new BonusFixture(beforeStart: () => StoredSettings.SetInt(StoredKeys.Coins, 40));
        f.Level.ReturnHome(gain);
        f.Level.ReturnHome(gain); // a second press before the world loads pays nothing more
        f.Host.Step();
        // With gain, 40 + 150 = 190; paying on both calls would give 340.
        Assert.Equal(coins, StoredSettings.GetInt(StoredKeys.Coins));
        Assert.Equal("home", f.Host.World.ActiveSceneName);
        // The stored count is 1 after two calls, so the repeated call adds nothing here either.
        Assert.Equal(1, StoredSettings.GetInt(StoredKeys.Ads));
    }

    [Fact]
    public void The_win_panel_says_what_each_button_pays_and_the_video_pays_450_once_watched_then_goes_home()
    {
        using var f = new BonusFixture(beforeStart: () => StoredSettings.SetInt(StoredKeys.Coins, 40));
        var services = f.Services;
        AddStartedAdManager(f);
        // Makes a video ready to show. The "no video ready" case below leaves this call out and
        // gets the note instead.
        services.Ads.LoadVideo();
        f.Level.Victory();
        f.Host.Step();

        // Filtering on '+' keeps the buttons that name a payment, in panel order; a button without
        // a label yields "" and drops out.
        Assert.Equal(["CLAIM +150", "WATCH VIDEO: +450"], Captions(f.Level.winPanel!).Where(c => c.Contains('+')));
        f.Host.Press(ButtonCaptioned(f.Level.winPanel!, "WATCH VIDEO: +450"));
        Assert.NotNull(services.Ads.Showing);
        // While the video is still showing, passing time must neither pay nor leave the level.
        f.Host.Advance(1);
        Assert.Equal(40, StoredSettings.GetInt(StoredKeys.Coins));
        Assert.Equal(SceneNames.BonusGame, f.Host.World.ActiveSceneName);

        services.Ads.WatchToEnd();
        f.Host.Step();
        // 40 + 450 = 490: the video's reward replaces the 150 and is not added to it, which would
        // give 640.
        Assert.Equal(490, StoredSettings.GetInt(StoredKeys.Coins));
        Assert.Equal("home", f.Host.World.ActiveSceneName);
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_the_panel_stays_to_watch_again_or_claim_150()
    {
        using var f = new BonusFixture(beforeStart: () => StoredSettings.SetInt(StoredKeys.Coins, 40));
        var services = f.Services;
        AddStartedAdManager(f);
        services.Ads.LoadVideo();
        f.Level.Victory();
        f.Level.ReturnHomeWithReward();
        services.Ads.CloseEarly();
        f.Host.Step();
        Assert.Equal(40, StoredSettings.GetInt(StoredKeys.Coins));
        Assert.True(f.Level.winPanel!.ActiveInHierarchy);
        Assert.Equal(GameManagerBonus.VideoClosedNote, ShownNote(f));

        f.Host.Press(ButtonCaptioned(f.Level.winPanel!, "CLAIM +150"));
        Assert.Equal(190, StoredSettings.GetInt(StoredKeys.Coins));
        Assert.Equal("home", f.Host.World.ActiveSceneName);
    }

    [Theory]
    [InlineData("no ad manager")]
    [InlineData("no video ready")]
    [InlineData("a broken ad service")]
    public void With_no_video_to_show_the_panel_says_so_pays_nothing_and_the_150_can_still_be_claimed(string trouble)
    {
        using var f = new BonusFixture(beforeStart: () => StoredSettings.SetInt(StoredKeys.Coins, 40));
        // Set before the ad manager is added, so its setup already runs against the broken
        // service.
        f.Services.Ads.Broken = trouble == "a broken ad service";
        if (trouble != "no ad manager") AddStartedAdManager(f);
        f.Level.Victory();
        f.Host.Step();

        f.Level.ReturnHomeWithReward();
        f.Host.Step();
        Assert.Equal(40, StoredSettings.GetInt(StoredKeys.Coins));
        Assert.Equal(SceneNames.BonusGame, f.Host.World.ActiveSceneName);
        Assert.Equal(GameManagerBonus.NoVideoNote, ShownNote(f));

        // The failed attempt must not use up the one payment or block the way home.
        f.Level.ReturnHome(true);
        f.Host.Step();
        Assert.Equal(190, StoredSettings.GetInt(StoredKeys.Coins));
        Assert.Equal("home", f.Host.World.ActiveSceneName);
    }

    /// <summary>
    /// Gives null when the note is missing or hidden, so comparing with a text also proves that the
    /// note is visible.
    /// </summary>
    private static string? ShownNote(BonusFixture f) => f.Level.txtVideoNote is { } note && note.Owner.ActiveInHierarchy ? note.Text : null;

    private static IEnumerable<string> Captions(SceneObject panel) =>
        panel.GetComponentsInChildren<Button>().Select(b => b.Owner.GetComponentsInChildren<Label>().FirstOrDefault()?.Text ?? "");

    /// <summary>
    /// Single throws when no button or more than one has the caption, so a renamed or doubled
    /// button fails the test here.
    /// </summary>
    private static Button ButtonCaptioned(SceneObject panel, string caption) =>
        panel.GetComponentsInChildren<Button>().Single(b => b.Owner.GetComponentsInChildren<Label>().Any(l => l.Text == caption));

    /// <summary>A live ad manager, found by its tag, with its video unit set up.</summary>
    private static void AddStartedAdManager(BonusFixture f)
    {
        var ads = new SceneObject("AdManager") { Tag = AdManager.SceneTag };
        var manager = ads.AddComponent<AdManager>();
        f.Host.World.Add(ads);
        manager.OnInitializedSDK();
        GameSession.Current.Data.worldIndex = 0;
    }
}
