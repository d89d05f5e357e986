/*
 * Plays races in the scenes that the world builder itself makes, from the start button through
 * prompt, results, laying and crumbling to a fall, a win or the way home. The nested helper owns
 * the host, starts world 0 with a small word list and a fixed seed, and can run on to the first
 * prompt. Tests act through presses, taps and typed keys and wait for a round state rather than a
 * number of frames. Where a full race would take too long, they set the number alive in the
 * session or call the end screen directly. The tests must dispose the helper, which ends the log
 * capture and the host.
 */
using SharkSpell.Game.Tests.Round;
using System.Globalization;
using SharkSpell.Engine;
using SharkSpell.Engine.Settings;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Home;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Keyboard;
using SharkSpell.Game.Race;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Storage;
using SharkSpell.Game.Scenes.World;
using SharkSpell.Game.Tests.Fakes;
using SharkSpell.Tests.Support;

namespace SharkSpell.Game.Tests.Home;

/// <summary>The race's screens in the real world scene: start, searching, results, five blocks, restart and the bonus level.</summary>
public class RaceScreensTests
{
    /// <summary>
    /// Holds spaces, a hyphen and an accent, so the form in which an answer is shown is tested on
    /// more than plain words. "Lion" is the accepted answer that the tests type.
    /// </summary>
    private static readonly ListSO animals = new("animals_test", "Animals", ["Lion", "Golden Retriever", "Cat", "Sea Lion", "Ox", "Café-Bar"]);

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Tests read the live scene through the fixture that started it.")]
    private sealed class Race : IDisposable
    {
        public readonly GameHost Host;
        public readonly FakeServices Services;
        public readonly List<string> Log = new();
        private readonly Engine.LogCapture logCapture;

        public Race(int coins = 0)
        {
            // The same list fills all three places, so "lion" is a right answer whichever of them
            // a prompt draws on.
            var content = ShippedContent.WithLists(animals, animals, animals);
            // World 1 is here for the test that enters the bonus level from another world. The
            // fixed seed makes the random choices repeat from run to run.
            Host = new GameHost([WorldScene.Define(0, () => content), WorldScene.Define(1, () => content),
                new SceneDefinition(SceneNames.BonusGame, b => b.Create("Bonus level stand-in"))], seed: 5);
            Services = FakeServices.Install(Host);
            logCapture = Engine.Log.Capture(Log.Add);
            // Stored before the scene starts, so the first coin counter already shows this
            // balance.
            StoredSettings.SetInt(StoredKeys.Coins, coins);
            Host.Start(0);
        }

        /// <summary>
        /// Read anew on each use: going home reloads the scene, and a controller kept from before
        /// would belong to the old one.
        /// </summary>
        public UImanager Ui => UImanager.Instance!;
        public GameState State => GameManager.instance!.State;

        public void StartRace()
        {
            Host.Press(Ui.btnStart!);
            // Runs through the whole intro, so callers may type an answer as soon as this returns.
            Host.RunUntil(() => State == GameState.GUESSING, "the first prompt");
        }

        public void Dispose()
        {
            logCapture.Dispose();
            Host.Dispose();
        }
    }

