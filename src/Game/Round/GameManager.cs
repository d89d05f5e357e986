using System.Collections;
using SharkSpell.Engine;
using SharkSpell.Engine.Settings;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Coins;
using SharkSpell.Game.Daily;
using SharkSpell.Game.Data;
using SharkSpell.Game.Home;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Race;
using SharkSpell.Game.Round.Judging;
using SharkSpell.Game.Round.Reports;
using SharkSpell.Game.Round.Storage;
using SharkSpell.Game.Services;

namespace SharkSpell.Game.Round;

/// <summary>
/// The round controller of a race scene: owns the round state and its entry actions, the prompt
/// and answer widgets of the guessing screen, the ad-pacing and skip timers, and feeds an
/// accepted word into the player's bridge one character at a time.
/// </summary>
public sealed class GameManager : Component
{
    // The round's state lives in the session, so it outlives this scene's controller; these read it.

    /// <summary>The round of the session that is running.</summary>
    public static RoundSession Round => GameSession.Current.Round;

    /// <summary>The registered round controller, if one is live.</summary>
    public static GameManager? instance => Round.Controller;
    public static bool playerAlive => Round.PlayerAlive;
    public static bool enemyDied => Round.EnemyDied;
    public static bool incorrectAnswer => Round.IncorrectAnswer;
    public static ListSO? wordsList => Round.WordsList;
    public static string? startLetter => Round.StartLetter;
    public static int questionNum => Round.QuestionNum;

    /// <summary>Raised after the entry actions of every state change.</summary>
    public static event Action<GameState>? OnGameStateChanged
    {
        add => Round.Machine.Changed += value;
        remove => Round.Machine.Changed -= value;
    }

    /// <summary>Raised after every judged answer, once the round has moved on to its results.</summary>
    public static event Action<AnswerJudgement>? OnAnswerJudged
    {
        add => Round.AnswerJudged += value;
        remove => Round.AnswerJudged -= value;
    }

    /// <summary>Raised when the round stops taking answers for good (the race is won), so the keyboard can go away.</summary>
    public static event Action? OnAnsweringClosed
    {
        add => Round.AnsweringClosed += value;
        remove => Round.AnsweringClosed -= value;
    }

    /// <summary>How many handlers listen to state changes now (handlers of destroyed objects must not linger).</summary>
    internal static int StateChangeSubscriberCount => Round.Machine.ListenerCount;

    /// <summary>The registered round controller; a fresh unattached one is registered when none is live.</summary>
    public static GameManager Instance
    {
        get
        {
            var round = Round;
            if (round.Controller == null || round.Controller.IsDestroyed) round.Controller = new GameManager();
            return round.Controller;
        }
    }

    // Scene references and per-race values, in declaration order.

    public Button? skipQuestionBtn;
    public float skipTimer;
    public InputField? userInputField;
    public string input = "";
    public bool firstCycle = true;
    public Label? questionText;
    /// <summary>The tag on the prompt bar that names the daily race and its date; hidden in other races.</summary>
    public Label? txtDailyTag;
    public ListSO[] questionList = [];
    public bool isLetterBased;
    public string? myActualWord;
    /// <summary>The round's state, as its state machine has it.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Read of the live round controller.")]
    public GameState State => Round.Machine.State;
    public int questionIndex;
    public Label? myWordLenght;
    public Image? myInputBackground;
    public Image? questionBackgorund;
    // Opaque, so nothing behind the prompt bar and the answer field (name tags, signs) shows through them.
    public Color green = Palette.VerdictGreen;
    public Color red = Palette.VerdictRed;
    public Color orange = Palette.VerdictOrange;
    public SceneObject? goAheadController;
    public GoAhead? goAhead;
    public Button? reportMissingAnswer;
    public Label? txtReportAnswer;
    /// <summary>Seconds left until a prompt counts an ad opportunity.</summary>
    public float adTimer { get => ads.Remaining; set => ads.Remaining = value; }
    public SceneObject? amazingPanel;
    public SceneObject? helpDisplay;
    public SceneObject? coinPanel;
    /// <summary>Where missing-answer reports are posted; empty when reports are not sent.</summary>
    public string reportEndpoint = "";
    // When the prompt on screen was shown, in game seconds; the typing time of an answer counts from here.
    private double promptShownAt;
    // The prompt on screen was asked outside the stored order, which does not move on for its answer.
    private bool promptOutOfOrder;

