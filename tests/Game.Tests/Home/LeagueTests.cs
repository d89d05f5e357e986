/*
 * Checks what stored league points lead to: rank, badge, sliders, medals, world locks and the
 * request for a review. The first theory asks the rank table directly; the others start the home
 * scene with the points already stored. Instead of running a race, they set the number of runners
 * alive in the session and call the losing or winning screen themselves. An award is saved at once
 * while the league bar fills over many frames, so the tests read the setting straight after the
 * call and the slider after advancing the host.
 */
using System.Globalization;
using SharkSpell.Game.Hosting;
using SharkSpell.Engine.Settings;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Home;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Storage;

namespace SharkSpell.Game.Tests.Home;

public class LeagueTests
{
    /// <summary>
    /// The bands start at 0, 100, 300, 500 and 800 points. The slider value is the points above the
    /// band's start and the maximum is the band's width, so 167 gives 67 of 200. Diamond has no
    /// rank above it and names itself as the next one; its value isn't capped here, so 5000 gives
    /// 4200 of 500.
    /// </summary>
    [Theory]
    [InlineData(0, LeagueRank.Bronze, 0, 100, LeagueRank.Silver)]
    [InlineData(99, LeagueRank.Bronze, 99, 100, LeagueRank.Silver)]
    [InlineData(100, LeagueRank.Silver, 0, 200, LeagueRank.Gold)]
    [InlineData(167, LeagueRank.Silver, 67, 200, LeagueRank.Gold)]
    [InlineData(299, LeagueRank.Silver, 199, 200, LeagueRank.Gold)]
    [InlineData(300, LeagueRank.Gold, 0, 200, LeagueRank.Blood)]
    [InlineData(500, LeagueRank.Blood, 0, 300, LeagueRank.Diamond)]
    [InlineData(799, LeagueRank.Blood, 299, 300, LeagueRank.Diamond)]
    [InlineData(800, LeagueRank.Diamond, 0, 500, LeagueRank.Diamond)]
    [InlineData(1300, LeagueRank.Diamond, 500, 500, LeagueRank.Diamond)]
    [InlineData(5000, LeagueRank.Diamond, 4200, 500, LeagueRank.Diamond)]
    public void Points_map_to_rank_band_and_next_rank(int points, LeagueRank rank, int sliderValue, int sliderMax, LeagueRank next)
    {
        var standing = LeagueRanks.StandingOf(points);
        Assert.Equal((rank, sliderValue, sliderMax, next), (standing.Rank, standing.SliderValue, standing.SliderMax, standing.NextRank));
    }

    [Theory]
    [InlineData(0, 99, "league-bronze", "league-silver", 99f, 100f)]
    [InlineData(0, 100, "league-silver", "league-gold", 0f, 200f)]
    [InlineData(0, 800, "league-diamond", "league-diamond", 0f, 500f)]
    [InlineData(0, 1300, "league-diamond", "league-diamond", 500f, 500f)]
    [InlineData(0, 2000, "league-diamond", "league-diamond", 500f, 500f)]
    public void The_badge_trophies_and_sliders_show_the_stored_standing(int world, int points, string rank, string next, float value, float max)
    {
        using var f = new HomeFixture(world, () => StoredSettings.SetInt(StoredKeys.Points, points));
        var ui = f.Ui;
        Assert.Equal(rank, ui.league!.mySpriteRenderer!.Sprite!.Name);
        Assert.Equal(points.ToString(CultureInfo.InvariantCulture), ui.league.txtScore!.Text);
        foreach (var bar in new[] { ui.leagueLosing!, ui.leagueWinning! })
        {
            Assert.Equal(rank, bar.firstTrophy!.Sprite!.Name);
            Assert.Equal(next, bar.secondTrophy!.Sprite!.Name);
            // The slider caps what the standing doesn't: 2000 points are 1200 into the Diamond
            // band, yet the bar shows 500 of 500.
            Assert.Equal((value, max), (bar.leagueSlider!.Value, bar.leagueSlider.MaxValue));
        }
    }