    [Fact]
    public void The_start_button_shows_the_bots_joining_for_two_seconds_and_the_X2_badge()
    {
        using var r = new Race();
        r.Host.Press(r.Ui.btnStart!);
        Assert.Equal(GameState.LOADING, r.State);
        Assert.Equal(0, GameManager.questionNum);
        Assert.False(r.Ui.objHome!.ActiveSelf);
        Assert.True(r.Ui.objDoubleCoins!.ActiveSelf);
        Assert.Equal("X2", r.Ui.txtMultiplier!.Text);
        Assert.Contains("debug: COIN MULTIPLIER CLICK START: 2", r.Log);
        var card = r.Ui.objSearchingForPlayers!.Transform.Find("Card")!.Owner;
        Assert.Equal("3 BOTS JOIN THE RACE", card.Transform.Find("Caption")!.Owner.GetComponent<Label>()!.Text);
        // The card speaks only of bots joining; no label may suggest a connection to other people.
        Assert.DoesNotContain(card.GetComponentsInChildren<Label>(), l => l.Text.Contains("CONNECTING", StringComparison.Ordinal) || l.Text.Contains("PLAYERS", StringComparison.Ordinal));

        // What the intro says, and how many bots' seats are filled, each time it changes.
        var shown = new List<(string Text, int Seats, double At)>();
        var start = Time.Elapsed;
        while (r.Ui.objSearchingForPlayers!.ActiveSelf)
        {
            var now = (r.Ui.txtConnecting!.Text, r.Ui.botSeats.Count(seat => seat.Text == UImanager.JoinedSeat));
            // Adds an entry only when the text or the number of filled seats differs from the last
            // one, so the list holds the changes and the moment of each, not every frame.
            if (shown.Count == 0 || (shown[^1].Text, shown[^1].Seats) != now) shown.Add((now.Text, now.Item2, Time.Elapsed - start));
            r.Host.Step();
        }
        Assert.Equal([("BOT 1 JOINS", 1), ("BOT 2 JOINS", 2), ("BOT 3 JOINS", 3), ("GET READY", 3)], shown.Select(c => (c.Text, c.Seats)));
        // The changes come at 0, 0.4, 0.8 and 1.2 seconds. The tolerance of 0.04 is needed because
        // time moves in whole frames.
        for (var i = 0; i < shown.Count; i++) Assert.Equal(0.4 * i, shown[i].At, 0.04);
        // The last text came at 1.2 seconds, so "GET READY" stays up for the remaining 0.8.
        Assert.Equal(2.0, Time.Elapsed - start, 0.04);
    }

    [Fact]
    public void The_results_show_each_bots_answer_and_its_length_and_each_bot_lays_its_shown_answer()
    {
        using var r = new Race();
        r.StartRace();
        var bots = r.Host.World.FindComponents<EnemyBoxes>();
        // Counted before any answer is given, so the growth checked at the end comes from this one
        // round.
        var laidBefore = bots.Select(b => b.enemyNum).ToList();
        r.Host.TypeOnKeyboard("lion");
        r.Host.PressKey(TypedKeyKind.Enter);
        r.Host.RunUntil(() => r.State == GameState.RESULTS, "the results");

        Assert.True(r.Ui.objGuessingResults!.ActiveSelf);
        // The five-blocks offer gives its spot to the praise for a long answer.
        Assert.False(r.Ui.plusFiveBlocks!.ActiveSelf);
        var rows = new[] { (r.Ui.txtGueess1!, r.Ui.txtLenght1!), (r.Ui.txtGueess2!, r.Ui.txtLenght2!), (r.Ui.txtGueess3!, r.Ui.txtLenght3!) };
        // Maps each answer as the card shows it to the length of the word in the list.
        // ToDictionary throws on a repeated key, so no two words of the test list may look the
        // same when shown.
        var shown = animals.words.ToDictionary(w => BotAnswerPicker.Shown(w, new SharkSpell.Game.Services.CultureTextServices()), w => w.Length);
        foreach (var (answer, length) in rows)
        {
            Assert.True(shown.ContainsKey(answer.Text), $"'{answer.Text}' is no answer of the list");
            Assert.Equal(shown[answer.Text].ToString(CultureInfo.InvariantCulture), length.Text);
        }
        // Each bot names the row it answers in.
        foreach (var bot in bots)
        {
            var row = bot.answerPanel!.GetComponent<ResultRowName>()!;
            // Ties a bot to its row by name. Without this, right answers in swapped rows would go
            // unnoticed, since the check above only asks that each is in the list.
            Assert.Equal(bot.enemeyUsername!.Text, row.nameText!.Text);
        }

        r.Host.RunUntil(() => r.State == GameState.DESTROYING, "the crumbling");
        // By the crumbling the laying is over, and each bot's count must have grown by the
        // characters of the answer on its own row: three for an answer of three.
        for (var i = 0; i < bots.Count; i++)
            Assert.Equal(laidBefore[i] + bots[i].myAnswer!.Text.Length, bots[i].enemyNum);
    }