    // When the answer's first key was typed; null while the field is empty.
    private double? typingStartedAt;
    // The choice of the categories this scene asks.
    private readonly CategoryPrompts prompts = new();
    private readonly AdCountdown ads = new();

    /// <summary>Most characters (text elements) an answer can have.</summary>
    public const int AnswerLimit = Tuning.Rounds.AnswerLimit;

    public const string ReportLabel = "Report Missing Answer";
    public const string ThanksLabel = "Thank You";
    public const string ReportedLabel = "Reported already";
    public const string CouldNotSaveLabel = "Could not save";

    /// <summary>Seconds a prompt stays up before the skip button shows.</summary>
    public const float SkipDelay = Tuning.Rounds.SkipDelay;
    /// <summary>Seconds between two blocks of a laid word.</summary>
    public const float BlockInterval = Tuning.Rounds.BlockInterval;
    /// <summary>Seconds the results stay up before the runners move.</summary>
    public const float ResultsDuration = Tuning.Rounds.ResultsDuration;

    /// <summary>A correct answer longer than this earns <see cref="LongWordBonus"/> coins and the praise panel.</summary>
    public const int LongWordLength = Tuning.Rounds.LongWordLength;
    public const int LongWordBonus = Tuning.Rounds.LongWordBonus;

    private static UImanager? Ui => UImanager.Instance;

    // ---------- lifecycle ----------

    protected override void OnCreate()
    {
        Round.Controller = this;
        UpdateGameState(GameState.MENU);
        firstCycle = true;
        Round.QuestionNum = 0;
        if (userInputField != null)
        {
            userInputField.LineType = InputLineType.SingleLine;
            userInputField.OnValueChanged += IncreaseLen;
        }
        IdleMineAccrual.AtSceneStart(WallClock.Now);
    }

    protected override void OnFirstFrame()
    {
        goAhead = goAheadController?.GetComponent<GoAhead>();
        AppAnalytics.StartCollection();
    }

    protected override void OnSceneLoaded()
    {
        var round = Round;
        round.PlayerAlive = true;
        UpdateGameState(GameState.MENU);
        firstCycle = true;
        round.QuestionNum = 0;
        round.Controller = this;
        round.IncorrectAnswer = false;
    }

    protected override void OnAppQuit() => IdleMineAccrual.AtQuit(WallClock.Now);