    /// <summary>
    /// The number alive includes the player and so gives the place: 3 alive means third. 0 stands
    /// for a player already counted out after every bot, which is first place like 1.
    /// </summary>
    [Theory]
    [InlineData(1, "firstMedal", 50)]
    [InlineData(0, "firstMedal", 50)]
    [InlineData(2, "secondMedal", 20)]
    [InlineData(3, "thirdMedal", 10)]
    [InlineData(4, "poopMedal", 0)]
    public void The_losing_screen_shows_one_place_medal_and_awards_its_points(int alive, string medal, int points)
    {
        using var f = new HomeFixture(beforeStart: () => StoredSettings.SetInt(StoredKeys.Points, 40));
        GameSession.Current.Race.Alive = alive;
        f.Ui.LosingScreen();

        Assert.True(f.Ui.objLosingScreen!.ActiveSelf);
        // Single fails when no medal is shown as well as when two are, so it also proves that the
        // other medals are hidden.
        var shown = new[] { f.Ui.firstMedal!, f.Ui.secondMedal!, f.Ui.thirdMedal!, f.Ui.poopMedal! }.Where(m => m.Owner.ActiveSelf).ToList();
        Assert.Equal(medal, Assert.Single(shown).Owner.Name);
        Assert.Equal(40 + points, StoredSettings.GetInt(StoredKeys.Points));
        // A player who fell last has finished first: no bot is left to race, so no revive is offered.
        Assert.Equal(alive > 1, f.Ui.continueButton!.ActiveSelf);
        Assert.Equal(alive > 1 ? "No thanks" : "Return home", f.Ui.noThanksTxt!.Text);
        // The sliders show the standing before the award, then fill by it.
        Assert.Equal(40f, f.Ui.leagueLosing!.leagueSlider!.Value, 0.5f);
        f.Host.Step();
        if (points > 0) Assert.True(f.Ui.leagueLosing.leagueSlider.Value < 40f + points, "the bar jumped to the award instead of filling");
        // Allows ten sixtieths of a second for each point plus one second to spare, so 50 points
        // get about 9.3 seconds.
        f.Host.Advance(points * 10 / 60.0 + 1);
        // The largest award ends at 40 + 50 = 90, inside the Bronze band of 100, so the bar can
        // show the whole award without reaching its end.
        Assert.Equal(40f + points, f.Ui.leagueLosing.leagueSlider.Value, 0.5f);
    }

    [Fact]
    public void A_fall_in_the_drop_that_took_the_last_bot_shows_the_place_fixed_at_the_fall_and_no_revive()
    {
        using var f = new HomeFixture();
        var race = GameSession.Current.Race;
        race.StartRace();
        race.BotFell();
        race.BotFell();
        // Two bots are down, so the player falls as one of two left and the place is fixed at
        // second. The last bot falls only afterwards: it can't improve the place, but it leaves
        // nobody to race, so the revive goes.
        race.PlayerFell(race.Alive);
        race.BotFell();
        f.Ui.LosingScreen();

        Assert.Equal("secondMedal", Assert.Single(new[] { f.Ui.firstMedal!, f.Ui.secondMedal!, f.Ui.thirdMedal!, f.Ui.poopMedal! }, m => m.Owner.ActiveSelf).Owner.Name);
        Assert.False(f.Ui.continueButton!.ActiveSelf);
        Assert.Equal("Return home", f.Ui.noThanksTxt!.Text);
        Assert.Equal(20, StoredSettings.GetInt(StoredKeys.Points));
    }

    [Fact]
    public void A_second_fall_offers_no_revive_says_return_home_and_awards_nothing()
    {
        using var f = new HomeFixture();
        GameSession.Current.Race.Alive = 3;
        f.Ui.LosingScreen();
        f.Ui.objLosingScreen!.SetActive(false); // the revive hides it
        // The second fall comes at a better place than the first. The medal follows the new place,
        // while the points stay at the 10 of the third place from the first fall.
        GameSession.Current.Race.Alive = 2;
        f.Ui.LosingScreen();

        Assert.True(f.Ui.objLosingScreen.ActiveSelf);
        Assert.False(f.Ui.continueButton!.ActiveSelf);
        Assert.Equal("Return home", f.Ui.noThanksTxt!.Text);
        Assert.True(f.Ui.secondMedal!.Owner.ActiveSelf);
        Assert.False(f.Ui.thirdMedal!.Owner.ActiveSelf);
        Assert.Equal(10, StoredSettings.GetInt(StoredKeys.Points));
    }