    /// <summary>
    /// 100 is the exact price and 99 the nearest balance that falls short. The refused case must
    /// leave balance, bridge and flag as they were.
    /// </summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(99, false)]
    public void Five_blocks_cost_100_coins_and_lay_five_blank_blocks_without_a_new_prompt(int coins, bool bought)
    {
        using var r = new Race(coins);
        r.StartRace();
        var race = r.Host.World.FindComponent<GoAhead>()!;
        var laid = race.boxes.Count;
        Assert.True(r.Ui.plusFiveBlocks!.ActiveSelf);
        r.Host.Press(r.Ui.plusFiveBlocks.GetComponent<Button>()!);
        // Four seconds are enough for the five blocks to be laid, so the count below is final.
        r.Host.Advance(4);

        Assert.Equal(bought ? 0 : coins, StoredSettings.GetInt(StoredKeys.Coins));
        Assert.Equal((bought ? 0 : coins).ToString(CultureInfo.InvariantCulture), r.Ui.txtCoins!.Text);
        Assert.Equal(laid + (bought ? 5 : 0), race.boxes.Count);
        // Still the same prompt: buying blocks neither ends the round nor asks a new question.
        Assert.Equal(GameState.GUESSING, r.State);
        Assert.Equal(bought, GameSession.Current.Data.leaveBlocks);
    }

    [Theory]
    [InlineData("Claim", 150)]
    [InlineData("GoHome", 0)]
    public void Going_home_reloads_the_world_and_claiming_adds_exactly_150(string button, int added)
    {
        using var r = new Race(coins: 20);
        r.StartRace();
        GameSession.Current.Race.Alive = 1;
        r.Ui.WinningScreen();
        // Taken before the clicks, so that two clicks can be shown to cause just one reload.
        var loads = r.Host.World.SceneLoadCount;
        // The button for going home sits on the bonus offer, which has to be opened from the
        // winning screen first.
        if (button == "GoHome") r.Host.Press(Find(r, "BonusLevel"));
        var target = Find(r, button);
        // Clicks the button object itself, with no frame between the two clicks, so the second
        // arrives before the reload. Claim must end at 20 + 150 = 170, not 320.
        target.Click();
        target.Click(); // a second press before the reload pays nothing more
        r.Host.Step();

        Assert.Equal(loads + 1, r.Host.World.SceneLoadCount);
        Assert.Equal(0, r.Host.World.ActiveSceneIndex);
        Assert.Equal(0, GameSession.Current.Data.worldIndex);
        Assert.Equal(20 + added, StoredSettings.GetInt(StoredKeys.Coins));
        Assert.Equal(GameState.MENU, r.State);
        Assert.True(r.Ui.objHome!.ActiveSelf);
        // The mark of a first fall doesn't outlive the reload, so the next race can offer a revive
        // again.
        Assert.False(r.Ui.diedOnce);
        Assert.Equal((20 + added).ToString(CultureInfo.InvariantCulture), r.Ui.txtCoins!.Text);
    }

    [Fact]
    public void The_bonus_offer_loads_the_bonus_level()
    {
        using var r = new Race();
        r.StartRace();
        GameSession.Current.Race.Alive = 3;
        r.Ui.LosingScreen();
        r.Host.Press(Find(r, "noThanks"));
        Assert.True(r.Ui.bonusRequestpanel!.ActiveSelf);
        Assert.False(r.Ui.objLosingScreen!.ActiveSelf);
        r.Host.Press(Find(r, "PlayBonus"));
        Assert.Equal(SceneNames.BonusGame, r.Host.World.ActiveSceneName);
    }

    [Fact]
    public void The_bonus_level_is_entered_from_the_world_the_player_is_in_and_returns_there()
    {
        using var r = new Race();
        // Loads world 1 directly, while the session's world index was last set for world 0. The
        // step lets the new scene come up before its screens are used.
        r.Host.World.LoadScene(1); // reached with the world arrow, no restart so far
        r.Host.Step();
        GameSession.Current.Race.Alive = 3;
        r.Ui.LosingScreen();
        r.Host.Press(Find(r, "noThanks"));
        r.Host.Press(Find(r, "PlayBonus"));

        Assert.Equal(SceneNames.BonusGame, r.Host.World.ActiveSceneName);
        // Entering the bonus level must store the world it was entered from, because by now the
        // active scene no longer tells.
        Assert.Equal(1, GameSession.Current.Data.worldIndex);
    }