    protected override void OnDestroyed()
    {
        if (userInputField != null) userInputField.OnValueChanged -= IncreaseLen;
    }

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        ads.RunDown(dt);
        // An orange counter means a prompt awaits its answer; only then does the skip offer come closer.
        if (myWordLenght != null && myWordLenght.Color == orange)
        {
            skipTimer -= dt;
            if (skipTimer <= 0) SetShown(skipQuestionBtn?.Owner, true);
        }
    }

    // ---------- round states ----------

    /// <summary>
    /// Asks the round's state machine to move to <paramref name="newState"/>: when its table allows the move, it
    /// runs the entry actions of <paramref name="newState"/>, then raises <see cref="OnGameStateChanged"/>.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Asked of the live round controller.")]
    public bool UpdateGameState(GameState newState) => Round.Machine.MoveTo(newState);

    /// <summary>The entry actions of <paramref name="newState"/>, run by the state machine as it enters it.</summary>
    internal void EnterState(GameState newState)
    {
        switch (newState)
        {
            case GameState.MENU: EnterMenu(); break;
            case GameState.LOADING: EnterLoading(); break;
            case GameState.GUESSING: EnterGuessing(); break;
            case GameState.RUNNING: EnterRunning(); break;
            case GameState.RESULTS: EnterResults(); break;
            case GameState.DESTROYING: SetShown(Ui?.plusFiveBlocks, false); break;
            case GameState.KILLED: EnterKilled(); break;
        }
    }

    private void EnterMenu()
    {
        SetShown(Ui?.plusFiveBlocks, false);
        SetShown(reportMissingAnswer?.Owner, false);
    }

    private void EnterLoading()
    {
        GameServices.Analytics.LogEvent(AnalyticsEventNames.LevelStart);
        var opened = StoredSettings.GetInt(StoredKeys.Opened);
        if (opened == 1 && !GameSession.Current.Data.firstSeshDone)
        {
            SetShown(helpDisplay, true);
            SetShown(coinPanel, false);
        }
        var firstRaceOfFirstLaunch = opened <= 1 && !GameSession.Current.Data.firstSeshDone;
        ads.RaceSetUp(firstRaceOfFirstLaunch);
        if (firstRaceOfFirstLaunch) GameSession.Current.Data.firstSeshDone = true;
    }

    private void EnterGuessing()
    {
        SetShown(skipQuestionBtn?.Owner, false);
        if (ads.PromptShown()) AdCount();
        if (userInputField != null) userInputField.Interactable = true;
        // The daily race is the same challenge for everyone: coins buy no blocks in it.
        SetShown(Ui?.plusFiveBlocks, DailyRace.Current == null);
        if (txtDailyTag != null) txtDailyTag.Text = DailyRace.Current is { } daily ? "DAILY · " + daily.DateText : "";
        SetShown(txtDailyTag?.Owner.Transform.Parent?.Owner, DailyRace.Current != null);
        ColourGuessingScreen(orange);
        SetShown(Ui?.objGuessingResults, false);
        newQuestion();
        // The field can take the focus only once its screen is visible, so the screen shows first.
        SetShown(Ui?.objGuessingScreen, true);
        AutoSelectInput();
    }

    private void EnterRunning()
    {
        SetShown(skipQuestionBtn?.Owner, false);
        SetShown(coinPanel, true);
        SetShown(helpDisplay, false);
        SetShown(Ui?.plusFiveBlocks, false);
        Round.EnemyDied = false;
        if (userInputField != null) userInputField.Interactable = false;
        StartDelayedBlocks(myActualWord, bonusRun: false);
    }

    private void EnterResults()
    {
        if (userInputField != null) userInputField.Interactable = false;
        SetShown(Ui?.plusFiveBlocks, false);
        firstCycle = false;
        var ui = Ui;
        SetShown(ui?.objGuessingResults, true);
        if (ui != null)
        {
            // In the daily race each bot's answer of each round comes from the date's source for that round and row.
            using (DailyRace.Draws("answer", questionNum, 1)) ui.GuessingResults(ui.txtGueess1, ui.txtLenght1);
            using (DailyRace.Draws("answer", questionNum, 2)) ui.GuessingResults(ui.txtGueess2, ui.txtLenght2);
            using (DailyRace.Draws("answer", questionNum, 3)) ui.GuessingResults(ui.txtGueess3, ui.txtLenght3);
        }
        StartRoutine(DelayedChangeToRunning());
    }

    /// <summary>
    /// Ends the answering once the race is won: the prompt on screen takes no answer, so no further round
    /// runs, and no fall is possible, beneath the winning screen; the five-blocks offer goes with it.
    /// </summary>
    public void CloseAnswering()
    {
        if (userInputField != null) userInputField.Interactable = false;
        SetShown(Ui?.plusFiveBlocks, false);
        SetShown(reportMissingAnswer?.Owner, false);
        Round.ClosedAnswering();
    }

    private void EnterKilled()
    {
        if (userInputField != null) userInputField.Text = "";
        SetShown(reportMissingAnswer?.Owner, false);
        SetShown(Ui?.plusFiveBlocks, false);
        Round.PlayerAlive = false;
        Ui?.LosingScreen();
        ads.PlayerFell();
    }

    /// <summary>Feeds the characters of <paramref name="actualWord"/> to the race controller, one every 0.3 s.</summary>
    public IEnumerator DelayedBlocks(string? actualWord, bool bonusRun)
    {
        var word = actualWord ?? userInputField?.Text;
        if (word == null) yield break;
        if (incorrectAnswer) yield break;
        foreach (var c in word)
        {
            goAheadController?.GetComponent<GoAhead>()?.PlayerMovesAChar(c, word.Length, bonusRun);
            yield return Wait.Seconds(BlockInterval);
        }
    }

    public void StartDelayedBlocks(string? actualWord, bool bonusRun) => StartRoutine(DelayedBlocks(actualWord, bonusRun));

    /// <summary>
    /// 2 s later, or as soon as the player asks to move on, enters RUNNING, then DESTROYING when the
    /// answer was rejected.
    /// </summary>
    public static IEnumerator DelayedChangeToRunning()
    {
        var round = Round;
        round.MoveOnAsked = false;
        var until = Time.Elapsed + ResultsDuration;
        yield return Wait.Until(() => round.MoveOnAsked || Time.Elapsed >= until);
        round.MoveOnAsked = false;
        Instance.UpdateGameState(GameState.RUNNING);
        if (incorrectAnswer) Instance.UpdateGameState(GameState.DESTROYING);
    }

    /// <summary>Counts one ad opportunity.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Called on the live round controller.")]
    public void AdCount() => Services.AdPacing.CountOpportunity();

    // ---------- category prompts ----------

    /// <summary>Chooses the next category, its start letter when it asks for one, and shows the prompt.</summary>
    public void newQuestion()
    {
        SetShown(amazingPanel, false);
        SetShown(reportMissingAnswer?.Owner, false);
        if (userInputField != null) userInputField.Text = "";
        // Word packs still being read when the scene was built take part from the first prompt after they are ready.
        questionList = GameContentLoader.WithReadyPacks(questionList);
        Show(prompts.Next(questionList, questionNum, questionIndex));
        Round.QuestionNum += 1;
    }

    /// <summary>Writes the prompt, with the start-letter form when <paramref name="letter"/> is set, and restarts the skip timer.</summary>
    public void ConfigureText(bool letter)
    {
        if (questionText != null) questionText.Text = PromptText.For(wordsList?.listName ?? "", letter ? startLetter ?? "" : null);
        skipTimer = SkipDelay;
        promptShownAt = Time.Elapsed;
    }

    /// <summary>
    /// Shows the next category of the stored order in place of the current prompt, keeping the typed
    /// text. Past the end of the order (the last category skipped, or the random order in force) the
    /// next category is drawn at random among those not yet asked in this scene. The skip button waits
    /// the new prompt's full delay before it shows again.
    /// </summary>
    public void SkippedQuestion()
    {
        SetShown(skipQuestionBtn?.Owner, false);
        Show(prompts.Skip(questionList, questionIndex));
    }

    private void Show(CategoryPrompt prompt)
    {
        questionIndex = prompt.Index;
        Round.WordsList = prompt.List;
        // The list is made ready for the judge on a worker while the player types, so the answer's frame does not build it.
        prompt.List?.PrepareAhead(GameServices.Text);
        isLetterBased = prompt.LetterBased;
        promptOutOfOrder = prompt.OutOfOrder;
        if (prompt.Letter != null) Round.StartLetter = prompt.Letter;
        ConfigureText(isLetterBased);
    }

    // ---------- answers ----------

    /// <summary>The submit action: judges the answer field's text.</summary>
    public void ReadStringInput()
    {
        input = userInputField?.Text ?? "";
        CheckAnswer(input);
    }

    /// <summary>Judges <paramref name="answer"/>, then moves the stored category order on and logs the judgement.</summary>
    public void CheckAnswer(string answer)
    {
        var actual = AnswerChecker.IsAnswerCorrect(startLetter, answer, wordsList, isLetterBased);
        var rejected = actual == AnswerChecker.Rejected;
        if (rejected) OnIncorrectAnswer();
        else OnCorrectAnswer(actual);
        Round.Judged(new AnswerJudgement(
            questionText?.Text ?? PromptText.For(wordsList?.listName ?? "", isLetterBased ? startLetter ?? "" : null),
            wordsList?.name ?? "", answer, rejected ? null : actual, Time.Elapsed - promptShownAt,
            typingStartedAt is { } firstKey ? Time.Elapsed - firstKey : 0));
        // The daily race has its own order, and a prompt asked outside the order leaves it: the player's ordinary order stays where it was.
        if (DailyRace.Current == null && !promptOutOfOrder)
        {
            var qIndex = StoredSettings.GetInt(StoredKeys.QIndex) + 1;
            StoredSettings.SetInt(StoredKeys.QIndex, qIndex);
            if (StoredSettings.GetInt(StoredKeys.QIndex) >= questionList.Length) StoredSettings.SetInt(StoredKeys.QuestionsOver, 1);
        }
        GameServices.Analytics.LogEvent(AnalyticsEventNames.ViewItem);
        GameServices.Analytics.LogEvent("level reached", "number", StoredSettings.GetInt(StoredKeys.QIndex));
    }

    public void OnCorrectAnswer(string actualWord)
    {
        ColourGuessingScreen(green);
        Round.IncorrectAnswer = false;
        Instance.UpdateGameState(GameState.RESULTS);
        myActualWord = actualWord;
        if (actualWord.Length > LongWordLength)
        {
            SetShown(amazingPanel, true);
            CoinBalance.Current.Add(LongWordBonus);
        }
        LogJudgement("correct");
    }

    public void OnIncorrectAnswer()
    {
        ColourGuessingScreen(red);
        Round.IncorrectAnswer = true;
        Instance.UpdateGameState(GameState.RESULTS);
        if (txtReportAnswer != null) txtReportAnswer.Text = ReportLabel;
        SetShown(reportMissingAnswer?.Owner, true);
        LogJudgement("incorrect");
    }

    // Named after the category position the answer was judged at, before the order moves on.
    private static void LogJudgement(string outcome) =>
        GameServices.Analytics.LogEvent(StoredSettings.GetInt(StoredKeys.QIndex).ToString(System.Globalization.CultureInfo.InvariantCulture), outcome, 1);

    /// <summary>Value-changed handler of the answer field: shows the number of characters typed, as a player counts them.</summary>
    public void IncreaseLen(string value)
    {
        if (myWordLenght != null) myWordLenght.Text = DrawableText.ElementCount(value ?? "").ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The typing speed counts from the first key; an emptied field starts the count again.
        if (string.IsNullOrEmpty(value)) typingStartedAt = null;
        else typingStartedAt ??= Time.Elapsed;
    }

    /// <summary>Makes the answer field ready for typing and gives it the focus.</summary>
    public void AutoSelectInput()
    {
        userInputField?.ActivateInputField();
        userInputField?.Select();
    }

    // ---------- missing-answer report ----------

    /// <summary>The report button's action.</summary>
    public void ReportAnswer() => StartRoutine(ReportMissingAnswer());

    /// <summary>
    /// Saves the category, the answer field's text and the list's asset name as a report, then posts it to
    /// the report form when an address is set. The label says what happened: thanks once the report is
    /// saved, or that it could not be saved.
    /// </summary>
    public IEnumerator ReportMissingAnswer()
    {
        var report = MissingAnswerReport.New(WallClock.Now, wordsList?.name ?? "", wordsList?.listName ?? "", questionIndex,
            userInputField?.Text ?? "", questionText?.Text ?? "");
        var journal = MissingAnswerJournal.Current;
        if (journal?.Holds(report.List, report.Answer) == true)
        {
            if (txtReportAnswer != null) txtReportAnswer.Text = ReportedLabel;
            yield break;
        }
        var saved = journal?.TryAppend(report) == true;
        if (txtReportAnswer != null) txtReportAnswer.Text = saved ? ThanksLabel : CouldNotSaveLabel;
        if (saved) Log.Info($"Missing-answer report saved to {journal!.FilePath}.");
        if (string.IsNullOrWhiteSpace(reportEndpoint)) yield break;
        var sending = MissingAnswerForm.SendInBackground(reportEndpoint, report, saved ? journal : null);
        yield return Wait.Until(() => sending.IsCompleted);
    }

    // ---------- helpers ----------

    private void ColourGuessingScreen(Color colour)
    {
        if (questionBackgorund != null) questionBackgorund.Color = colour;
        if (myWordLenght != null) myWordLenght.Color = colour;
        if (myInputBackground != null) myInputBackground.Color = colour;
    }

    private static void SetShown(SceneObject? obj, bool shown)
    {
        if (SceneObject.Exists(obj)) obj!.SetActive(shown);
    }
}
