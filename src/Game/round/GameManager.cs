using System.Collections;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Race;

namespace SharkSpell.Game.Round;

/// <summary>
/// The round controller of a race scene: owns the round state and its entry actions, the prompt
/// and answer widgets of the guessing screen, the ad-pacing and skip timers, and feeds an
/// accepted word into the player's bridge one character at a time.
/// </summary>
public sealed class GameManager : Component
{
    // Class-wide state: one copy for the program, kept across scene loads.

    public static GameManager? instance;
    public static bool playerAlive = true;
    public static bool enemyDied;
    public static bool incorrectAnswer;
    public static ListSO? wordsList;
    public static string? startLetter;
    public static int questionNum;

    /// <summary>Raised after the entry actions of every state change.</summary>
#pragma warning disable CS0414 // raised by UpdateGameState once it is written; remove then
    public static event Action<GameState>? OnGameStateChanged;
#pragma warning restore CS0414

    /// <summary>The registered round controller; a fresh unattached one is registered when none is live.</summary>
    public static GameManager Instance
    {
        get
        {
            if (instance == null || instance.IsDestroyed) instance = new GameManager();
            return instance;
        }
    }

    // Scene references and per-race values, in declaration order.

    public Button? skipQuestionBtn;
    public float skipTimer;
    public InputField? userInputField;
    public string input = "";
    public bool firstCycle = true;
    public Label? questionText;
    public ListSO[] questionList = [];
    public bool isLetterBased;
    public string? myActualWord;
    public GameState State;
    public int questionIndex;
    public List<int> askedQuestionIndexes = [];
    public Label? myWordLenght;
    public Image? myInputBackground;
    public Image? questionBackgorund;
    public Color green = new(26, 203, 77, 200);
    public Color red = new(255, 104, 97, 200);
    public Color orange = new(255, 151, 31, 200);
    public SceneObject? goAheadController;
    public GoAhead? goAhead;
    public Button? reportMissingAnswer;
    public Label? txtReportAnswer;
    public float adTimer;
    public SceneObject? amazingPanel;
    public SceneObject? helpDisplay;
    public SceneObject? coinPanel;

    /// <summary>Sets <see cref="State"/>, runs the entry actions of <paramref name="newState"/>, then raises <see cref="OnGameStateChanged"/>.</summary>
    public void UpdateGameState(GameState newState) => throw new NotImplementedException();

    /// <summary>Feeds the characters of <paramref name="actualWord"/> to the race controller, one every 0.3 s.</summary>
    public IEnumerator DelayedBlocks(string? actualWord, bool bonusRun) => throw new NotImplementedException();

    public void StartDelayedBlocks(string? actualWord, bool bonusRun) => throw new NotImplementedException();

    /// <summary>2 s later enters RUNNING, then DESTROYING when the answer was rejected.</summary>
    public IEnumerator DelayedChangeToRunning() => throw new NotImplementedException();

    /// <summary>Counts one ad opportunity.</summary>
    public void AdCount() => Services.AdPacing.CountOpportunity();

    // Category prompts.

    public void newQuestion() => throw new NotImplementedException();

    public int RandomQuestionNum() => throw new NotImplementedException();

    public void getCorrectLetter(int index) => throw new NotImplementedException();

    public void ConfigureText(bool letter) => throw new NotImplementedException();

    /// <summary>Shows the next category of the stored order in place of the current prompt.</summary>
    public void SkippedQuestion() => throw new NotImplementedException();

    // Answer judging.

    /// <summary>The submit action: judges the answer field's text.</summary>
    public void ReadStringInput() => throw new NotImplementedException();

    public void CheckAnswer(string answer) => throw new NotImplementedException();

    public void OnCorrectAnswer(string actualWord) => throw new NotImplementedException();

    public void OnIncorrectAnswer() => throw new NotImplementedException();

    /// <summary>Value-changed handler of the answer field: shows the number of characters typed.</summary>
    public void IncreaseLen(string value) => throw new NotImplementedException();

    public void AutoSelectInput() => throw new NotImplementedException();

    // Missing-answer report.

    /// <summary>The report button's action.</summary>
    public void ReportAnswer() => throw new NotImplementedException();

    public IEnumerator ReportMissingAnswer() => throw new NotImplementedException();

    internal static void ResetClassWideState()
    {
        instance = null;
        playerAlive = true;
        enemyDied = false;
        incorrectAnswer = false;
        wordsList = null;
        startLetter = null;
        questionNum = 0;
        OnGameStateChanged = null;
    }
}