    private static Button Find(Race r, string name)
    {
        // Takes the first button of that name. A root that has the name on an object without a
        // button is passed over and the search goes on in the next root.
        foreach (var root in r.Host.World.Roots)
            if (root.Transform.Find(name)?.Owner.GetComponent<Button>() is { } b) return b;
        throw new InvalidOperationException($"No button '{name}'.");
    }

    [Fact]
    public void The_answer_screen_and_results_card_make_way_while_the_bridges_are_laid_and_come_back_for_the_next_prompt()
    {
        using var r = new Race();
        r.StartRace();
        r.Host.TypeOnKeyboard("lion");
        r.Host.PressKey(TypedKeyKind.Enter);
        Assert.True(r.Ui.objGuessingResults!.ActiveSelf);
        // The card is up right after Enter and must be gone by the time the laying starts, so that
        // it doesn't cover the bridges.
        r.Host.RunUntil(() => r.State == GameState.RUNNING, "the answer being laid");
        Assert.False(r.Ui.objGuessingScreen!.ActiveSelf);
        Assert.False(r.Ui.objGuessingResults.ActiveSelf);
        // The laying and the whole crumbling lie between these two states, so this wait is given a
        // limit of its own.
        r.Host.RunUntil(() => r.State == GameState.GUESSING, "the second prompt", 60 * 60);
        Assert.True(r.Ui.objGuessingScreen.ActiveSelf);
        // The field must have the focus again by itself, or the player would have to tap it before
        // each answer.
        Assert.True(GameManager.instance!.userInputField!.IsFocused);
    }

    [Fact]
    public void A_won_race_takes_no_more_answers_beneath_the_winning_screen()
    {
        using var r = new Race();
        r.StartRace();
        // The last bot has fallen: the next prompt finds the player alone.
        GameSession.Current.Race.Alive = 1;
        // Enters the prompt state directly. With only the player alive, this brings up the winning
        // screen instead of opening the keyboard, while the state still reads GUESSING.
        RoundStates.Reach(GameState.GUESSING);
        // Read after the win has paid its points, so the comparison at the end catches anything
        // added later.
        var points = StoredSettings.GetInt(StoredKeys.Points);

        Assert.True(r.Ui.winScreen!.ActiveSelf);
        Assert.False(TextKeyboard.instance!.isActive);
        Assert.False(r.Ui.plusFiveBlocks!.ActiveSelf);

        // Enter on the winning screen presses its CLAIM, so the answer is sent with the keyboard's own done key.
        r.Host.TypeOnKeyboard("lion");
        TextKeyboard.instance.OnClick_KeyButton(new KeyboardKeyPressResponse("done", "done"));
        // Half a minute is long enough for a wrongly accepted answer to be laid and crumble, and
        // so to end in a fall under the winning screen.
        r.Host.Advance(30);

        Assert.Equal(GameState.GUESSING, r.State);
        Assert.True(r.Ui.winScreen.ActiveSelf);
        Assert.False(r.Ui.objLosingScreen!.ActiveSelf);
        Assert.Equal(points, StoredSettings.GetInt(StoredKeys.Points));
    }

    [Fact]
    public void Enter_on_the_winning_screen_claims_its_coins_and_goes_home()
    {
        using var r = new Race();
        r.StartRace();
        GameSession.Current.Race.Alive = 1;
        RoundStates.Reach(GameState.GUESSING);
        // Read with the winning screen already up, so the difference below is the claim alone.
        var coins = StoredSettings.GetInt(StoredKeys.Coins);
        r.Host.PressKey(TypedKeyKind.Enter);
        // The claim takes effect with the reload, which needs this frame.
        r.Host.Step();

        Assert.Equal(GameState.MENU, r.State);
        Assert.Equal(coins + UImanager.RestartGift, StoredSettings.GetInt(StoredKeys.Coins));
    }

