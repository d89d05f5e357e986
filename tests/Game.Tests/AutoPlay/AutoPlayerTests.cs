/*
 * Drives the whole game with an `AutoPlayer` component and checks what it leaves behind: races
 * finished, answers accepted, coins, shop visits and log lines. Each hosted test builds a seeded
 * `GameHost`, installs the fake services before `Start(0)`, then adds the player to the running
 * world and steps frames until a condition holds or a frame budget runs out. `RaceStatistics`
 * counts the races as they finish, so the tests wait on it and not on a fixed time. The typo test
 * needs no host, only a seeded `World`.
 */
using SharkSpell.Engine;
using SharkSpell.Engine.Settings;
using SharkSpell.Game.AutoPlay;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Storage;
using SharkSpell.Game.Tests.Fakes;

namespace SharkSpell.Game.Tests.AutoPlay;

public class AutoPlayerTests
{
    // Four races through every screen; no part of the game asks the round for a move its state does not allow.
    [Fact]
    public void The_automatic_player_finishes_races_through_the_screens_and_looks_in_the_shop_between_them()
    {
        var log = new List<string>();
        // The capture is in place before the host exists, so lines logged during set-up and start
        // are searched as well.
        using var capture = Log.Capture(log.Add);
        using var host = new GameHost(GameScenes.BuildList(), seed: 21) { FrameSeconds = Simulator.FrameSeconds };
        FakeServices.Install(host);
        using var stats = new RaceStatistics();
        host.Start(0);
        var player = new SceneObject("AutoPlayer").AddComponent<AutoPlayer>();
        player.HumanPace = false;
        host.World.Add(player.Owner);

        host.RunUntil(() => stats.Races >= 4, "four races finished", Simulator.FramesPerRaceLimit * 4);

        Assert.True(player.ShopVisits >= 1);
        Assert.True(stats.AcceptedAnswers > 0);
        Assert.Equal(stats.Races, stats.Places.Sum());
        // The balance alone proves too little, since it can be zero after spending; then coins
        // counted by the statistics are enough.
        Assert.True(StoredSettings.GetInt(StoredKeys.Coins) > 0 || stats.CoinsEarned != 0);
        Assert.DoesNotContain(log, line => line.Contains("does not move", StringComparison.Ordinal));
    }

    [Fact]
    public void With_a_race_limit_the_automatic_player_waits_on_the_home_screen_after_its_last_race()
    {
        using var host = new GameHost(GameScenes.BuildList(), seed: 5) { FrameSeconds = Simulator.FrameSeconds };
        FakeServices.Install(host);
        using var stats = new RaceStatistics();
        host.Start(0);
        var player = new SceneObject("AutoPlayer").AddComponent<AutoPlayer>();
        player.HumanPace = false;
        player.RaceLimit = 1;
        host.World.Add(player.Owner);

        host.RunUntil(() => stats.Races == 1, "the race finished", Simulator.FramesPerRaceLimit);
        // The state and the visible home panel are both awaited, so the 600 frames below count
        // from a home screen that is really up.
        host.RunUntil(() => GameManager.instance is { State: GameState.MENU } && Game.Home.UImanager.Instance?.objHome is { ActiveSelf: true },
            "back on the home screen", Simulator.FramesPerRaceLimit);
        // Far longer than any pause of the player's between two actions.
        for (var frame = 0; frame < 600; frame++)
        {
            host.Step();
            Assert.Equal(GameState.MENU, GameManager.instance!.State);
        }
        Assert.Equal(1, player.RacesStarted);
    }

    [Theory]
    [InlineData("lion", true)]
    [InlineData("elephant", true)]
    [InlineData("ox", false)]
    [InlineData("cat", false)]
    public void A_typo_swaps_two_neighbouring_letters_after_the_first_and_leaves_short_words_alone(string word, bool changed)
    {
        // The fixed seed makes the swap repeatable. With "lion" the first letter stays, leaving
        // "loin" or "lino"; "cat" has a pair after its first letter too, yet is left alone.
        // Comparing the sorted letters shows that none was lost or added.
        new World([]).Random.Seed(1);
        var typo = AnswerPicker.WithTypo(word);
        Assert.Equal(changed, typo != word);
        Assert.Equal(word[0], typo[0]);
        Assert.Equal(word.OrderBy(c => c), typo.OrderBy(c => c));
    }

    [Fact]
    public void At_human_pace_the_home_screen_is_looked_at_before_the_race_is_started()
    {
        using var host = new GameHost(GameScenes.BuildList(), seed: 21);
        FakeServices.Install(host);
        host.Start(0);
        var player = new SceneObject("AutoPlayer").AddComponent<AutoPlayer>();
        player.ShopEvery = 0;
        host.World.Add(player.Owner);

        // Stops 0.2 s short of the look time, where a start would be too early; the wait after it
        // proves the start does come.
        host.Advance(AutoPlayer.HomeLookSeconds - 0.2);
        Assert.Equal(0, player.RacesStarted);
        host.RunUntil(() => player.RacesStarted == 1, "the race started", 60 * 10);
    }
}
