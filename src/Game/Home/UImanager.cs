using System.Collections;
using System.Globalization;
using SharkSpell.Engine;
using SharkSpell.Engine.Settings;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Coins;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Race;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Storage;
using SharkSpell.Game.Services;

namespace SharkSpell.Game.Home;

/// <summary>
/// The screen controller of a world scene: switches the home, searching, guessing, results,
/// losing and winning screens with the race, fills the bots' answer rows, serves the end-of-race
/// and in-race buttons, and shows the league standing and the coin multiplier.
/// </summary>
public sealed class UImanager : Component
{
    public const int FiveBlocksPrice = Tuning.Economy.FiveBlocksPrice;
    public const int RestartGift = Tuning.Economy.RestartGift;

    /// <summary>The bots that race the player.</summary>
    public const int Bots = Tuning.Racing.Runners - 1;

    /// <summary>The intro's captions while a race is set up, one every 0.4 s: the bots join one by one, then the start nears.</summary>
    public static readonly string[] IntroCaptions =
        [.. Enumerable.Range(1, Bots).Select(n => $"BOT {n} JOINS"), "GET READY", "GET READY"];

    /// <summary>What the intro's seat of a bot shows once the bot has joined.</summary>
    public const string JoinedSeat = "BOT";

    /// <summary>The live screen controller; replaced by the next scene's.</summary>
    public static UImanager? Instance => GameSession.Current.Instances.Ui;

    /// <summary>The player has won for the first time; the review is asked for on the next home screen.</summary>
    public static bool ReviewAtNextHome => GameSession.Current.ReviewAtNextHome;

    private static DataStorage Data => GameSession.Current.Data;

    public Button? btnStart;
    public SceneObject? objHome;
    public SceneObject? objSearchingForPlayers;
    public Label? txtConnecting;
    /// <summary>The intro's seats of the bots, in the order they join.</summary>
    public Label[] botSeats = [];
    public SceneObject? objGuessingScreen;
    public SceneObject? objGuessingResults;
    public Label? txtGueess1;
    public Label? txtGueess2;
    public Label? txtGueess3;
    public Label? txtLenght1;
    public Label? txtLenght2;
    public Label? txtLenght3;
    public SceneObject? objLosingScreen;
    public SceneObject? continueButton;
    public Label? noThanksTxt;
    /// <summary>The losing screen has already been shown in this race.</summary>
    public bool diedOnce;
    public Image? firstMedal;
    public Image? secondMedal;
    public Image? thirdMedal;
    public Image? poopMedal;
    public Label? txtCoins;
    public SceneObject? objDoubleCoins;
    public int[] pickFirstWord = [];
    public int[] pickLastWord = [];
    public Label? txtMultiplier;
    public SceneObject? timerPanel;
    public SceneObject? get2xpanel;
    public SceneObject? plusFiveBlocks;
    /// <summary>Says on the five-blocks button why a tap bought nothing.</summary>
    public ShortNotice? plusFiveBlocksNotice;

    // The league's displays (the home screen's badge, the losing and the winning screen's bars) and the world's lock.

    public LeagueUI? league;
    public LeagueUI? leagueLosing;
    public LeagueUI? leagueWinning;
    public SceneObject? lockPanel;

    public SceneObject? winScreen;
    public SceneObject? bonusRequestpanel;

    // A scene load is on its way (restart or bonus level); further leave requests of this scene do nothing.
    private bool leaving;