    // Wrong answers until the crumbling reaches the player: 3 blocks after the first prompt, 5 after the
    // second, so the six blocks of the start run are gone at the second prompt's crumbling.
    private static void FallWithWrongAnswers(Race r, int botsLeftWhenThePlayerFalls)
    {
        r.Host.RunUntil(() => r.State == GameState.GUESSING, "a prompt");
        // Each pass is one whole prompt, and only the player's fall ends the loop. A test that
        // needs the player to survive can't use this helper.
        while (r.State != GameState.KILLED)
        {
            // Not a word of the list, so it adds no blocks to the player's bridge, which only
            // shrinks from prompt to prompt.
            r.Host.TypeOnKeyboard("qqq");
            r.Host.PressKey(TypedKeyKind.Enter);
            r.Host.RunUntil(() => r.State == GameState.DESTROYING, "the crumbling");
            // The bots fall in this crumbling before the player's last block goes.
            if (GameManager.questionNum >= 2) GameSession.Current.Race.Alive = 1 + botsLeftWhenThePlayerFalls;
            // Either the player survived and the next prompt is up, or the fall has come; waiting
            // for just one of the two would hang on the other.
            r.Host.RunUntil(() => r.State is GameState.GUESSING or GameState.KILLED, "the end of the crumbling");
        }
    }

    /// <summary>
    /// Returns all medals on show, so callers can demand exactly one with Single.
    /// </summary>
    private static SceneObject[] ShownMedals(UImanager ui) =>
        new[] { ui.firstMedal!, ui.secondMedal!, ui.thirdMedal!, ui.poopMedal! }.Where(m => m.Owner.ActiveSelf).Select(m => m.Owner).ToArray();

    [Fact]
    public void A_player_who_falls_in_with_no_bot_left_is_never_shown_first_place_and_is_offered_no_revive()
    {
        using var r = new Race();
        r.StartRace();
        FallWithWrongAnswers(r, botsLeftWhenThePlayerFalls: 0);
        // Runs on well past the fall. If the round went on to another prompt with only one runner
        // counted, the winning screen would open in this time and fail the check below.
        r.Host.Advance(20);

        Assert.True(r.Ui.objLosingScreen!.ActiveSelf);
        Assert.False(r.Ui.winScreen!.ActiveSelf);
        // "YOU FELL IN!" comes with the place behind the bots that went down with the player, never the gold medal.
        Assert.Equal("secondMedal", Assert.Single(ShownMedals(r.Ui)).Name);
        Assert.False(r.Ui.continueButton!.ActiveSelf);
        Assert.Equal("Return home", r.Ui.noThanksTxt!.Text);
        Assert.Equal(LeagueRanks.SecondPlacePoints, StoredSettings.GetInt(StoredKeys.Points));
        // The bar starts at 0 and has had time to fill, so it must now agree with the saved
        // points.
        Assert.Equal(LeagueRanks.SecondPlacePoints, r.Ui.leagueLosing!.leagueSlider!.Value, 0.5f);
    }

    [Fact]
    public void A_second_fall_while_the_league_bar_still_fills_shows_the_bar_at_the_saved_points()
    {
        using var r = new Race();
        r.StartRace();
        // One bot is left, so two are alive when the player falls. That makes second place, a
        // revive on offer and 20 points.
        FallWithWrongAnswers(r, botsLeftWhenThePlayerFalls: 1);
        Assert.Equal("secondMedal", Assert.Single(ShownMedals(r.Ui)).Name);
        // Revived at once, while the bar is still filling with the 20 points of second place.
        r.Host.World.FindComponent<GoAhead>()!.RespawnCharacter();
        // The second fall opens the losing screen again while the first award may still be running
        // into the bar.
        FallWithWrongAnswers(r, botsLeftWhenThePlayerFalls: 0);
        r.Host.Advance(20);

        Assert.True(r.Ui.objLosingScreen!.ActiveSelf);
        Assert.False(r.Ui.winScreen!.ActiveSelf);
        Assert.Equal("secondMedal", Assert.Single(ShownMedals(r.Ui)).Name);
        Assert.False(r.Ui.continueButton!.ActiveSelf);
        // A fall after a revive awards nothing, so the total stays at a single second place. A bar
        // that went on from the first fill would run past it below.
        Assert.Equal(LeagueRanks.SecondPlacePoints, StoredSettings.GetInt(StoredKeys.Points));
        Assert.Equal(LeagueRanks.SecondPlacePoints, r.Ui.leagueLosing!.leagueSlider!.Value, 0.5f);
    }