    [Theory]
    [InlineData(false, 68)]
    [InlineData(true, 0)]
    public void A_win_awards_68_points_unless_the_player_was_revived(bool revived, int points)
    {
        using var f = new HomeFixture(beforeStart: () => StoredSettings.SetInt(StoredKeys.Points, 99));
        GameSession.Current.Race.Alive = 4;
        // This fall only marks the player as having died once. With four alive it awards nothing,
        // so any change in the points would come from the win.
        if (revived) f.Ui.LosingScreen();
        f.Ui.WinningScreen();

        Assert.True(f.Ui.winScreen!.ActiveSelf);
        Assert.Equal(99 + points, StoredSettings.GetInt(StoredKeys.Points));
        if (!revived)
        {
            // The bar starts at 99 of 100 and the award takes the points to 167, in the next band.
            // The wait covers all 68 points, so a bar that ran on or wrapped into Silver would
            // show.
            f.Host.Advance(68 * 10 / 60.0 + 1);
            Assert.Equal(100f, f.Ui.leagueWinning!.leagueSlider!.Value); // the bar fills and stops at the band's end
        }
    }

    [Fact]
    public void The_first_win_ever_asks_for_a_review_once_on_the_home_screen_after_claim()
    {
        using var f = new HomeFixture();
        f.Ui.WinningScreen();
        // Three seconds give a review time to open if the winning screen wrongly started one.
        f.Host.Advance(3);
        // Nothing opens over the winning screen, where CLAIM is under the pointer.
        Assert.Empty(f.Services.Review.Calls);
        f.Press("Claim");
        f.Host.Advance(3);
        Assert.Equal(1, StoredSettings.GetInt(StoredKeys.FirstPlace));
        Assert.Equal(["request", "launch"], f.Services.Review.Calls);

        // A second win after the stored mark was set must add no calls to the first two.
        f.Ui.WinningScreen();
        f.Press("Claim");
        f.Host.Advance(3);
        Assert.Equal(["request", "launch"], f.Services.Review.Calls);
    }

    [Fact]
    public void A_review_due_while_the_player_has_started_a_race_waits_for_the_next_home_screen()
    {
        using var f = new HomeFixture();
        f.Ui.WinningScreen();
        f.Press("Claim");
        // One frame brings up the home screen and sends the request, but leaves no time for the
        // launch before the start button is pressed.
        f.Host.Step();
        f.Press(f.Ui.btnStart!);
        f.Host.Advance(3);
        // Nothing opens over the search for players; the question is still to be asked.
        Assert.Equal(["request"], f.Services.Review.Calls);
        Assert.Equal(0, StoredSettings.GetInt(StoredKeys.FirstPlace));
        // The flag stays up, and the stored mark stays 0, because the question was prepared but
        // never shown.
        Assert.True(UImanager.ReviewAtNextHome);
    }

    /// <summary>
    /// Each pair holds the last point that keeps a world shut and the first that opens it. The
    /// limits are the starts of the league bands, so world 2 opens with Gold at 300.
    /// </summary>
    [Theory]
    [InlineData(1, 99, true)]
    [InlineData(1, 100, false)]
    [InlineData(2, 299, true)]
    [InlineData(2, 300, false)]
    [InlineData(3, 499, true)]
    [InlineData(3, 500, false)]
    [InlineData(4, 799, true)]
    [InlineData(4, 800, false)]
    public void A_world_opens_at_its_league_points(int world, int points, bool locked)
    {
        // Reached from world 0 by the arrows, and started in directly: both judge the lock.
        using (var f = new HomeFixture(0, () => StoredSettings.SetInt(StoredKeys.Points, points)))
        {
            // A press has loaded the neighbouring world by the time it returns, so the next lookup
            // finds the arrow of that world.
            for (var w = 1; w <= world; w++) f.Press("WorldRight");
            f.Host.Step();
            Assert.Equal(world, f.Host.World.ActiveSceneIndex);
            AssertLock(f, locked);
        }
        using (var f = new HomeFixture(world, () => StoredSettings.SetInt(StoredKeys.Points, points)))
            AssertLock(f, locked);
    }