    protected override void OnCreate() => GameSession.Current.Instances.Ui = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) GameSession.Current.Instances.Ui = null;
    }

    protected override void OnFirstFrame()
    {
        Data.leaveBlocks = false;
        if (Data.coinsMultiplier == 0) Data.coinsMultiplier = Tuning.Economy.PlainCoinsMultiplier;
        pickFirstWord = [32];
        pickLastWord = [5, 0, 1, 2, 76, 77, 78, 79, 80, 81];
        if (btnStart != null) btnStart.OnClick += clickStart;
        MultiplierFirstFrame();
        SetLeagueSprite();
        // A world the app starts in directly is judged too, not only one reached by a scene load.
        ApplyWorldLock();
    }

    protected override void OnSceneLoaded()
    {
        AskForReviewIfWon();
        ApplyWorldLock();
        diedOnce = false;
        Data.leaveBlocks = false;
        MultiplierSceneLoaded();
    }

    // The review asked for by the first win, now that the winning screen is gone. It opens only over
    // the home screen: a player who pressed PLAY meanwhile is asked at the next home screen instead.
    private void AskForReviewIfWon()
    {
        if (!ReviewAtNextHome) return;
        GameSession.Current.ReviewAtNextHome = false;
        if (StoredSettings.GetInt(StoredKeys.FirstPlace) == 1) return;
        var review = FindWithTag(Tags.Review)?.GetComponent<MyReviewManager>();
        review?.ShowTheReview(
            mayOpen: () => GameManager.Instance is { State: GameState.MENU } && objHome is { ActiveSelf: true },
            settled: opened =>
            {
                if (opened) StoredSettings.SetInt(StoredKeys.FirstPlace, 1);
                else GameSession.Current.ReviewAtNextHome = true;
            });
    }

    // ---------- home and searching ----------

    private void clickStart()
    {
        GameManager.Round.QuestionNum = 0;
        GameManager.Instance.UpdateGameState(GameState.LOADING);
        objHome?.SetActive(false);
        objSearchingForPlayers?.SetActive(true);
        StartRoutine(ConnectingTextChange());
        MultiplierRaceStart();
    }

    // The intro while the race is set up: it says the bots join, filling a seat for each as it does.
    private IEnumerator ConnectingTextChange()
    {
        foreach (var seat in botSeats) seat.Text = "?";
        for (var step = 0; step < IntroCaptions.Length; step++)
        {
            if (txtConnecting != null) txtConnecting.Text = IntroCaptions[step];
            if (step < botSeats.Length) botSeats[step].Text = JoinedSeat;
            yield return Wait.Seconds(Tuning.Economy.ConnectingCaptionSeconds);
        }
        objSearchingForPlayers?.SetActive(false);
    }

    // ---------- results ----------

    /// <summary>Fills one bot's result row with an answer drawn from the current word list.</summary>
    public void GuessingResults(Label? textToChange, Label? lenghtToChange)
    {
        // Without words to draw from the row keeps what it showed.
        var words = GameManager.wordsList?.words;
        if (words == null || words.Length == 0) return;
        var rules = new BotAnswerRules(
            GameManager.Instance.questionIndex,
            AdsOnlyScene.IsActive,
            GameManager.startLetter,
            pickFirstWord,
            pickLastWord);
        var item = BotAnswerPicker.Pick(words, rules);
        if (textToChange != null) textToChange.Text = BotAnswerPicker.Shown(item, GameServices.Text);
        if (lenghtToChange != null) lenghtToChange.Text = item.Length.ToString(CultureInfo.InvariantCulture);
    }

    // ---------- end of race ----------

    public void LosingScreen()
    {
        ShowMedal(null);
        objGuessingScreen?.SetActive(false);
        objGuessingResults?.SetActive(false);
        winScreen?.SetActive(false);
        objLosingScreen?.SetActive(true);
        var race = GameSession.Current.Race;
        // The place was fixed when the player fell: bots that went down with the player, or after,
        // finished ahead.
        var place = race.PlaceOfFallenPlayer;
        // A revive is offered once per race, and only while a bot is still racing: with every bot gone
        // the race is over.
        if (diedOnce || race.Alive <= 1)
        {
            continueButton?.SetActive(false);
            if (noThanksTxt != null) noThanksTxt.Text = "Return home";
        }
        SetLeagueSprite();

        ShowMedal(place <= 1 ? firstMedal : place == 2 ? secondMedal : place == 3 ? thirdMedal : poopMedal);
        if (!diedOnce && place <= 3) AwardPoints(LeagueRanks.PointsForPlace(place));
        diedOnce = true;
    }

    public void WinningScreen()
    {
        objGuessingScreen?.SetActive(false);
        objGuessingResults?.SetActive(false);
        objLosingScreen?.SetActive(false);
        winScreen?.SetActive(true);
        // The bar starts from the standing before this race's award, as on the losing screen.
        SetLeagueSprite();
        // The first win ever asks for a review, but not over this screen, whose buttons are under the
        // pointer: the question waits for the home screen the player goes back to.
        if (StoredSettings.GetInt(StoredKeys.FirstPlace) != 1) GameSession.Current.ReviewAtNextHome = true;
        // A race in which the player fell and was revived earns nothing at its win.
        if (!diedOnce) AwardPoints(LeagueRanks.WinPoints);
    }

    /// <summary>Reloads this world; with <paramref name="addCoins"/> also grants 150 coins.</summary>
    public void RestartScene(bool addCoins)
    {
        if (leaving || World.Current is not { } world) return;
        leaving = true;
        GameManager.Instance.firstCycle = true;
        GameManager.Instance.UpdateGameState(GameState.MENU);
        Data.worldIndex = world.ActiveSceneIndex;
        world.LoadScene(world.ActiveSceneIndex);
        if (addCoins) CoinBalance.Current.Add(RestartGift);
    }

    /// <summary>Leaves the losing or winning screen for the bonus-level offer.</summary>
    public void RequestToGoHome()
    {
        bonusRequestpanel?.SetActive(true);
        objLosingScreen?.SetActive(false);
        winScreen?.SetActive(false);
    }

    /// <summary>Loads the bonus level.</summary>
    public void BonusRequest()
    {
        if (leaving || World.Current is not { } world) return;
        if (world.SceneIndexOf(SceneNames.BonusGame) < 0)
        {
            Log.Warning($"The scene '{SceneNames.BonusGame}' is not in the build list.");
            return;
        }
        leaving = true;
        // The bonus level sends the player home to the world stored here: the one they came from,
        // also when they reached it with the world arrows rather than by a restart.
        Data.worldIndex = world.ActiveSceneIndex;
        world.LoadScene(SceneNames.BonusGame);
    }

    // ---------- in-race buttons ----------

    /// <summary>Five extra blank blocks for 100 coins.</summary>
    public void BoughtFiveBlocks()
    {
        if (Daily.DailyRace.Current != null) return;
        if (!CoinBalance.Current.TrySpend(FiveBlocksPrice))
        {
            plusFiveBlocksNotice?.Show(ShortNotice.NotEnoughCoins(FiveBlocksPrice, CoinBalance.Current.Value));
            return;
        }
        GameManager.Round.IncorrectAnswer = false;
        Data.leaveBlocks = true;
        GameManager.Instance.StartDelayedBlocks("     ", true);
        if (FindWithTag(Tags.Camera)?.GetComponent<CameraFollow>() is { } follow) follow.running = true;
    }

    /// <summary>Requests a rewarded video for the given reward kind.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Reward buttons call it on the live screen controller.")]
    public void OnGlobalRewardRequest(string reward) =>
        FindWithTag(AdManager.SceneTag)?.GetComponent<AdManager>()?.RewardRequested(reward);

    /// <summary>Grants 150 coins.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Called on the live screen controller.")]
    public void Add150() => CoinBalance.Current.Add(RestartGift);

    // ---------- league ----------

    /// <summary>Sets every league display from the stored points; a bar still filling from an earlier award stops.</summary>
    public void SetLeagueSprite()
    {
        foreach (var display in LeagueDisplays) display?.SetSprite();
    }

    // The bars fill with the award whichever end screen is visible; the badge and trophies follow at the next SetLeagueSprite.
    private void AwardPoints(int points)
    {
        if (points <= 0) return;
        foreach (var display in LeagueDisplays) display?.Fill(points);
        StoredSettings.SetInt(StoredKeys.Points, StoredSettings.GetInt(StoredKeys.Points) + points);
    }

    private LeagueUI?[] LeagueDisplays => [league, leagueLosing, leagueWinning];

    // The worlds after the first open with league points; the lock is only ever lifted here.
    private void ApplyWorldLock()
    {
        var index = World.Current?.ActiveSceneIndex ?? -1;
        if (LeagueRanks.UnlockPoints(index) is { } needed && StoredSettings.GetInt(StoredKeys.Points) >= needed)
            lockPanel?.SetActive(false);
    }

    private void ShowMedal(Image? medal)
    {
        foreach (var m in new[] { firstMedal, secondMedal, thirdMedal, poopMedal })
            m?.Owner.SetActive(m == medal);
    }

    // ---------- coin multiplier ----------

    /// <summary>The grant of the "2x" reward: turns the doubled-coins state on.</summary>
    public void DoubleCoinsRequested()
    {
        Data.videoMultiplier = true;
        Data.coinsMultiplier = Tuning.Economy.DoubledCoinsMultiplier;
        ShowDoubledPanels(true);
        Log.Debug("VID MULT: " + Data.videoMultiplier);
    }

    /// <summary>Shows the multiplier badge.</summary>
    public void ShowDoubleCoins()
    {
        if (txtMultiplier != null) txtMultiplier.Text = "X" + Data.coinsMultiplier;
        objDoubleCoins?.SetActive(true);
    }

    // Coins count double from the home screen's first frame on, for every race of the run.
    private void MultiplierFirstFrame()
    {
        Data.coinsMultiplier = Tuning.Economy.DoubledCoinsMultiplier;
        Data.videoMultiplier = true;
        ShowDoubledPanels(true);
    }

    private void MultiplierSceneLoaded()
    {
        objDoubleCoins?.SetActive(false);
        Data.coinsMultiplier = Tuning.Economy.PlainCoinsMultiplier;
        ShowDoubledPanels(false);
        if (Data.videoMultiplier)
        {
            Log.Debug("VID MULT IS ONNNNNN: " + Data.videoMultiplier);
            Data.coinsMultiplier = Tuning.Economy.DoubledCoinsMultiplier;
            ShowDoubledPanels(true);
        }
        Log.Debug("COIN MULTIPLIER LVL LOADED: " + Data.coinsMultiplier);
    }

    private void MultiplierRaceStart()
    {
        Data.coinsMultiplier = Data.videoMultiplier ? Tuning.Economy.DoubledCoinsMultiplier : Tuning.Economy.PlainCoinsMultiplier;
        if (Data.coinsMultiplier == Tuning.Economy.DoubledCoinsMultiplier) ShowDoubleCoins();
        Log.Debug("COIN MULTIPLIER CLICK START: " + Data.coinsMultiplier);
    }

    private void ShowDoubledPanels(bool doubled)
    {
        get2xpanel?.SetActive(!doubled);
        timerPanel?.SetActive(doubled);
    }
}