    private static void TapField(Race r, InputField field)
    {
        // Taps the middle of the field as it is displayed, turned from canvas into screen
        // coordinates, so the focus comes the way a player's tap gives it and not by a direct
        // call.
        var rt = field.Owner.GetComponent<RectTransform>()!;
        r.Host.Tap(rt.Canvas!.CanvasToScreen(rt.DisplayRect.Center));
    }

    [Fact]
    public void Keys_typed_on_the_home_screen_go_to_the_name_field_and_Enter_or_a_press_elsewhere_ends_the_edit()
    {
        using var r = new Race();
        var name = r.Host.World.FindComponent<GoAhead>()!.usernameInputField!;
        var answer = GameManager.instance!.userInputField!;
        TapField(r, name);
        r.Host.TypeOnKeyboard("sam");
        r.Host.PressKey(TypedKeyKind.Enter);
        // Enter has ended the edit, so this key must land nowhere: the name stays "sam" and the
        // answer field, which isn't in use on the home screen, stays empty.
        r.Host.TypeOnKeyboard("x");

        Assert.Equal("sam", name.Text);
        Assert.Equal("sam", StoredSettings.GetString(StoredKeys.Username));
        // The stored name keeps the letters as typed; only the tag above the character is in
        // capitals.
        Assert.Equal("SAM", CharacterLayout.NameText(GoAhead.player)!.Text);
        Assert.Equal("", answer.Text);

        TapField(r, name);
        // A new tap continues the old name instead of clearing it, so "sam" becomes "samo".
        r.Host.TypeOnKeyboard("o");
        r.Host.Tap(new System.Numerics.Vector2(5, 400)); // the open water beside the coin mine
        r.Host.TypeOnKeyboard("z");
        Assert.Equal("samo", name.Text);
        Assert.False(name.IsFocused);

        // In the race the keys go to the answer field again.
        r.StartRace();
        // The name field had the keys last. The start of the race must move them to the answer
        // field without a tap.
        r.Host.TypeOnKeyboard("lion");
        Assert.Equal("lion", answer.Text);
        Assert.Equal("samo", name.Text);
    }

    [Fact]
    public void The_name_holds_twenty_characters_and_the_answer_forty_counted_as_the_player_sees_them()
    {
        using var r = new Race();
        var name = r.Host.World.FindComponent<GoAhead>()!.usernameInputField!;
        // This name has 24 characters and is cut after the twentieth. The tag above the character
        // has less room and shows the first 13. An accented letter or a ligature counts as one.
        name.Text = "ÉLODIE ÅSA MÜLLER-ŒRSTED";
        Assert.Equal("ÉLODIE ÅSA MÜLLER-ŒR", name.Text);
        Assert.Equal("ÉLODIE ÅSA MÜ", CharacterLayout.NameText(GoAhead.player)!.Text);

        r.StartRace();
        var answer = GameManager.instance!.userInputField!;
        // The emoji is dropped, but the spaces on both sides stay, so the length is 5 + 2 + 6 =
        // 13.
        r.Host.TypeOnKeyboard("crème 😀 brûlée");
        Assert.Equal("crème  brûlée", answer.Text);
        Assert.Equal("13", GameManager.instance.myWordLenght!.Text);
        // Set in code and not typed: the limit of 40 holds on this way in as well, and the length
        // label follows the cut text.
        answer.Text = new string('a', 60);
        Assert.Equal(40, answer.Text.Length);
        Assert.Equal("40", GameManager.instance.myWordLenght.Text);
    }

    [Fact]
    public void After_an_accepted_answer_is_laid_the_coin_counter_shows_the_saved_balance()
    {
        using var r = new Race(coins: 7);
        r.StartRace();
        r.Host.TypeOnKeyboard("lion");
        r.Host.PressKey(TypedKeyKind.Enter);
        r.Host.RunUntil(() => r.State == GameState.DESTROYING, "the crumbling after the answer");
        // The payment for the answer may still be on its way to the counter when the crumbling
        // starts, so it gets a second to settle.
        r.Host.Advance(1);

        // The exact pay isn't fixed here. The test only asks that something was earned and that
        // the counter shows what was saved.
        Assert.True(StoredSettings.GetInt(StoredKeys.Coins) > 7);
        Assert.Equal(StoredSettings.GetInt(StoredKeys.Coins).ToString(CultureInfo.InvariantCulture), r.Ui.txtCoins!.Text);
    }