    private static void AssertLock(HomeFixture f, bool locked)
    {
        // The open case doesn't press the start button, as that would begin a race; only the
        // locked one does, and the host must refuse a covered button by throwing.
        Assert.Equal(locked, f.Ui.lockPanel!.ActiveSelf);
        if (locked) Assert.Throws<InvalidOperationException>(() => f.Press(f.Ui.btnStart!)); // covered by the lock
    }

    /// <summary>
    /// World 0 has nothing to its left and world 4 nothing to its right. Index 5 is the scene for
    /// ads only and has no arrows at all.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(2, true, true)]
    [InlineData(4, true, false)]
    [InlineData(5, false, false)]
    public void World_arrows_are_offered_only_towards_a_neighbouring_world(int index, bool left, bool right)
    {
        using var f = new HomeFixture(index);
        Assert.Equal(left, Exists(f, "WorldLeft"));
        Assert.Equal(right, Exists(f, "WorldRight"));
        if (left)
        {
            f.Press("WorldLeft");
            Assert.Equal(index - 1, f.Host.World.ActiveSceneIndex);
        }
    }

    [Fact]
    public void The_bonus_offer_shows_the_standing_after_the_race()
    {
        // The win adds 68 to 490, which gives 558 and crosses from Gold into Blood at 500. A badge
        // still showing the standing from before the race would fail on both rank and score.
        using var f = new HomeFixture(beforeStart: () => StoredSettings.SetInt(StoredKeys.Points, 490));
        GameSession.Current.Race.Alive = 4;
        f.Ui.WinningScreen();
        f.Press("BonusLevel");
        f.Host.Step();
        Assert.True(f.Ui.bonusRequestpanel!.ActiveSelf);
        Assert.False(f.Ui.winScreen!.ActiveSelf);
        // The offer has a badge of its own, apart from the one on the home screen, so it has to be
        // filled anew when the panel opens.
        var badge = f.Ui.bonusRequestpanel.GetComponentInChildren<LeagueUI>()!;
        Assert.Equal("league-blood", badge.mySpriteRenderer!.Sprite!.Name);
        Assert.Equal("558", badge.txtScore!.Text);
    }

    [Theory]
    [InlineData(0, "league-bronze")]
    [InlineData(100, "league-silver")]
    [InlineData(499, "league-gold")]
    [InlineData(777, "league-blood")]
    [InlineData(1300, "league-diamond")]
    public void Home_badge_end_screen_bar_and_bonus_offer_show_one_standing(int points, string rank)
    {
        using var f = new HomeFixture(beforeStart: () => StoredSettings.SetInt(StoredKeys.Points, points));
        var home = f.Ui.league!;
        var shown = points.ToString(CultureInfo.InvariantCulture);
        Assert.Equal((rank, shown), (home.mySpriteRenderer!.Sprite!.Name, home.txtScore!.Text));

        // A fourth place awards nothing: the race's end shows the standing the home screen showed.
        GameSession.Current.Race.Alive = 4;
        f.Ui.LosingScreen();
        Assert.Equal(rank, f.Ui.leagueLosing!.firstTrophy!.Sprite!.Name);
        // Declining the revive leads on to the bonus offer, which is where the third view of the
        // standing is read.
        f.Press("noThanks");
        f.Host.Step();
        var offer = f.Ui.bonusRequestpanel!.GetComponentInChildren<LeagueUI>()!;
        Assert.Equal((rank, shown), (offer.mySpriteRenderer!.Sprite!.Name, offer.txtScore!.Text));
    }

    /// <summary>
    /// The lookup reports a missing object by throwing, and a missing arrow is an expected answer
    /// here, so that exception becomes false. An object without a button also gives false. A hidden
    /// button counts as existing, since hidden objects are searched too.
    /// </summary>
    private static bool Exists(HomeFixture f, string name)
    {
        try
        {
            return f.Find(name).GetComponent<Button>() != null;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
