/*
 * Checks that state belongs to a session tied to one world, and that GameSession.Current follows
 * the newest world. The tests change one session away from its starting values, create another
 * host or world, and compare the two. That is what keeps one app start, or one test, from leaking
 * into the next.
 */
using SharkSpell.Engine;
using SharkSpell.Game.Daily;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Round;
using SharkSpell.Game.Tests.Fakes;

namespace SharkSpell.Game.Tests.Hosting;

public class GameSessionTests
{
    /// <summary>
    /// One scene that builds nothing, so the state seen comes from the session and not from scene
    /// content.
    /// </summary>
    private static readonly SceneDefinition[] Empty = [new("s0", _ => { })];

    [Fact]
    public void A_new_host_starts_a_fresh_session_as_an_app_start_does_and_the_old_one_keeps_its_own()
    {
        // Stays alive beside the second host until the end, so the old session can be read after
        // the new one has taken over.
        using var first = new GameHost(Empty);
        var old = first.Session;
        var fakes = FakeServices.Install(first);
        // Each value set from here on differs from its starting value; one left at its default
        // would prove nothing below.
        old.Data.coinsMultiplier = 2;
        old.Data.firstSeshDone = true;
        old.Data.leaveBlocks = true;
        old.Data.worldIndex = 3;
        old.CameraGuessing = true;
        old.ReviewAtNextHome = true;
        old.AdServiceStarted = true;
        old.DismissedSaveNotice = "closed";
        old.ReportEndpoint = "https://forms.example.test/report";
        old.Daily = new DailyRun(new DateOnly(2026, 1, 2), Practice: false);
        old.BonusQuestionsLeft.Add(new Game.Bonus.Question("Q?", ["a", "b", "c", "d"], 1));

        using var second = new GameHost(Empty);
        var fresh = second.Session;

        Assert.NotSame(old, fresh);
        Assert.Same(fresh, GameSession.Current);
        Assert.Equal((0, false, false, 0), (fresh.Data.coinsMultiplier, fresh.Data.firstSeshDone, fresh.Data.leaveBlocks, fresh.Data.worldIndex));
        Assert.Equal((false, false, false, "", ""), (fresh.CameraGuessing, fresh.ReviewAtNextHome, fresh.AdServiceStarted, fresh.DismissedSaveNotice, fresh.ReportEndpoint));
        Assert.Null(fresh.Daily);
        Assert.Empty(fresh.BonusQuestionsLeft);
        Assert.NotSame(old.Coins, fresh.Coins);
        Assert.NotSame(fakes.Ads, fresh.Services.Ads);
        // The fakes were installed on the first host only, so the new session answers with its own
        // ad service, which has no video ready.
        Assert.False(fresh.Services.Ads.IsRewardedVideoReady("any"));
        // Each host names its own data folder to its session.
        Assert.NotEqual(old.History!.FilePath, fresh.History!.FilePath);

        // The other direction: starting the second host must not reset the first session.
        Assert.Equal((2, true), (old.Data.coinsMultiplier, old.Data.firstSeshDone));
        Assert.Same(fakes.Ads, old.Services.Ads);
    }

    [Fact]
    public void A_world_has_one_session_and_the_newest_world_is_the_running_one()
    {
        var older = new World(Empty);
        var newer = new World(Empty);
        // Asking twice for the same world returns the same object, so state stored through one
        // call is found by the next.
        Assert.Same(GameSession.Of(older), GameSession.Of(older));
        Assert.NotSame(GameSession.Of(older), GameSession.Of(newer));
        Assert.Same(GameSession.Of(newer), GameSession.Current);
        Assert.Same(newer, GameSession.Current.World);
    }

    [Fact]
    public void Each_world_starts_its_round_and_race_at_app_start()
    {
        using (new GameHost(Empty))
        {
            GameSession.Current.Race.Alive = 3;
            GameManager.Round.PlayerAlive = false;
            GameManager.Round.QuestionNum = 7;
            GameManager.Round.StartLetter = "k";
            GameManager.Round.IncorrectAnswer = true;
            // Leaves the MENU state, and the returned true confirms it, so finding MENU in the
            // next host shows a real restart.
            Assert.True(GameManager.Instance.UpdateGameState(GameState.LOADING));
        }

        using var next = new GameHost(Empty);
        // Read through the static members, which have to show the new host's round and none of the
        // values set above.
        Assert.Equal(0, GameSession.Current.Race.Alive);
        Assert.True(GameManager.playerAlive);
        Assert.Equal(0, GameManager.questionNum);
        Assert.Null(GameManager.startLetter);
        Assert.False(GameManager.incorrectAnswer);
        Assert.Equal(GameState.MENU, GameManager.Instance.State);
    }
}