    [Fact]
    public void Five_blocks_without_enough_coins_say_how_many_are_missing()
    {
        using var r = new Race(coins: 30);
        r.StartRace();
        // The price is 100, so a balance of 30 leaves 70 to name, and a refused purchase takes
        // nothing.
        r.Host.Press(r.Ui.plusFiveBlocks!.GetComponent<Button>()!);
        Assert.True(r.Ui.plusFiveBlocksNotice!.pill!.ActiveSelf);
        Assert.Equal("Not enough coins: 70 more", r.Ui.plusFiveBlocksNotice.message!.Text);
        Assert.Equal(30, StoredSettings.GetInt(StoredKeys.Coins));
    }

    [Fact]
    public void Enter_on_a_blank_answer_asks_for_an_answer_and_keeps_the_keyboard_up()
    {
        using var r = new Race();
        r.StartRace();
        var field = GameManager.instance!.userInputField!;
        // Kept before the blank answer, because the hint takes the placeholder's place and the
        // next typed letter must bring this text back.
        var usual = field.Placeholder;
        // Two spaces count as blank: they're cleared from the field, no answer is handed in and
        // the prompt stays open.
        r.Host.TypeOnKeyboard("  ");
        r.Host.PressKey(TypedKeyKind.Enter);

        Assert.Equal(GameState.GUESSING, r.State);
        Assert.Equal(AnswerSubmitter.BlankHint, field.Placeholder);
        Assert.Equal("", field.Text);
        Assert.True(TextKeyboard.instance!.isActive);
        r.Host.TypeOnKeyboard("l");
        Assert.Equal(usual, field.Placeholder);
    }

    [Fact]
    public void The_results_card_has_one_row_per_bot_still_racing_and_a_fallen_runners_tag_goes_with_it()
    {
        using var r = new Race();
        r.StartRace();
        // Sorted by row, so index 1 is the middle one. Only a gap in the middle shows whether the
        // rows below move up.
        var bots = r.Host.World.FindComponents<EnemyBoxes>().OrderBy(b => b.resultRow).ToArray();
        var fallen = bots[1];
        // The middle bot falls: its bridge runs out during a crumbling.
        fallen.Falls();
        // The tag isn't left floating over the water once its runner is gone.
        Assert.False(Game.Race.CharacterLayout.NameTag(fallen.enemy)!.ActiveSelf);

        r.Host.TypeOnKeyboard("lion");
        r.Host.PressKey(TypedKeyKind.Enter);
        r.Host.Step();
        var card = r.Ui.objGuessingResults!;
        var rows = card.Transform.Children.Where(c => c.Owner.Name.StartsWith("AnswerPanel", StringComparison.Ordinal)).ToArray();
        // Only the visible rows are measured, in the order of the card's children; the fallen
        // bot's row is still a child but is hidden.
        var shown = rows.Where(c => c.Owner.ActiveSelf).Select(c => c.Owner.GetComponent<RectTransform>()!.Rect).ToArray();
        Assert.Equal(2, shown.Length);
        var cardRect = card.GetComponent<RectTransform>()!.Rect;
        // The two rows sit one under the other from the top, and the card ends just under the second.
        Assert.True(shown[1].Y - shown[0].Bottom < 12, "no gap where the fallen bot's row was");
        // The lower edge must follow the last visible row within 30 units. A card that kept its
        // height for three rows would end further down.
        Assert.InRange(cardRect.Bottom - shown[1].Bottom, 0, 30);
    }

    /// <summary>
    /// The alpha is checked before an answer and again after a refused one, because the verdict
    /// recolours both backgrounds and a new colour could bring a lower alpha with it.
    /// </summary>
    [Fact]
    public void The_prompt_bar_and_the_answer_field_are_opaque_in_every_verdict()
    {
        using var r = new Race();
        r.StartRace();
        var round = GameManager.instance!;
        Assert.Equal(255, round.questionBackgorund!.Color.A);
        r.Host.TypeOnKeyboard("qqq");
        r.Host.PressKey(TypedKeyKind.Enter);
        Assert.Equal((255, 255), (round.questionBackgorund.Color.A, round.myInputBackground!.Color.A));
    }
}
